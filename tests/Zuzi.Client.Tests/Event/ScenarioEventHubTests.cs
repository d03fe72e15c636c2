/*
 * Drives the running story event's hub through its opening, its first-time help and its reward
 * claims, with a local server answering. Each test gets a fresh StoryEventGame, whose constructor
 * has already settled the garden's arrival, so tests about a new event must set the new mark
 * again. Claims are judged from both sides: the server's log and last record show what was sent,
 * and the save shows what was granted.
 */
using Zuzi.Event.Scenario;
using Zuzi.Information;
using Zuzi.Inject;
using Zuzi.Model;
using Zuzi.Tests.Api;
using Zuzi.UI.Common;

namespace Zuzi.Tests.Event;

/// <summary>The running story event's hub in the real game, claiming against the real local server.</summary>
[Collection(GlobalStateCollection.Name)]
public sealed class ScenarioEventHubTests : IDisposable
{
    /// <summary>
    /// Serves both to filter the server's log and to fetch the last recorded request.
    /// </summary>
    private const string ClaimCall = "event/updateScenarioEventMission";
    private readonly StoryEventGame _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void TheSignInBringsTheRunningEventOnlyAndTheHubListsItsTasksFromTheFirst()
    {
        Assert.True(_game.Save.EventHolder.TryGetScenario(StoryEventGame.RunningEvent, out _));
        Assert.False(_game.Save.EventHolder.TryGetScenario(StoryEventGame.EndedEvent, out _));

        _game.OpenHub();

        var view = _game.Hub.View!;
        Assert.Equal("Spring Tea Party", view.Title!.Shown);
        Assert.Equal(5, view.Scroller!.CellCount);
        var first = _game.Cells()[0];
        Assert.Equal(0, first.DataIndex);
        Assert.True(first.Begin!.ActiveSelf);
        Assert.True(first.Mission!.SceneObject.ActiveSelf);
        Assert.False(view.HasTicket!.ActiveSelf);
        Assert.True(view.ShopButton!.SceneObject.ActiveSelf);
        // The message, the visible shop button and the hidden ticket mark all follow from the pass
        // not being held.
        Assert.Equal("Get the event pass to take the pass rewards too", view.Message!.Shown);
    }

    [Fact]
    public void ANewEventShowsItsHelpOnceBeforeTheHubAndTheHubClearsTheNewMark()
    {
        _game.Host.Do(() => _game.Running.IsNew = true);

        // OpenHub closes the help itself, so on return the hub is up and the mark should be
        // cleared.
        _game.OpenHub();
        Assert.False(_game.Running.IsNew);
        _game.Back();
        _game.Host.StepUntil(() => _game.Hub.View is null or { IsDestroyed: true });

        Task? again = null;
        // The hub is opened directly because OpenHub would close a help that appeared and so hide
        // the failure.
        _game.Host.Do(() => again = _game.Hub.GetResultAsync(StoryEventGame.RunningEvent));
        // Waits for either outcome, so a help shown by mistake ends at the assertion below and not
        // in an endless wait.
        _game.Host.StepUntil(() => _game.Hub.View is { IsActiveAndEnabled: true, IsShown: true } || _game.HelpShown);
        Assert.False(_game.HelpShown);
    }

    // The garden's new-event notice is the same road the arrival takes for an event met for the first time.
    [Fact]
    public void TheGardensNewEventNoticeShowsTheHelpThenTheHub()
    {
        var garden = StaticResolver.Resolve<Zuzi.UI.ZeriruvaVuduPresenter>();
        Assert.False(_game.Running.IsNew);

        _game.Host.Do(() => _game.Running.IsNew = true);
        Task? notice = null;
        _game.Host.Do(() => notice = garden.ShowNewEventAsync());
        _game.Host.StepUntil(() => _game.HelpShown);
        _game.Host.Engine.Step(40);
        _game.Back();
        _game.Host.StepUntil(() => _game.Hub.View is { IsActiveAndEnabled: true, IsShown: true });

        Assert.Equal(StoryEventGame.RunningEvent, _game.Hub.ScenarioEvent!.EventId);
        Assert.False(_game.Running.IsNew);
        _game.Host.Engine.Step(30);
        _game.Back();
        // The notice's task ends only after the hub it opened has been closed.
        _game.Host.StepUntil(() => notice!.IsCompleted);
    }

    // A claim goes to the server first and is then received once in the save; the server refuses the same claim again.
    [Fact]
    public void AClaimedRewardIsGrantedOnceAndTheServerRefusesItAgain()
    {
        // Clearing one task makes the first row's normal reward claimable before the hub draws it.
        _game.ClearTasks(1);
        _game.OpenHub();
        var reward = _game.Running.Tasks[0].NormalRewards[0];
        var points = Count(reward.Id);
        var icon = _game.Cell(0).NormalReward!;
        Assert.True(icon.ReceiveButton!.ActiveSelf);

        _game.Tap(icon.ReceiveButton);
        _game.Host.StepUntil(() => reward.IsReceived);
        _game.Host.Engine.Step(5);

        Assert.Single(_game.LogOf(ClaimCall));
        Assert.Equal(points + reward.Quantity, Count(reward.Id));
        var sent = LoopbackGame.Map(_game.Server.Gateway.LastRecordOf(ClaimCall)!);
        Assert.Equal(1, Convert.ToInt32(sent["ClearSequence"], System.Globalization.CultureInfo.InvariantCulture));
        var claim = (Dictionary<object, object?>)sent["ReceiveScenarioEventMissionReward"]!;
        // Sequence and display order count from one, so the first normal reward of task index 0 is
        // sent as 1 and 1, with both the pass and the replay flag false.
        Assert.Equal((1, false, false, 1), (Convert.ToInt32(claim["Sequence"], System.Globalization.CultureInfo.InvariantCulture), (bool)claim["IsPassReward"]!,
            (bool)claim["IsReplayReward"]!, Convert.ToInt32(claim["DisplayOrder"], System.Globalization.CultureInfo.InvariantCulture)));

        // A save that lost the received mark (a crash before it was written) claims the same reward again: the
        // server refuses, and nothing is granted a second time.
        _game.Host.Engine.Step(60);
        _game.Back();
        // The reward result must be closed first, or it would still cover the hub during the
        // second claim.
        _game.Host.StepUntil(() => !_game.RewardResultShown);
        reward.IsReceived = false;
        var cell = _game.Cell(0);
        Task? again = null;
        // The cell was drawn while the reward counted as received, so the handler is called in
        // place of a tap on its button.
        _game.Host.Do(() => again = cell.OnTapRewardAsync(reward));
        _game.Host.StepUntil(() => again!.IsCompleted || _game.NoticeShown);

        // Two log lines show that the second claim did reach the server; the notice and the
        // unchanged balance show that it was refused there.
        Assert.Equal(2, _game.LogOf(ClaimCall).Count);
        Assert.True(_game.NoticeShown);
        Assert.Equal(points + reward.Quantity, Count(reward.Id));
    }

    private int Count(int itemId) => _game.Save.PlayerInfo.ItemHolder.GetItemCount(itemId, false);

    [Theory]
    [MemberData(nameof(UnavailableClaims))]
    public void ATapOnARewardThatCannotBeTakenSendsNothing(bool cleared, bool pass)
    {
        if (cleared)
        {
            _game.ClearTasks(1);
        }

        _game.OpenHub();
        var cell = _game.Cell(0);
        var task = _game.Running.Tasks[0];
        // With the task cleared, the pass reward is held back by the missing pass alone; with it
        // open, the normal reward is held back by the task.
        var reward = pass ? task.PassRewards[0] : task.NormalRewards[0];
        _game.Host.Do(() => cell.OnTapRewardAsync(reward));
        // There is no event to wait for when nothing should happen, so a fixed run of frames gives
        // a wrong request time to reach the log.
        _game.Host.Engine.Step(30);

        Assert.Empty(_game.LogOf(ClaimCall));
        Assert.False(reward.IsReceived);
    }

    public static TheoryData<bool, bool> UnavailableClaims => new()
    {
        { false, false }, // the task is still open
        { true, true },   // the pass is not held
    };
}
