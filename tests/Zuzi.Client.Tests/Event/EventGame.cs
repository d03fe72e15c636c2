using Autofac;
using Zuzi.Api;
using Zuzi.Engine.Scenes;
using Zuzi.Engine.Ui;
using Zuzi.Game.Context;
using Zuzi.Inject;
using Zuzi.LocalServer;
using Zuzi.LocalServer.Content;
using Zuzi.Localization;
using Zuzi.Master;
using Zuzi.Model;
using Zuzi.Tests.Api;
using Zuzi.Tests.Master;
using Zuzi.UI;
using Zuzi.UI.Common;
using Zuzi.UI.Common.Dialog.Container;

namespace Zuzi.Tests.Event;

/// <summary>
/// The game through its composition root and its title, signed in to the real local server over loopback, both on
/// the sample content; a save past the tutorial is prepared by the test, the title leads into the main screen on it
/// and the garden's arrival is settled.
/// </summary>
public sealed class EventGame : IDisposable
{
    public static readonly long Now = SampleContent.Now.ToUnixTimeMilliseconds();

    private readonly string _folder = Path.Combine(Path.GetTempPath(), "zuzi-events-" + Guid.NewGuid().ToString("N"));

    /// <param name="day">The day of the sample calendar the server's clock stands at (<see cref="SampleContent.Day"/>).</param>
    public EventGame(Action<DataStore>? prepare = null, int day = 1)
    {
        Directory.CreateDirectory(_folder);
        Server = LocalGameServer.StartAsync(new LocalServerOptions
        {
            DatabasePath = Path.Combine(_folder, "server.db"),
            Salt = TestGateway.Salt,
            Master = MasterIds.FromBytes(SampleContent.MasterBytes, SampleContent.LocalizeBytes),
        }).GetAwaiter().GetResult();
        Server.Clock.Set(SampleContent.Day(day).ToUnixTimeMilliseconds());
        Api = new ApiTestHost(null, Server.GatewayUrl, Server.StatusCheckUrl);
        MasterDataAccessor.Release();
        MasterDataAccessor.Content = SampleContent.Master;
        LocalizationService.ResetForTests(new MemoryStringPreferences(), static () => SystemLanguage.English, SampleContent.Localize);
        Host.Do(() =>
        {
            Zuzi.Tests.Main.LocalServerForScreens.PastTheOpening(Save);
            prepare?.Invoke(Save);
        });
        Main = Zuzi.Tests.Title.TitleRoad.Pass(Host);
        Host.StepUntil(() => Main.IsUsable);
        new Ruvavuva.GardenArrival(Host.Engine).Settle();
    }

    public LocalGameServer Server { get; }

    public ApiTestHost Api { get; }

    public Zuzi.Tests.AppFrame.ClientTestHost Host => Api.Host;

    public MainViewPresenter Main { get; }

    public DataStore Save => StaticResolver.Resolve<DataStore>();

    public string UserId => Save.PlayerInfo.UserId;

    public GameContext Game => Contexts.sharedInstance.game;

    public DialogContainer Dialogs => Api.Dialogs;

    /// <summary>The server's log lines of one call, oldest first.</summary>
    public IReadOnlyList<string> LogOf(string apiName) =>
        [.. Server.Log.Lines.Where(line => line.StartsWith(apiName + " ", StringComparison.Ordinal))];

    /// <summary>Enters the main board and waits until it takes touches.</summary>
    public void EnterBoard()
    {
        Host.Do(() => Game.SwitchBoard(0));
        Host.StepUntil(() => Main.IsUsable && Main.View!.ViewContainer.Current == GameContext.MergeView);
    }

    /// <summary>Presses a node where it is drawn through the engine's input, then lets two frames pass.</summary>
    public void Tap(SceneObject node)
    {
        // The loading cover hides a moment after the server answered, and takes every touch until then.
        StepUntil(() => !Api.Loading.SceneObject.ActiveSelf);
        Zuzi.Tests.UI.Common.ScreenMouse.Of(Host.Engine).Press(node);
        Host.Engine.Step(2);
    }

    public void Tap(Behaviour behaviour) => Tap(behaviour.SceneObject);

    public void Step(int frames = 1) => Host.Engine.Step(frames);

    public void StepUntil(Func<bool> condition, int maximumFrames = 2000) => Host.StepUntil(condition, maximumFrames);

    /// <summary>Runs a call on the frame loop and steps until it has answered.</summary>
    public T Run<T>(Func<CancellationToken, Task<T>> call)
    {
        Task<T>? task = null;
        Host.Do(() => task = call(CancellationToken.None));
        Host.StepUntil(() => task!.IsCompleted);
        return task!.GetAwaiter().GetResult();
    }

    /// <summary>Runs a call the server refuses and returns the refusal's text as its notice shows it.</summary>
    public string Refused(Func<CancellationToken, Task> call)
    {
        Task? task = null;
        Host.Do(() => task = call(CancellationToken.None));
        var notice = WaitFor<MessageDialog>();
        return notice.Message!.Shown;
    }

    /// <summary>Runs a flow on the frame loop to its end and returns its task.</summary>
    public Task Start(Func<Task> flow)
    {
        Task? task = null;
        Host.Do(() => task = flow());
        return task!;
    }

    /// <summary>The dialog view of a kind that is up and has finished its show, or none.</summary>
    public T? Shown<T>()
        where T : Zuzi.UI.Common.Dialog.BaseDialogView
    {
        var found = new List<T>();
        foreach (var root in Host.Engine.Scenes.ActiveScene.RootObjects)
        {
            root.GetComponentsInChildren(found, includeInactive: false);
        }

        return found.FirstOrDefault(static view => view.IsShown && view.IsActiveAndEnabled);
    }

    /// <summary>Waits for a dialog of a kind to be up and shown, and returns it.</summary>
    public T WaitFor<T>(int maximumFrames = 2000)
        where T : Zuzi.UI.Common.Dialog.BaseDialogView
    {
        StepUntil(() => Shown<T>() is not null && !Api.Loading.SceneObject.ActiveSelf, maximumFrames);
        Step(30);
        return Shown<T>()!;
    }

    public void Dispose()
    {
        Api.Dispose();
        MasterDataAccessor.Release();
        MasterDataAccessor.Content = null;
        Server.DisposeAsync().AsTask().GetAwaiter().GetResult();
        Directory.Delete(_folder, recursive: true);
    }
}
