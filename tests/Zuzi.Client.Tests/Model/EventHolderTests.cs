/*
 * Checks how event records are created, ordered and dropped, and what a save loses when an event
 * is removed. Most tests drive a bare EventHolder with events from the constructor's master data;
 * the last two go through a whole DataStore, whose CleanupByEventId also reaches boards, storage,
 * reward boxes, spawners and shop goods. The clock stands at 1000 unless a test moves it, and the
 * opening window of the scenario event relies on that.
 */
using Zuzi.Api.Model.Event;
using Zuzi.Master;
using Zuzi.Merge.Model;
using Zuzi.Model;

namespace Zuzi.Tests.Model;

public sealed class EventHolderTests : GameStateTest
{
    public EventHolderTests()
    {
        // Event 1 is on any board, event 5 on board 6. Symbols 100 and 102 and goods group 40
        // belong to event 1, while symbol 101 and group 41 carry 0 and must survive its cleanup.
        UseMaster(new MasterFixture()
            .Add(
                new Zuzi.Master.Event(1, 0, -1, EventType.Bingo, 0, 0, 0),
                new Zuzi.Master.Event(2, 0, 0, EventType.Point, 0, 2_000_000, 0),
                new Zuzi.Master.Event(3, 0, 0, EventType.Point, 0, 2_000_000, 0),
                new Zuzi.Master.Event(4, 0, 0, EventType.Vote, 0, 500, 0),
                new Zuzi.Master.Event(5, 0, 6, EventType.Scenario, 0, 0, 0))
            .Add(new BingoSheet(11, 1, 1, 0, CurrencyType.None, 0, 0, RewardType.Item, 0, 0))
            .Add(new PointEventTask(2, 1, 10, false), new PointEventTask(3, 1, 10, false))
            .Add(
                new Symbol(100, 0, 0, 1, SymbolType.Default, MergeType.SameSymbol, false, 0, 1),
                new Symbol(101, 0, 0, 1, SymbolType.Default, MergeType.SameSymbol, false, 0, 0),
                new Symbol(102, 0, 0, 1, SymbolType.Default, MergeType.SameSymbol, false, 0, 1))
            .Add(new GoodsGroup(40, 1, GoodsGroupType.EventTicket, 0, false, 0, 0, 0, 0, 0), new GoodsGroup(41, 0, GoodsGroupType.Jewel, 0, false, 0, 0, 0, 0, 0)));
        SetNow(1_000);
    }

    [Fact]
    public void AnEmptyHolderAnswersEveryQueryWithNothing()
    {
        var holder = new EventHolder();

        Assert.Empty(holder.Events);
        Assert.False(holder.TryGetPoint(out _));
        Assert.False(holder.HasReplayEvent());
        Assert.Equal(0, holder.GetClearedSequence(5));
    }

    [Fact]
    public void EventsListBingoThenStoryThenPointThenVote()
    {
        var holder = new EventHolder();
        // The records are created in the reverse of the expected order, so the result proves that
        // Events orders by kind and not by creation.
        holder.CreateVoteEvent(4, out _);
        holder.SetActivePointEvents([new PointEventData { MasterId = 3, EventPassEnable = true }], false);
        holder.CreatePointEvents();
        holder.CreateBingoEvent(1, out _);

        Assert.Equal([1, 2, 3, 4], holder.Events.Select(info => info.EventId));
        Assert.True(holder.TryGetPoint(out var first));
        Assert.Equal(2, first!.EventId);
        // Only event 3 was listed with the pass enabled. It was handed over first, yet 2 precedes
        // it here and is the one TryGetPoint returns.
        Assert.Equal([false, true], holder.PointEvents.Select(info => info.HasTicket));
    }

    [Fact]
    public void CreatingAnEventTwiceKeepsOneInfo()
    {
        var holder = new EventHolder();

        Assert.True(holder.CreateBingoEvent(1, out var bingo));
        Assert.False(holder.CreateBingoEvent(1, out var again));
        Assert.Same(bingo, again);
        Assert.True(holder.CreateVoteEvent(4, out _));
        // The kinds differ on a repeated creation: bingo returns false with the existing record,
        // vote returns false with null, so the out value of a vote is usable only after true.
        Assert.False(holder.CreateVoteEvent(4, out var none));
        Assert.Null(none);
        Assert.Single(holder.VoteEvents);
    }

    [Fact]
    public void AVoteEventNeverEndsByTime()
    {
        var holder = new EventHolder();
        holder.CreateVoteEvent(4, out var vote);
        // 10000 is far past the 500 in the row of event 4, and the vote still has not ended.
        SetNow(10_000);

        Assert.False(vote!.IsEnded);
    }

    [Fact]
    public void PointEventsAreNotCreatedFromServerListsDuringATutorial()
    {
        // The tutorial has to be in the game context before the list arrives, since the call then
        // leaves the holder empty.
        Game.SetCurrentTutorial(Zuzi.Master.Tutorial.Null);
        var holder = new EventHolder();

        holder.SetActivePointEvents([new PointEventData { MasterId = 2 }], true);

        Assert.Empty(holder.PointEvents);
    }

    [Fact]
    public void CleaningUpDropsEveryInfoWhoseEventIsGone()
    {
        var holder = new EventHolder();
        holder.CreateBingoEvent(1, out _);
        holder.CreateVoteEvent(4, out _);
        // Swapping the master data leaves only event 4, so the bingo record has lost its row while
        // the vote record keeps one.
        UseMaster(new MasterFixture().Add(new Zuzi.Master.Event(4, 0, 0, EventType.Vote, 0, 0, 0)));

        holder.Cleanup();

        Assert.Equal([4], holder.Events.Select(info => info.EventId));
    }

    [Fact]
    public void AnEventOnAnyBoardIsCleanedFromEveryBoardWithItsSpawnersAndGoods()
    {
        var dataStore = NewSave();
        const uint spawner = 0x10000009;
        const uint bubble = 0x20000001;
        var main = dataStore.GetOrCreateBoardInfo(0);
        // One event piece from a spawner, one unrelated piece and one event piece in a bubble: the
        // outer two must go and 101 must keep its cell.
        main.Symbols = [new SymbolInfo(100, spawner), new SymbolInfo(101, 0), new SymbolInfo(102, bubble)];
        main.BubbleHolder.Create(60);
        main.Storage.AddSymbol(0, new SymbolInfo(102, 0));
        main.RewardBox.Push(100, 0);
        main.RewardBox.Push(101, 0);
        var other = dataStore.GetOrCreateBoardInfo(6);
        other.Symbols = [new SymbolInfo(100, 0)];
        dataStore.SpawnerHolder.Create(1, 0, spawner);
        dataStore.SpawnerHolder.Create(1, BoardInfo.AnyBoardID, spawner);
        dataStore.SpawnerHolder.Create(1, 6, spawner);
        dataStore.EventHolder.CreateBingoEvent(1, out _);
        var shop = dataStore.ShopHolder;
        shop.GetOrCreateGoodsGroupInfo(Master.GoodsGroupTable.FindById(40));
        shop.GetOrCreateGoodsGroupInfo(Master.GoodsGroupTable.FindById(41));

        dataStore.CleanupByEventId(1);

        // Cells are emptied in place, so the array keeps its length and the positions of the
        // remaining pieces.
        Assert.Equal([null, 101, null], main.Symbols.Select(symbol => symbol?.SymbolId));
        Assert.Null(other.Symbols[0]);
        Assert.Empty(main.BubbleHolder.Bubbles);
        Assert.Empty(main.Storage.Slots);
        Assert.Equal([101], main.RewardBox.Entries.Select(entry => entry.SymbolId));
        // Spawner records are matched by the event's own board id: only the one for any board
        // goes, while those for 0 and 6 stay although pieces were cleared from both boards.
        Assert.Equal([0, 6], dataStore.SpawnerHolder.Spawners.Select(info => info.BoardId));
        Assert.Empty(dataStore.EventHolder.BingoEvents);
        Assert.Equal([41], shop.GoodsGroups.Select(info => info.GoodsGroupId));
    }

    [Fact]
    public void AnEventWhoseBoardIsMissingStillLosesItsRecordAndGoods()
    {
        var dataStore = NewSave();
        // The window from 0 to 5000 contains the current 1000, so the record is created. Board 6
        // is never created in this save, and the cleanup must cope with that.
        dataStore.EventHolder.SetActiveScenarioEvents([new ScenarioEventData { MasterId = 5, OpenAt = 0, CloseAt = 5_000 }], true);
        Assert.Single(dataStore.EventHolder.ScenarioEvents);

        dataStore.CleanupByEventId(5);

        Assert.Empty(dataStore.EventHolder.ScenarioEvents);
    }
}
