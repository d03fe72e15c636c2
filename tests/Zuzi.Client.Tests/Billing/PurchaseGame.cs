using System.Numerics;
using Zuzi.Ads;
using Zuzi.Api;
using Zuzi.Engine.Tasks;
using Zuzi.Billing;
using Zuzi.Engine.Scenes;
using Zuzi.Engine.Text;
using Zuzi.Engine.Ui;
using Zuzi.Game.System;
using Zuzi.Inject;
using Zuzi.LocalServer;
using Zuzi.LocalServer.Content;
using Zuzi.Localization;
using Zuzi.Master;
using Zuzi.Model;
using Zuzi.Service;
using Zuzi.Tests.Api;
using Zuzi.Tests.AppFrame;
using Zuzi.Tests.Master;
using Zuzi.Tests.UI.Widgets;
using Zuzi.UI.Common;

namespace Zuzi.Tests.Billing;

/// <summary>
/// The client through its composition root against the real local server over loopback, with the desktop store
/// over a pending file of the test and a sheet the test answers, the desktop ad network on a screen the test
/// drives, and the game systems running so grants apply.
/// </summary>
public sealed class PurchaseGame : IDisposable
{
    public const string ReceiptKey = "test-receipt-key-0123456789";
    public const long ServerNow = 1_900_000_000_000;

    private readonly string _folder = Path.Combine(Path.GetTempPath(), "zuzi-purchase-" + Guid.NewGuid().ToString("N"));
    private readonly ApiTestHost _api;

    /// <param name="serverNow">The server's time; by default one far from the sample world's events.</param>
    public PurchaseGame(long serverNow = ServerNow)
    {
        Directory.CreateDirectory(_folder);
        File.WriteAllBytes(Path.Combine(_folder, MasterIds.MasterDataFileName), SampleContent.MasterBytes);
        Server = LocalGameServer.StartAsync(new LocalServerOptions
        {
            DatabasePath = Path.Combine(_folder, "server.db"),
            Salt = TestGateway.Salt,
            ReceiptKey = ReceiptKey,
            ContentFolder = _folder,
            LogSink = line => ServerLog.Add(line),
        }).GetAwaiter().GetResult();
        Server.Clock.Set(serverNow);
        Store = new DesktopStore(Path.Combine(_folder, DesktopStore.PendingFileName), Sheet, static () => ReceiptKey);
        Attribution = new AttributionRecorder();
        Ads = new DesktopAdNetwork(AdScreen) { LoadSeconds = 0.1 };
        _api = new ApiTestHost(null, Server.GatewayUrl, Server.StatusCheckUrl, purchases: Store, receiptKey: ReceiptKey, ads: Ads);
        MasterDataAccessor.Release();
        MasterDataAccessor.Content = SampleContent.Master;
        LocalizationService.ResetForTests(new MemoryStringPreferences(), static () => SystemLanguage.English, SampleContent.Localize);
        AttributionService.Reset();
        AttributionService.Sdk = Attribution;
        StartScene();
    }

    public LocalGameServer Server { get; }

    /// <summary>The running screen's toast strip; what it last showed stays in its text.</summary>
    public ToastView? Toast { get; private set; }

    public List<string> ServerLog { get; } = [];

    public ScriptedStoreSheet Sheet { get; } = new();

    public DesktopStore Store { get; }

    public AttributionRecorder Attribution { get; }

    public ScriptedAdScreen AdScreen { get; } = new();

    public DesktopAdNetwork Ads { get; }

    public RewardedAdsPlayer AdsPlayer => StaticResolver.Resolve<RewardedAdsPlayer>();

    public ApiTestHost Api => _api;

    public ClientTestHost Host => _api.Host;

    public DataStore Save => StaticResolver.Resolve<DataStore>();

    public BillingService Billing => StaticResolver.Resolve<BillingService>();

    /// <summary>Signs in, runs the game systems on the save and starts the store, as the main screen does.</summary>
    public void StartScene()
    {
        Host.Run(() => _api.Communicator.SignInAsync(CancellationToken.None)).GetAwaiter().GetResult();
        Host.Do(() =>
        {
            var toastObject = new SceneObject("Toast");
            var text = new SceneObject("Text") { new Zuzi.Engine.Ui.Text { FontSize = 36, Alignment = TextAnchor.MiddleCenter } };
            toastObject.Add(text);
            var toast = Toast = toastObject.AddComponent(new ToastView(text.GetComponent<Zuzi.Engine.Ui.Text>()!));
            toastObject.SetActive(false);
            var transition = new SceneObject("Transition");
            var navigator = new ViewNavigator(transition.AddComponent(new TransitionView(new SceneObject("Transparent"), new SceneObject("Black"))));
            var systems = new GameSystems(Save, toast, navigator, StaticResolver.Resolve<IGameNotifications>(), Host.Engine.Application);
            var scene = Host.Engine.Scenes.ActiveScene;
            scene.Add(toastObject);
            scene.Add(new SceneObject("GameSystems") { systems });
            if (!Save.IsInitialized)
            {
                Save.Initialize();
            }

            Save.TutorialId = -1;
            systems.Setup(new object());
            Billing.InitializeAsync().GetAwaiter();
            AdsPlayer.InitializeAsync(Save.PlayerInfo.UserId, CancellationToken.None).Forget();
        });
        Host.StepUntil(() => Billing.IsInitialized && AdsPlayer.PlayerStatus != PlayerStatus.Initializing && !_api.Loading.SceneObject.ActiveSelf);
    }

    /// <summary>The save's billing state as the server would answer it: registered, with the given limit and spending.</summary>
    public void SetBilling(long limit, long currentAmount, bool registered = true) =>
        Save.BillingInfo = new Zuzi.Api.Model.Shop.MonthlyBillingInfo { Limit = limit, CurrentAmount = currentAmount, BirthMonthRegistered = registered, PassInfos = [] };

    public Task Purchase(string productId) => Host.Engine.Loop.Start(() => Billing.PurchaseAsync(productId));

    public MessageDialog WaitForNotice() => _api.WaitForNotice();

    public void TapAt(SceneObject node)
    {
        Zuzi.Tests.UI.Common.ScreenMouse.Of(Host.Engine).Press(node);
        Host.Engine.Step(2);
    }

    /// <summary>Closes the message notice on top with its one button and lets it go.</summary>
    public void CloseNotice(MessageDialog notice)
    {
        Assert.True(notice.NegativeButton!.SceneObject.ActiveInHierarchy);

        // The loading cover lies over the dialogs until its delayed hide.
        Host.StepUntil(() => !_api.Loading.SceneObject.ActiveSelf);
        _api.Tap(ApiTestHost.SingleButton);
        Host.StepUntil(() => _api.TopMessage is null);
    }

    public int PaidJewels => Save.PlayerInfo.ItemHolder.GetItemCount(2, false);

    public void Dispose()
    {
        AttributionService.Reset();
        _api.Dispose();
        MasterDataAccessor.Release();
        MasterDataAccessor.Content = null;
        Server.DisposeAsync().AsTask().GetAwaiter().GetResult();
        Directory.Delete(_folder, recursive: true);
    }
}
