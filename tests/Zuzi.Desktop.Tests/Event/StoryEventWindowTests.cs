using System.Numerics;
using Zuzi.Desktop.Tests.AroundBoard;
using Zuzi.Desktop.Tests.Play;
using Zuzi.Engine.Hosting;
using Zuzi.Engine.Scenes;
using Zuzi.Engine.Tasks;
using Zuzi.Event.Scenario;
using Zuzi.Game.Context;
using Zuzi.Inject;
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

        // The event's board, whose mission button leads to the hub past the event's first help.
        Do(host, () => Contexts.sharedInstance.game.SwitchBoard(RunningEvent));
        WaitFor(host, () => main.Merge.MergeSystems?.Parts.MissionListButton is { SceneObject.ActiveInHierarchy: true } && main.IsUsable, "the event's board");
        host.Step(20);
        RunningScreen.TapOn(ui, host, main.Merge.MergeSystems!.Parts.MissionListButton!.SceneObject);
        var help = StaticResolver.Resolve<Zuzi.Tutorial.TutorialHelpDialogPresenter>();
        WaitFor(host, () => help.View is { IsShown: true }, "the event's help");
        host.Step(30);
        Zuzi.Tests.UI.Common.ScreenMouse.Of(host).PressBack();
        var hub = StaticResolver.Resolve<ScenarioEventTaskDialogPresenter>();
        WaitFor(host, () => hub.View is { IsShown: true }, "the hub");
        host.Step(40);
        Save(backend, Named("story-event-hub", language));

        // The first task cleared: its reward's prompt claims it from the server.
        Do(host, () =>
        {
            scenarioEvent!.Clear(scenarioEvent.Tasks[0]);
            Contexts.sharedInstance.game.ReplaceMissionReload(true);
        });
        host.Step(20);
        var scroller = hub.View!.Scroller!;
        Do(host, () => scroller.SetScrollPositionImmediately(0));
        host.Step(5);
        var cell = scroller.ActiveCells.OfType<ScenarioEventTaskItem>().Single(static item => item.DataIndex == 0);
        var reward = scenarioEvent!.Tasks[0].NormalRewards[0];
        WaitFor(host, () => cell.NormalReward!.ReceiveButton!.ActiveInHierarchy, "the reward's prompt");
        host.Step(5);
        Save(backend, Named("story-event-claimable", language));
        RunningScreen.TapOn(ui, host, cell.NormalReward!.ReceiveButton!);
        var dialogs = (DialogContainer)StaticResolver.Resolve<IDialogContainer>();
        WaitFor(host, () => reward.IsReceived && dialogs.Presenters.Any(static presenter => presenter is RewardReceivedDialogPresenter { View.IsShown: true }), "the claimed reward");
        host.Step(40);
        Save(backend, Named("story-event-claim", language));
        Zuzi.Tests.UI.Common.ScreenMouse.Of(host).PressBack();
        WaitFor(host, () => hub.View is { IsShown: true } && dialogs.Presenters.Count == 1, "the hub again");
        host.Step(30);

        // The pass held: its rewards show open and the line says so.
        Do(host, () =>
        {
            scenarioEvent.HasTicket = true;
            Contexts.sharedInstance.game.ReplaceMissionReload(false);
        });
        host.Step(30);
        Save(backend, Named("story-event-hub-pass", language));

        var achieved = StaticResolver.Resolve<ScenarioEventTaskAchievedDialogPresenter>();
        Do(host, () => achieved.GetResultAsync(scenarioEvent.Tasks[0]).Forget());
        WaitFor(host, () => achieved.View is { IsShown: true }, "the achieved dialog");
        host.Step(40);
        Save(backend, Named("story-event-achieved", language));
        Zuzi.Tests.UI.Common.ScreenMouse.Of(host).PressBack();
        WaitFor(host, () => hub.View is { IsShown: true } && dialogs.Presenters.Count == 1, "the hub after the achieved dialog");

        var rewards = StaticResolver.Resolve<ScenarioEventRewardDialogPresenter>();
        Do(host, () => rewards.GetResultAsync(RunningEvent).Forget());
        WaitFor(host, () => rewards.View is { IsShown: true }, "the reward dialog");
        host.Step(40);
        Save(backend, Named("story-event-rewards", language));
        Zuzi.Tests.UI.Common.ScreenMouse.Of(host).Press(rewards.View!.Tabs[1].SceneObject);
        host.Step(20);
        Assert.True(rewards.IsReplay);
        Save(backend, Named("story-event-rewards-replay", language));
        Zuzi.Tests.UI.Common.ScreenMouse.Of(host).PressBack();
        WaitFor(host, () => hub.View is { IsShown: true } && dialogs.Presenters.Count == 1, "the hub after the rewards");
        Zuzi.Tests.UI.Common.ScreenMouse.Of(host).PressBack();
        WaitFor(host, () => dialogs.Presenters.Count == 0, "the board");

        // The main board's mission button: the mission dialog with the event's row, then its side tab.
        Do(host, () => Contexts.sharedInstance.game.SwitchBoard(0));
        WaitFor(host, () => main.Merge.MergeSystems?.Parts.MissionListButton is { SceneObject.ActiveInHierarchy: true } && main.IsUsable && !Contexts.sharedInstance.game.hasEventInfo, "the main board");
        host.Step(20);
        RunningScreen.TapOn(ui, host, main.Merge.MergeSystems!.Parts.MissionListButton!.SceneObject);
        var missions = StaticResolver.Resolve<MissionListDialogPresenter>();
        WaitFor(host, () => missions.View is { IsShown: true }, "the mission dialog");
        host.Step(40);
        Assert.Single(missions.View!.EventListGroup!.ScenarioEventListItems);
        Save(backend, Named("mission-dialog", language));
        RunningScreen.TapOn(ui, host, missions.View.Tabs[MissionListDialogPresenter.SideTab].SceneObject);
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
        RunningScreen.TapOn(ui, host, garden.View!.MissionButton.SceneObject);
        WaitFor(host, () => missions.View is { IsShown: true }, "the garden's mission dialog");
        host.Step(40);
        Assert.Equal(MissionListDialogPresenter.MissionTab, missions.Tab);
        Save(backend, Named("mission-dialog-garden", language));
    });
}
