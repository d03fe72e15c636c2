using System.Numerics;
using Zuzi.Engine.Input;
using Zuzi.Engine.Scenes;
using Zuzi.Engine.Ui;
using Zuzi.Event.Scenario;
using Zuzi.Game.Context;
using Zuzi.Inject;
using Zuzi.LocalServer;
using Zuzi.LocalServer.Content;
using Zuzi.Master;
using Zuzi.Model;
using Zuzi.Settings;
using Zuzi.Tests.Api;
using Zuzi.Tests.Master;
using Zuzi.Tests.Novel;
using Zuzi.Tests.Title;
using Zuzi.UI;
using Zuzi.UI.Common;
using Zuzi.Utility;

namespace Zuzi.Tests.Event;

/// <summary>
/// The real game past its tutorial, signed in to the real local server with the sample world: the running story
/// event is held (unlocked unless asked otherwise), the ended one is not; the garden's arrival is settled.
/// </summary>
public sealed class StoryEventGame : IDisposable
{
    public const int RunningEvent = 3001;
    public const int EndedEvent = 3002;
    public const int UnlockScenarioId = 1003;
    public static readonly long ServerNow = SampleContent.Now.ToUnixTimeMilliseconds();

    private readonly string _folder = Path.Combine(Path.GetTempPath(), "zuzi-story-event-" + Guid.NewGuid().ToString("N"));
    private readonly StoryGame _game;

    /// <param name="day">The day of the sample calendar the clocks stand at (<see cref="SampleContent.Day"/>).</param>
    public StoryEventGame(bool unlocked = true, Action<DataStore>? editSave = null, int day = 1)
    {
        var now = SampleContent.Day(day).ToUnixTimeMilliseconds();
        Server = LocalGameServer.StartAsync(new LocalServerOptions
        {
            DatabasePath = Path.Combine(_folder, "server.db"),
            Salt = TestGateway.Salt,
            Master = MasterIds.FromBytes(SampleContent.MasterBytes, SampleContent.LocalizeBytes),
        }).GetAwaiter().GetResult();
        Server.Clock.Set(now);
        new AppSettings { ApiUrl = Server.GatewayUrl, StatusCheckUrl = Server.StatusCheckUrl, EnvelopeSalt = TestGateway.Salt }.OnActivate();
        Contexts.sharedInstance = new Contexts();
        _game = new StoryGame(initialize: false, withTitle: true);
        VirtualClock.Reset(now);
        VirtualClock.Update();
        Zuzi.Tests.Main.LocalServerForScreens.PastTheOpening(Save);
        if (unlocked)
        {
            Save.EventHolder.TryUnlockedScenarioEvent(UnlockScenarioId);
        }

        editSave?.Invoke(Save);
        TitleRoad.Pass(Host);

        // The arrival opens the running event's hub (and its first-time help) as its new-event notice; a test that
        // wants the event new again says so.
        new Ruvavuva.GardenArrival(Host.Engine).Settle();
        if (!unlocked)
        {
            Host.Do(LockStoryEvents);
        }

        Host.Engine.Step(3);
    }

    public LocalGameServer Server { get; }

    public AppFrame.ClientTestHost Host => _game.Host;

    public DataStore Save => StaticResolver.Resolve<DataStore>();

    public GameContext Game => Contexts.sharedInstance.game;

    public ScenarioEventInfo Running => Save.EventHolder.TryGetScenario(RunningEvent, out var info) ? info! : throw new InvalidOperationException("the running event is not held");

    public ScenarioEventTaskDialogPresenter Hub => StaticResolver.Resolve<ScenarioEventTaskDialogPresenter>();

    /// <summary>The server's log lines of one call, oldest first.</summary>
    public IReadOnlyList<string> LogOf(string apiName) =>
        [.. Server.Log.Lines.Where(line => line.StartsWith(apiName + " ", StringComparison.Ordinal))];

    /// <summary>Opens the hub of the running event (past its first-time help) and waits until it shows.</summary>
    public Task OpenHub(int eventId = RunningEvent)
    {
        Task? opened = null;
        Host.Do(() => opened = Hub.GetResultAsync(eventId));
        Host.StepUntil(() => opened!.IsCompleted || Hub.View is { IsActiveAndEnabled: true, IsShown: true } || HelpShown);
        if (HelpShown)
        {
            Host.Engine.Step(40);
            Host.Do(() => StaticResolver.Resolve<Zuzi.Device.BackKeyDetector>().OnBackKeyPressed());
            Host.StepUntil(() => opened!.IsCompleted || Hub.View is { IsActiveAndEnabled: true, IsShown: true });
        }

        Host.Engine.Step(30);
        return opened!;
    }

    /// <summary>Steps until the communicating cover, which hides a moment after a screen or a call, takes no touches.</summary>
    public void WaitUntilTouchable()
    {
        var loading = StaticResolver.Resolve<LoadingView>();
        Host.StepUntil(() => !loading.SceneObject.ActiveSelf);
        Host.Engine.Step(2);
    }

    /// <summary>The server client's notice (a refusal) is up.</summary>
    public bool NoticeShown => StaticResolver.Resolve<MessageDialogPresenter>().View is { IsActiveAndEnabled: true };

    /// <summary>The reward result is up.</summary>
    public bool RewardResultShown => Dialogs.Presenters.Any(static presenter => presenter is RewardReceivedDialogPresenter);

    public Zuzi.UI.Common.Dialog.Container.DialogContainer Dialogs => (Zuzi.UI.Common.Dialog.Container.DialogContainer)StaticResolver.Resolve<Zuzi.UI.Common.Dialog.Container.IDialogContainer>();

    public bool HelpShown => StaticResolver.Resolve<Zuzi.Tutorial.TutorialHelpDialogPresenter>().View is { IsActiveAndEnabled: true, IsShown: true };

    /// <summary>The hub's cells on screen, in list order.</summary>
    public List<ScenarioEventTaskItem> Cells() =>
        [.. Hub.View!.Scroller!.ActiveCells.OfType<ScenarioEventTaskItem>().OrderBy(static cell => cell.DataIndex)];

    /// <summary>The hub's cell of a task, scrolled into view.</summary>
    public ScenarioEventTaskItem Cell(int dataIndex)
    {
        var scroller = Hub.View!.Scroller!;
        Host.Do(() => scroller.SetScrollPositionImmediately(scroller.GetScrollPositionForDataIndex(dataIndex)));
        Host.Engine.Step(2);
        return Cells().Single(cell => cell.DataIndex == dataIndex);
    }

    /// <summary>Presses a node where it is drawn through the engine's input and lets a few frames pass.</summary>
    public void Tap(SceneObject node)
    {
        Zuzi.Tests.UI.Common.ScreenMouse.Of(Host.Engine).Press(node);
        Host.Engine.Step(3);
    }

    public void Back()
    {
        Host.Backend.PressKey(Key.Escape);
        Host.Engine.Step();
        Host.Backend.ReleaseKey(Key.Escape);
        Host.Engine.Step(2);
    }

    /// <summary>Clears the running event's first tasks as a hand-in would.</summary>
    public void ClearTasks(int count) => Host.Do(() =>
    {
        var info = Running;
        for (var i = 0; i < count; i++)
        {
            info.Clear(info.Tasks[i]);
        }
    });

    // The sample world's early stories have no missions of their own, so a save past the opening has read far enough
    // for story events at once: the save is taken back, through its own record, to one that stopped before the
    // unlocking story.
    private void LockStoryEvents()
    {
        var buffer = new System.Buffers.ArrayBufferWriter<byte>();
        using (var writer = new System.Text.Json.Utf8JsonWriter(buffer))
        {
            Save.EventHolder.WriteJson(writer);
        }

        var record = System.Text.Json.Nodes.JsonNode.Parse(buffer.WrittenSpan)!.AsObject();
        record["_isUnlockedScenarioEvent"] = false;
        foreach (var info in record["_scenarioEvents"]!.AsArray())
        {
            info!["_isLocked"] = true;
        }

        var reader = new System.Text.Json.Utf8JsonReader(System.Text.Encoding.UTF8.GetBytes(record.ToJsonString()));
        reader.Read();
        Save.EventHolder.ReadJson(ref reader);
    }

    public void Dispose()
    {
        ViewRootRaycaster.Clear();
        _game.Dispose();
        Server.DisposeAsync().AsTask().GetAwaiter().GetResult();
        if (Directory.Exists(_folder))
        {
            Directory.Delete(_folder, recursive: true);
        }
    }
}
