using Autofac;
using Zuzi.Billing;
using Zuzi.ContentBuilder.Story;
using Zuzi.Device;
using Zuzi.Engine.Scenes;
using Zuzi.Engine.Tasks;
using Zuzi.Engine.Ui;
using Zuzi.Extensions;
using Zuzi.Game.Context;
using Zuzi.Game.UI;
using Zuzi.Inject;
using Zuzi.LocalServer;
using Zuzi.LocalServer.Content;
using Zuzi.LocalServer.PlayData;
using Zuzi.Localization;
using Zuzi.Master;
using Zuzi.Model;
using Zuzi.Shop;
using Zuzi.Tests.Api;
using Zuzi.Tests.AppFrame;
using Zuzi.Tests.Billing;
using Zuzi.Tests.Master;
using Zuzi.Title;
using Zuzi.UI;
using Zuzi.UI.Common;
using Zuzi.Utility;

namespace Zuzi.Tests.Shop;

/// <summary>
/// The running client past its tutorial and opening story on the garden, entered through the title with a sign-in to
/// the real local server over loopback (both on the sample content, the server's clock at the calendar's third day), the
/// desktop store over a pending file of the test with a sheet the test answers. The save is prepared once the garden
/// has arrived (without the login bonuses' pay) and uploaded, so the server knows the same items and lineups.
/// </summary>
public sealed class ShopGame : IDisposable
{
    public const string ReceiptKey = PurchaseGame.ReceiptKey;
    /// <summary>The third day of the sample calendar, when every lineup of the sample shop has opened.</summary>
    public static readonly long Now = SampleContent.Day(3).ToUnixTimeMilliseconds();

    private static readonly MasterIds ServerMaster = MasterIds.FromBytes(SampleContent.MasterBytes, SampleContent.LocalizeBytes);

    private readonly string _folder = Path.Combine(Path.GetTempPath(), "zuzi-shop-" + Guid.NewGuid().ToString("N"));
    private readonly Func<long> _deviceClock = DeviceInfo.DeviceUnixMs;
    private readonly List<int> _arrivalPickups = [];

    /// <param name="transport">The transport to the server; none takes the client's own.</param>
    public ShopGame(Action<DataStore>? prepare = null, Zuzi.Api.Transport.IApiTransport? transport = null)
    {
        Directory.CreateDirectory(_folder);
        Server = LocalGameServer.StartAsync(new LocalServerOptions
        {
            DatabasePath = Path.Combine(_folder, "server.db"),
            Salt = TestGateway.Salt,
            ReceiptKey = ReceiptKey,
            Master = ServerMaster,
        }).GetAwaiter().GetResult();
        Server.Clock.Set(Now);
        Store = new DesktopStore(Path.Combine(_folder, DesktopStore.PendingFileName), Sheet, static () => ReceiptKey);
        Contexts.sharedInstance = new Contexts();
        Api = new ApiTestHost(transport, Server.GatewayUrl, Server.StatusCheckUrl, content: static folder =>
        {
            ApiTestHost.SampleFiles(folder);
            foreach (var entry in StoryContent.Write(SampleContent.ContentFolder, folder.ContentFolder))
            {
                folder.AddAsset(entry.Address, entry.Type, null, entry.Path, [.. entry.Labels]);
            }
        }, purchases: Store, receiptKey: ReceiptKey);
        MasterDataAccessor.Release();
        MasterDataAccessor.Content = SampleContent.Master;
        LocalizationService.ResetForTests(new MemoryStringPreferences(), static () => SystemLanguage.English, SampleContent.Localize);
        DeviceInfo.DeviceUnixMs = static () => 123_456;
        VirtualClock.Reset(Now);
        VirtualClock.Update();
        Host.Do(() =>
        {
            // Past the tutorial and the opening story, so the garden opens straight on its map.
            Save.Initialize();
            Save.TutorialId = -1;
            var opening = MasterDataAccessor.Database.ScenarioTable.GetOpeningScenario().Id;
            Save.ScenarioHolder.Read(opening);
            Save.ScenarioHolder.Complete(opening);
        });

        PassTitle();
        WaitForServer();

        // The day's login bonuses paid some on the way in: the holdings start from none of them, as prepared, and the
        // server is told so.
        Do(() =>
        {
            var items = Save.PlayerInfo.ItemHolder;
            Assert.True(items.TryUseJewel(items.Jewel));
            items.AddItem(ItemType.Point.ToItem().Id, -items.Point);
            prepare?.Invoke(Save);
        });
        Run(token => StaticResolver.Resolve<Zuzi.Api.ServerCommunicator>().SavePlayDataAsync(true, token));
        WaitForServer();
    }

    public LocalGameServer Server { get; }

    /// <summary>The lineups whose own shops the garden's arrival showed, in order.</summary>
    public IReadOnlyList<int> ArrivalPickups => _arrivalPickups;

    public DesktopStore Store { get; }

    public ScriptedStoreSheet Sheet { get; } = new();

    public ApiTestHost Api { get; }

    public ClientTestHost Host => Api.Host;

    public DataStore Save => StaticResolver.Resolve<DataStore>();

    public ShopDialogs Shops => StaticResolver.Resolve<ShopDialogs>();

    public GameHeader Header => (GameHeader)Contexts.sharedInstance.game.gameHeader.Value;

    public GameContext Game => Contexts.sharedInstance.game;

    public string UserId => Save.PlayerInfo.UserId;

    /// <summary>The server's calls in the order it answered them, by path.</summary>
    public IReadOnlyList<string> Calls => [.. Server.Log.Lines.Select(static line => line.Split(' ')[0])];

    /// <summary>The items the server holds for the player, as the last upload (and its own charges) left them.</summary>
    public long ServerCount(int itemId) =>
        new ItemWallet(Server.Store, Server.Clock, ServerMaster).Load(UserId).TryGetValue(itemId.ToString(System.Globalization.CultureInfo.InvariantCulture), out var data) && data is not null
            ? data.Count
            : 0;

    /// <summary>Makes the server believe the player holds only this many of the item, as if the last upload had said so.</summary>
    public void TellServer(int itemId, long count) =>
        new ItemWallet(Server.Store, Server.Clock, ServerMaster).Report(UserId, null,
            new() { [itemId.ToString(System.Globalization.CultureInfo.InvariantCulture)] = new Zuzi.Api.Model.Meta.ItemData { MasterId = itemId, Count = count } });

    public int Held(int itemId) => Save.PlayerInfo.ItemHolder.GetItemCount(itemId, false);

    public void Step(int frames = 1) => Host.Engine.Step(frames);

    public void StepUntil(Func<bool> condition, int maximumFrames = 4000) => Host.StepUntil(condition, maximumFrames);

    public void Do(Action action) => Host.Do(action);

    /// <summary>Runs a flow on the frame loop and steps until it ends.</summary>
    public void Run(Func<CancellationToken, Task> flow)
    {
        Task? task = null;
        Do(() => task = flow(CancellationToken.None));
        StepUntil(() => task!.IsCompleted);
        task!.GetAwaiter().GetResult();
    }

    /// <summary>Starts a dialog's showing on the frame loop and steps until its view is shown and takes touches.</summary>
    public Task<T> Open<T>(Func<Task<T>> open, Func<Zuzi.UI.Common.Dialog.BaseDialogView?> view)
    {
        Task<T>? task = null;
        Do(() => task = open());
        StepUntil(() => task!.IsCompleted || view() is { IsShown: true, EnableRaycast: true });
        Step(3);
        return task!;
    }

    /// <summary>
    /// Taps Start on the title (and agrees to the terms when asked) and waits for the garden, closing what it announces
    /// on the way in (the day's login bonuses, the new lineups' own shops).
    /// </summary>
    public void PassTitle()
    {
        var title = StaticResolver.Resolve<TitleViewPresenter>();
        var terms = StaticResolver.Resolve<AgreementConfirmDialogPresenter>();
        var main = StaticResolver.Resolve<MainViewPresenter>();
        StepUntil(() => title.IsUsable);
        Tap(title.View!.StartButton!.SceneObject);
        Paced(() => main.IsUsable || terms.View is { IsActiveAndEnabled: true, EnableRaycast: true });
        if (!main.IsUsable)
        {
            Tap(terms.View!.ToggleButton!.SceneObject);
            Tap(terms.View!.OkButton!.SceneObject);
            Paced(() => main.IsUsable);
        }

        // The lineups whose own shops the arrival shows are noted as they come up.
        var pickup = StaticResolver.Resolve<PickupShopDialogPresenter>();
        PickupShopDialog? seen = null;
        using (Host.Engine.Loop.Register(Zuzi.Engine.Loop.FrameStep.BehaviourUpdate, () =>
        {
            if (pickup.View is { IsShown: true } shown && !ReferenceEquals(shown, seen))
            {
                seen = shown;
                _arrivalPickups.Add(pickup.GoodsGroupId);
            }
        }))
        {
            new Zuzi.Tests.Ruvavuva.GardenArrival(Host.Engine).Settle(4000);
        }
    }

    // The title's calls answer in real time and the client takes a late answer for a lost one: a wait for them runs at
    // about the frame rate of a window rather than as fast as frames can be stepped.
    private void Paced(Func<bool> condition)
    {
        var waited = System.Diagnostics.Stopwatch.StartNew();
        while (!condition() && waited.Elapsed < TimeSpan.FromSeconds(60))
        {
            Step();
            Thread.Sleep(8);
        }

        var main = StaticResolver.Resolve<MainViewPresenter>();
        Assert.True(condition(), $"the title did not lead into the game: view={main.View is not null} current={main.View?.ViewContainer.Current} switching={main.View?.ViewContainer.IsSwitching} tutorial={Game.IsDuringTutorial()} dialogs={string.Join(",", Api.Dialogs.Presenters)} tutorialId={Save.TutorialId}");
    }

    /// <summary>Writes the save now, as the save system does when asked.</summary>
    public void WriteSave()
    {
        Do(() => Game.isDataSave = true);
        Step(3);
    }

    /// <summary>
    /// Closes the server's error notice, whose one button restarts the client, and waits for the next scene "Main":
    /// its save is the one restored from what was stored.
    /// </summary>
    public DataStore CloseErrorAndRestart()
    {
        var before = Save;
        Tap(Api.TopMessage!.PositiveButton!.SceneObject);
        StepUntil(() => StaticResolver.TryResolve<DataStore>(out var save) && !ReferenceEquals(save, before) && Api.Dialogs.Presenters.Count == 0);
        return Save;
    }

    /// <summary>Steps until the server client's loading cover has gone again.</summary>
    public void WaitForServer() => StepUntil(() => !Api.Loading.SceneObject.ActiveSelf);

    /// <summary>Taps the middle of a node, then lets the taps' flows and the server answer.</summary>
    public void Tap(SceneObject node)
    {
        StepUntil(() => !Api.Loading.SceneObject.ActiveSelf);
        Api.Tap(node);
        Step(2);
    }

    /// <summary>The active price button of a goods under a view.</summary>
    public static PurchaseButton PriceOf(SceneObject view, int goodsId)
    {
        var buttons = new List<PurchaseButton>();
        view.GetComponentsInChildren(buttons);
        return buttons.First(button => button.SceneObject.ActiveInHierarchy && button.Value?.GoodsId == goodsId);
    }

    public void Dispose()
    {
        Api.Dispose();
        MasterDataAccessor.Release();
        MasterDataAccessor.Content = null;
        DeviceInfo.DeviceUnixMs = _deviceClock;
        Server.DisposeAsync().AsTask().GetAwaiter().GetResult();
        if (Directory.Exists(_folder))
        {
            Directory.Delete(_folder, recursive: true);
        }
    }
}
