/*
 * Opens the story list of an ended event and follows its replay button to the confirm dialog,
 * where the replay is either declined or accepted. The server's log tells whether the reopen call
 * was sent, and the save tells whether the ended event is now held. A third test opens the running
 * event's list, which offers a timer and no replay. List and Confirm resolve the presenters, whose
 * views are null or destroyed while closed, so each step waits on the view before touching it.
 */
using Zuzi.Event.Scenario;
using Zuzi.Game.Context;
using Zuzi.Inject;
using Zuzi.Main;
using Zuzi.Master;
using Zuzi.Scenario;
using Zuzi.UI;

namespace Zuzi.Tests.Event;

/// <summary>The ended story event's story list in the real game: its replay asked for, declined or reopened on the real local server.</summary>
[Collection(GlobalStateCollection.Name)]
public sealed class ScenarioEventReplayTests : IDisposable
{
    private const string ReopenCall = "event/reopenScenarioEvent";
    private readonly StoryEventGame _game = new();

    public void Dispose() => _game.Dispose();

    private static ScenarioListDialogPresenter List => StaticResolver.Resolve<ScenarioListDialogPresenter>();

    private static EventReplayConfirmDialogPresenter Confirm => StaticResolver.Resolve<EventReplayConfirmDialogPresenter>();

    [Fact]
    public void DecliningTheReplaySendsNothingAndLeavesTheListOpen()
    {
        OpenEndedList();
        _game.Tap(List.View!.ReplayButton!.SceneObject);
        _game.Host.StepUntil(() => Confirm.View is { IsShown: true });
        _game.Host.Engine.Step(30);
        // The confirm dialog must name the ended event whose list it was opened from.
        Assert.Equal("Lantern Night", Confirm.View!.ListItem!.Title!.Shown);

        _game.Tap(Confirm.View.CancelButton!.SceneObject);
        _game.Host.StepUntil(() => Confirm.View is null or { IsDestroyed: true });
        // Extra frames after closing let a request sent by mistake reach the log before it is
        // checked.
        _game.Host.Engine.Step(30);

        Assert.Empty(_game.LogOf(ReopenCall));
        Assert.True(List.View is { IsShown: true });
        Assert.False(_game.Save.EventHolder.TryGetScenario(StoryEventGame.EndedEvent, out _));
    }

    [Fact]
    public void AReplayReopensTheEventTakesTheServersListAndOpensItsBoard()
    {
        OpenEndedList();
        _game.Tap(List.View!.ReplayButton!.SceneObject);
        _game.Host.StepUntil(() => Confirm.View is { IsShown: true });
        _game.Host.Engine.Step(30);
        _game.Tap(Confirm.View!.OkButton!.SceneObject);
        var main = StaticResolver.Resolve<MainViewPresenter>();
        // Both conditions are needed: the board's systems exist and the game context knows which
        // event it plays.
        _game.Host.StepUntil(() => main.Merge.MergeSystems is not null && _game.Game.hasEventInfo);

        Assert.Single(_game.LogOf(ReopenCall));
        Assert.True(_game.Save.EventHolder.TryGetScenario(StoryEventGame.EndedEvent, out var replayed));
        Assert.True(replayed!.IsReplay);
        // The save takes over the server's event list on reopening, so this makes sure the running
        // event was not dropped by it.
        Assert.True(_game.Save.EventHolder.TryGetScenario(StoryEventGame.RunningEvent, out _));
        Assert.Equal(StoryEventGame.EndedEvent, _game.Game.eventInfo.Value.EventId);
        Assert.Equal(GameContext.MergeView, main.View!.ViewContainer.Current);
    }

    [Fact]
    public void ARunningEventsListShowsItsTimerInsteadOfTheReplay()
    {
        Task? opened = null;
        _game.Host.Do(() => opened = List.GetResultAsync(new ScenarioListDialogModel(ScenarioType.Event, StoryEventGame.RunningEvent)));
        _game.Host.StepUntil(() => List.View is { IsShown: true });

        Assert.False(List.View!.ReplayButton!.SceneObject.ActiveSelf);
        Assert.True(List.View.EventTimer!.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// Leaves the ended event's list open and ready for a tap. The list's task is not awaited,
    /// because the list stays open for the test to work on.
    /// </summary>
    private void OpenEndedList()
    {
        _game.Host.Do(() => List.GetResultAsync(new ScenarioListDialogModel(ScenarioType.Event, StoryEventGame.EndedEvent)));
        _game.Host.StepUntil(() => List.View is { IsShown: true });
        // The communicating cover can outlast the list's opening and would take the tap meant for
        // the replay button.
        _game.WaitUntilTouchable();
        _game.Host.Engine.Step(30);
        Assert.True(List.View!.ReplayButton!.Interactable);
    }
}
