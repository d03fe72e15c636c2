/*
 * Opens the running event's reward list and reads how its rows mark progress and what its two tabs
 * offer. Progress comes from two places, the server's best clear count set in the save's history
 * and the tasks cleared in this run, and the larger one decides. Both must be in place before
 * Open, because the list is read as it was opened. Cell scrolls a row into view first, since the
 * scroller has cells only for what it shows.
 */
using Zuzi.Api.Model.Event;
using Zuzi.Event.Scenario;
using Zuzi.Inject;

namespace Zuzi.Tests.Event;

/// <summary>The running event's reward list in the real game: how far each row shows the ladder passed, and its tabs.</summary>
[Collection(GlobalStateCollection.Name)]
public sealed class ScenarioEventRewardDialogTests : IDisposable
{
    private readonly StoryEventGame _game = new();

    public void Dispose() => _game.Dispose();

    private static ScenarioEventRewardDialogPresenter Rewards => StaticResolver.Resolve<ScenarioEventRewardDialogPresenter>();

    // (server's best clear, tasks cleared this run) → for each of the five tasks: upper line, lower line and cleared marks.
    public static TheoryData<int, int, string> Lines => new()
    {
        { 0, 0, "U-- --- --- --- ---" },
        { 3, 1, "ULC ULC ULC U-- ---" },
        { 1, 4, "ULC ULC ULC ULC U--" },
    };

    [Theory]
    [MemberData(nameof(Lines))]
    public void RowsUpToTheBestClearShowPassedAndTheNextReached(int best, int cleared, string expected)
    {
        _game.Host.Do(() => _game.Save.EventHolder.SetScenarioEventHistories([new ScenarioEventMissionScore { MasterId = StoryEventGame.RunningEvent, MaxClearCount = best }]));
        _game.ClearTasks(cleared);
        Open();

        // The query is lazy, so each row is scrolled to and read before the next one is fetched.
        // Collecting the cells first could read cells already reused for other rows.
        var rows = Enumerable.Range(0, Rewards.Tasks.Count).Select(Cell)
            .Select(static cell => string.Concat(cell.FillTop!.ActiveSelf ? "U" : "-", cell.FillBottom!.ActiveSelf ? "L" : "-", cell.ClearedObjects[0].ActiveSelf ? "C" : "-"));
        Assert.Equal(expected, string.Join(" ", rows));
        // With a best of 3 and 1 cleared now, the count is 3: three rows are fully marked and the
        // fourth shows only its upper line. With 1 and 4 it is 4, and the fifth row is the one
        // reached.
        Assert.Equal(Math.Max(best, cleared), Rewards.ClearedSequence);
    }

    [Fact]
    public void TheReplayTabShowsReplayRewardsAndEveryOpeningStartsOnFirstTimeRewards()
    {
        Open();
        Assert.DoesNotContain(Rewards.Tasks, static task => task.IsExtraTask);
        Assert.Equal(5, Rewards.Tasks.Count);
        var first = Rewards.View!.Scroller!.ActiveCells.OfType<ScenarioEventTaskItem>().Single(static cell => cell.DataIndex == 0);
        // The first task pays 40 the first time and 15 on replay, so the quantity tells which
        // reward set is shown.
        Assert.Equal(40, first.NormalReward!.Value.Quantity);

        _game.Host.Do(() => Rewards.View!.Tabs[1].IsOn = true);
        _game.Host.Engine.Step(3);
        Assert.True(Rewards.IsReplay);
        // Looked up again, because the tab change may have given the row another cell.
        first = Rewards.View!.Scroller!.ActiveCells.OfType<ScenarioEventTaskItem>().Single(static cell => cell.DataIndex == 0);
        Assert.Equal(15, first.NormalReward!.Value.Quantity);
        Assert.False(first.FirstNormalReward!.ActiveSelf);

        _game.Back();
        // Without this wait, Open could take the closing view for the new one.
        _game.Host.StepUntil(() => Rewards.View is null or { IsDestroyed: true });
        Open();
        Assert.False(Rewards.IsReplay);
    }

    // The reward list's cell of a task, scrolled into view.
    private ScenarioEventTaskItem Cell(int dataIndex)
    {
        var scroller = Rewards.View!.Scroller!;
        _game.Host.Do(() => scroller.SetScrollPositionImmediately(scroller.GetScrollPositionForDataIndex(dataIndex)));
        _game.Host.Engine.Step(2);
        // Matched by index, because neighbouring rows are active at the same time.
        return scroller.ActiveCells.OfType<ScenarioEventTaskItem>().Single(cell => cell.DataIndex == dataIndex);
    }

    private void Open()
    {
        _game.Host.Do(() => Rewards.GetResultAsync(StoryEventGame.RunningEvent));
        _game.Host.StepUntil(() => Rewards.View is { IsShown: true });
        _game.Host.Engine.Step(5);
    }
}
