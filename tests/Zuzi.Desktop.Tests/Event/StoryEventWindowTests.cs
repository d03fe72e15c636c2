using System.Numerics;
using Zuzi.Desktop.Tests.AroundBoard;
using Zuzi.Desktop.Tests.Play;
using Zuzi.Engine.Hosting;
using Zuzi.Engine.Scenes;
using Zuzi.Engine.Tasks;
using Zuzi.Event.Scenario;
using Zuzi.Game.Context;
using Zuzi.Inject;
using Zuzi.Main;
using Zuzi.Mission;
using Zuzi.Model;
using Zuzi.UI;
using Zuzi.UI.Common;
using Zuzi.UI.Common.Dialog.Container;
using static Zuzi.Desktop.Tests.Screenshots;
using static Zuzi.Desktop.Tests.WindowSteps;

namespace Zuzi.Desktop.Tests.Event;

/// <summary>
/// The running story event in the running program against its embedded server, in every language: the event
/// board's mission button opens the hub, a cleared task's reward is claimed, the pass shows unlocked, the achieved
/// and reward dialogs, and the main board's mission dialog on both tabs.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class StoryEventWindowTests
{
    private const int RunningEvent = 3001;

    [Theory]
    [MemberData(nameof(Languages), MemberType = typeof(Screenshots))]
    public void TheHubClaimsShowsThePassAndTheRewardsAndTheMissionDialogListsTheEvent(string language) => WindowThread.Run(() =>
    {
        using var program = new RunningProgram("zuzi-story-event", language: language);
        var (backend, host, ui) = (program.Backend, program.Host, program.Ui);
        var save = StaticResolver.Resolve<DataStore>();
        var main = StaticResolver.Resolve<MainViewPresenter>();

        // The garden's arrival is settled before the event is unlocked, so the event is still new when its hub first opens.
        program.FinishTutorialInGarden();
        Do(host, () => save.EventHolder.TryUnlockedScenarioEvent(1003));
        host.Step(2);
        Assert.True(save.EventHolder.TryGetScenario(RunningEvent, out var scenarioEvent), "the sign-in brought no running story event");

        // The event's board, whose strip holds the first task's mission: its pieces on free cells, the row's Deliver
        // hands it in, and the game shows the task achieved, then offers the task's story.
        Do(host, () => Contexts.sharedInstance.game.SwitchBoard(RunningEvent));
        WaitFor(host, () => main.Merge.MergeSystems?.Parts.MissionListButton is { SceneObject.ActiveInHierarchy: true } && main.IsUsable, "the event's board");
        host.Step(20);
        var task = scenarioEvent!.Tasks[0];
        HandIn(program, task.Mission);
        var achieved = StaticResolver.Resolve<ScenarioEventTaskAchievedDialogPresenter>();
        WaitFor(host, () => achieved.View is { IsShown: true, EnableRaycast: true }, "the achieved dialog");
        program.WaitForServer();
        host.Step(40);
        Assert.True(task.IsCleared);
        Save(backend, Named("story-event-achieved", language));
        Zuzi.Tests.UI.Common.ScreenMouse.Of(host).PressBack();
        var messages = StaticResolver.Resolve<MessageDialogPresenter>();
        if (task.Master.ScenarioId != 0)
        {
            WaitFor(host, () => achieved.View is null && messages.View is { IsShown: true, EnableRaycast: true }, "the story's offer");
            host.Step(20);
            Press(host, messages.View!.NegativeButton!.SceneObject);
        }

        var dialogs = (DialogContainer)StaticResolver.Resolve<IDialogContainer>();
        WaitFor(host, () => dialogs.Presenters.Count == 0 && main.IsUsable, "the event's board after the task");
        program.WaitForServer();

        // Its mission button leads to the hub past the event's first help.
        Press(host, main.Merge.MergeSystems!.Parts.MissionListButton!.SceneObject);
        var help = StaticResolver.Resolve<Zuzi.Tutorial.TutorialHelpDialogPresenter>();
        WaitFor(host, () => help.View is { IsShown: true }, "the event's help");
        host.Step(30);
        Zuzi.Tests.UI.Common.ScreenMouse.Of(host).PressBack();
        var hub = StaticResolver.Resolve<ScenarioEventTaskDialogPresenter>();
        WaitFor(host, () => hub.View is { IsShown: true }, "the hub");
        host.Step(40);
        Save(backend, Named("story-event-hub", language));

        // The handed-in task's reward: its prompt claims it from the server.
        var scroller = hub.View!.Scroller!;
        Do(host, () => scroller.SetScrollPositionImmediately(0));
        host.Step(5);
        var cell = scroller.ActiveCells.OfType<ScenarioEventTaskItem>().Single(static item => item.DataIndex == 0);
        var reward = task.NormalRewards[0];
        WaitFor(host, () => cell.NormalReward!.ReceiveButton!.ActiveInHierarchy, "the reward's prompt");
        host.Step(5);
        Save(backend, Named("story-event-claimable", language));
        Press(host, cell.NormalReward!.ReceiveButton!);
        WaitFor(host, () => reward.IsReceived && dialogs.Presenters.Any(static presenter => presenter is RewardReceivedDialogPresenter { View.IsShown: true }), "the claimed reward");
        host.Step(40);
        Save(backend, Named("story-event-claim", language));
        Zuzi.Tests.UI.Common.ScreenMouse.Of(host).PressBack();
        WaitFor(host, () => hub.View is { IsShown: true } && dialogs.Presenters.Count == 1, "the hub again");
        host.Step(30);

        // The reward taken shows received, with no prompt left to press.
        Assert.False(cell.NormalReward!.ReceiveButton!.ActiveInHierarchy, "the received reward still offers to be received");
        Assert.True(cell.NormalReward.Received!.ActiveInHierarchy, "the received reward shows no received mark");
        Save(backend, Named("story-event-received", language));

        // The pass held: its rewards show open and the line says so.
        Do(host, () =>
        {
            scenarioEvent.HasTicket = true;
            Contexts.sharedInstance.game.ReplaceMissionReload(false);
        });
        host.Step(30);
        Save(backend, Named("story-event-hub-pass", language));

        // The hub's story button lists the event's stories, whose reward button opens the rewards; the tab shows the replays'.
        var stories = StaticResolver.Resolve<Zuzi.Scenario.ScenarioListDialogPresenter>();
        Press(host, hub.View!.ScenarioButton!.SceneObject);
        WaitFor(host, () => stories.View is { IsShown: true, EnableRaycast: true }, "the event's stories");
        host.Step(30);
        var rewards = StaticResolver.Resolve<ScenarioEventRewardDialogPresenter>();
        Press(host, stories.View!.RewardButton!.SceneObject);
        WaitFor(host, () => rewards.View is { IsShown: true, EnableRaycast: true }, "the reward dialog");
        host.Step(40);
        Save(backend, Named("story-event-rewards", language));
        Press(host, rewards.View!.Tabs[1].SceneObject);
        host.Step(20);
        Assert.True(rewards.IsReplay);
        Save(backend, Named("story-event-rewards-replay", language));
        Zuzi.Tests.UI.Common.ScreenMouse.Of(host).PressBack();
        WaitFor(host, () => rewards.View is null && stories.View is { IsShown: true, EnableRaycast: true }, "the event's stories after the rewards");
        Zuzi.Tests.UI.Common.ScreenMouse.Of(host).PressBack();
        WaitFor(host, () => hub.View is { IsShown: true } && dialogs.Presenters.Count == 1, "the hub after the rewards");
        Zuzi.Tests.UI.Common.ScreenMouse.Of(host).PressBack();
        WaitFor(host, () => dialogs.Presenters.Count == 0, "the board");

        // The main board's mission button: the mission dialog with the event's row, then its side tab.
        Do(host, () => Contexts.sharedInstance.game.SwitchBoard(0));
        WaitFor(host, () => main.Merge.MergeSystems?.Parts.MissionListButton is { SceneObject.ActiveInHierarchy: true } && main.IsUsable && !Contexts.sharedInstance.game.hasEventInfo, "the main board");
        host.Step(20);
        Press(host, main.Merge.MergeSystems!.Parts.MissionListButton!.SceneObject);
        var missions = StaticResolver.Resolve<MissionListDialogPresenter>();
        WaitFor(host, () => missions.View is { IsShown: true }, "the mission dialog");
        host.Step(40);
        Assert.Single(missions.View!.EventListGroup!.ScenarioEventListItems);
        Save(backend, Named("mission-dialog", language));
        Press(host, missions.View.Tabs[MissionListDialogPresenter.SideTab].SceneObject);
        host.Step(30);
        Assert.Equal(MissionListDialogPresenter.SideTab, missions.Tab);
        Save(backend, Named("mission-dialog-side", language));

        // The garden: the held events' banners under its menu, and its own mission button to the same dialog.
        Zuzi.Tests.UI.Common.ScreenMouse.Of(host).PressBack();
        WaitFor(host, () => dialogs.Presenters.Count == 0, "the board after the mission dialog");
        Do(host, () => Contexts.sharedInstance.game.SwitchView(GameContext.GardenView));
        WaitFor(host, () => main.IsUsable && main.View!.ViewContainer.Current == GameContext.GardenView, "the garden again");
        program.SettleGarden();
        var garden = StaticResolver.Resolve<ZeriruvaVuduPresenter>();
        host.Step(20);
        Save(backend, Named("garden-event-banners", language));
        Press(host, garden.View!.MissionButton.SceneObject);
        WaitFor(host, () => missions.View is { IsShown: true }, "the garden's mission dialog");
        host.Step(40);
        Assert.Equal(MissionListDialogPresenter.MissionTab, missions.Tab);
        Save(backend, Named("mission-dialog-garden", language));
    });

    private static void Press(Zuzi.Engine.Hosting.EngineHost host, SceneObject control) => Zuzi.Tests.UI.Common.ScreenMouse.Of(host).Press(control);

    // The mission's pieces are put on free cells of the board played, and the row's Deliver, swiped into view, is pressed.
    private static void HandIn(RunningProgram program, MissionInfo mission)
    {
        var host = program.Host;
        var board = Contexts.sharedInstance.merge;
        Do(host, () =>
        {
            var free = board.BoardIndices.GetEntities().Where(static cell => !cell.hasSymbol && !cell.isSymbolLock).Select(static cell => cell.boardIndex.Value).Order().ToList();
            var next = 0;
            foreach (var wanted in mission.TaskSymbols)
            {
                for (var count = 0; count < wanted.RequiredCount; count++)
                {
                    board.GetEntityWithBoardIndex(free[next++])!.AddSymbol(wanted.Symbol, false);
                }
            }
        });
        host.Step(5);
        var strip = program.Screen.MissionStrip;
        WaitFor(host, () => mission.IsAchieved && strip.Rows.ContainsKey(mission) && strip.Rows[mission] is MissionListItem { AchievedButton.SceneObject.ActiveInHierarchy: true }, "the task's Deliver");
        var row = (MissionListItem)strip.Rows[mission];
        var viewport = strip.SceneObject.Find("Viewport")!.Transform;
        for (var swipe = 0; swipe < 8 && Corner(row.AchievedButton!.Transform, 2).X > Corner(viewport, 2).X; swipe++)
        {
            var (left, right) = (Corner(viewport, 0), Corner(viewport, 2));
            var y = (left.Y + right.Y) / 2;
            Zuzi.Tests.UI.Common.ScreenMouse.Of(host).Drag(new Vector2(right.X - 20, y), new Vector2(left.X + 20, y));
            host.Step(30);
        }

        host.Step(10);
        Press(host, row.AchievedButton!.SceneObject);
    }

    // 0 is the bottom-left corner on the screen, 2 the top-right.
    private static Vector2 Corner(Zuzi.Engine.Scenes.RectTransform transform, int index)
    {
        Span<Vector2> corners = stackalloc Vector2[4];
        transform.GetWorldCorners(corners);
        return corners[index];
    }
}
