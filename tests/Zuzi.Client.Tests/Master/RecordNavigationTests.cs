/*
 * Installs a small master database and checks how records reach rows in other tables, from symbol
 * chains to rewards and shop lineups. Extension methods such as ToSymbol take just an id, so they
 * depend on the globally installed database. For that reason the class belongs to the global state
 * collection, whose tests xUnit doesn't run in parallel with each other. xUnit creates a new
 * instance for each test case, so the fields install the rows and pin the clock before it, and
 * Dispose releases both after it. Missing rows have two outcomes, the shared Null row or a
 * DataNotFoundException, and the tests fix which member uses which.
 */
using Zuzi.Extensions;
using Zuzi.Master;
using Zuzi.Tests.Utility;

namespace Zuzi.Tests.Master;

using Mission = Zuzi.Master.Mission;

/// <summary>Record members and table queries that reach other tables through the master database.</summary>
[Collection(GlobalStateCollection.Name)]
public sealed class RecordNavigationTests : IDisposable
{
    /// <summary>
    /// The pinned time in milliseconds. Rows ending at Now - 1 are just over, and those starting at
    /// Now + 1 haven't begun.
    /// </summary>
    private const long Now = 1_767_225_600_000;

    /// <summary>
    /// Several tests share these rows, so a changed id, priority or row order can alter results far
    /// from the test at hand. The gaps are deliberate cases: group 2 has no level 3, group 55 has
    /// no SymbolGroup row, bubble 302 has no BubbleSymbol row, actor 2 has no Base variant and
    /// mission 3 has no rewards.
    /// </summary>
    private readonly InstalledMaster master = new(
        new Symbol[]
        {
            Symbol(101, group: 1, level: 1), Symbol(102, group: 1, level: 2, value: 4), Symbol(103, group: 1, level: 3),
            Symbol(201, group: 2, level: 1), Symbol(202, group: 2, level: 2), Symbol(204, group: 2, level: 4),
            Symbol(301, group: 3, level: 1, SymbolType.Bubble, value: 9), Symbol(302, group: 3, level: 1, SymbolType.Bubble),
            Symbol(401, group: 3, level: 1, SymbolType.Jewel, value: 5), Symbol(501, group: 55, level: 1),
            Symbol(600, group: 0, level: 1, SymbolType.Actor),
            Symbol(700, group: 0, level: 1, SymbolType.Convert), Symbol(701, group: 0, level: 1, SymbolType.Convert),
            Symbol(702, group: 0, level: 1, SymbolType.Convert), Symbol(703, group: 0, level: 1, SymbolType.Convert),
        },
        new SymbolGroup[] { new(1, 7, 1, 101), new(2, 7, 2, 201), new(3, 0, 3, 301) },
        new BubbleSymbol[] { new(301, 101, 401, 60, 5) },
        new SymbolSpawner[] { new(103, 10) },
        new Spawner[] { new(10, 5, 1, 60, 5, 0), new(11, 5, 1, 60, 5, 0), new(12, 5, 1, 60, 5, 0) },
        new Spawn[] { new(10, 101, 1f, false), new(10, 102, 3f, true), new(12, 201, 0f, false) },
        new ConvertGroup[] { new(5, 0, 101), new(5, 1, 102), new(5, 33, 201) },
        new ConvertSymbol[] { new(700, 5, 0), new(701, 5, 1), new(702, 5, 2), new(703, 5, 3) },
        new Actor[] { new(1, 0, 0), new(2, 0, 0), new(3, 0, 0) },
        new ActorVariant[] { Variant(11, 1, VariantType.Base), Variant(12, 1, VariantType.Costume), Variant(21, 2, VariantType.Costume), Variant(22, 2, VariantType.Support), Variant(31, 3, VariantType.Base) },
        new ActorSymbol[] { new(0, 3), new(600, 1) },
        new ActorLevel[]
        {
            Level(1, 11, -1, LevelUpRewardType.StaminaPlus, 100), Level(2, 11, 0, LevelUpRewardType.StaminaPlus, 1),
            Level(3, 11, 1, LevelUpRewardType.StaminaPlus, 2), Level(4, 11, 2, LevelUpRewardType.StorageSlotPlus, 3),
            Level(5, 11, 3, LevelUpRewardType.StaminaPlus, 4), Level(6, 11, 4, LevelUpRewardType.MissionLevelUp, 1),
        },
        new Mission[] { new(1, 1, 1), new(2, 1, 1), new(3, 2, 1) },
        new MissionReward[] { new(1, RewardType.Item, 3, 20), new(1, RewardType.Symbol, 101, 1) },
        new PointEventTask[] { new(7, 1, 100, false), new(7, 2, 100, false) },
        new PointEventReward[] { new(7, 1, false, 2, RewardType.Item, 20, 1), new(7, 1, true, 1, RewardType.Item, 21, 1), new(7, 1, false, 1, RewardType.Item, 22, 1), new(7, 1, false, 1, RewardType.Item, 23, 1) },
        new ScenarioEventTask[] { new(8, 1, false, 1, 0) },
        new ScenarioEventReward[] { new(8, 1, true, true, 1, RewardType.Item, 30, 1), new(8, 1, false, false, 1, RewardType.Item, 31, 1), new(8, 1, true, false, 0, RewardType.Item, 32, 1) },
        new AdvancedVariant[] { new(40, 12, 2, 0.5f) },
        new Zuzi.Master.Event[] { new(7, 0, 40, EventType.Point, 0, 0, 0), new(8, 0, 0, EventType.Scenario, 0, 0, 0), new(9, 0, 0, EventType.Bingo, 0, Now - 1, 0) },
        new MergeSpawn[] { new(101, 1, 50, 900, 0), new(101, 5, 50, 901, 0), new(101, 5, 50, 902, 0), new(102, 3, 50, 903, 7), new(103, 9, 50, 904, 9), new(104, 2, 50, 905, 0) },
        new Zuzi.Master.Scenario[] { new(1, 0, ScenarioType.Main, 0, 0, 0, 1), new(2, 0, ScenarioType.Main, 50, 0, 0, 2) },
        new ScenarioMarker[] { new(50, 60) },
        new ScenarioMissionGroup[] { new(2, 1), new(2, 2) },
        new RuvavuvaArea[] { new(60, 1, 0) },
        new RuvavuvaMap[] { new(1, 1), new(2, 1) },
        new DecorationPoint[] { new(80, 60) },
        new DecorationPointLevel[] { new(80, 1, 0, 0), new(81, 1, 0, 0) },
        new Zuzi.Master.Album[] { new(7, 1, 101, AlbumGroupType.Default), new(8, 2, 201, AlbumGroupType.System) },
        new GoodsGroup[]
        {
            Lineup(1, GoodsGroupType.Jewel, priority: 1), Lineup(2, GoodsGroupType.Recommend, priority: 5, end: Now - 1),
            Lineup(3, GoodsGroupType.EventTicket, priority: 5, eventId: 7), Lineup(4, GoodsGroupType.Recommend, priority: 1, start: Now + 1),
            Lineup(5, GoodsGroupType.EventTicket, priority: 0, eventId: 8),
        },
        new Goods[]
        {
            Goods(1, 0, lineup: 2, priority: 1, RewardType.Item, 5), Goods(2, 0, lineup: 1, priority: 1, RewardType.Item, 5),
            Goods(3, 0, lineup: 4, priority: 2, RewardType.Symbol, 101), Goods(4, 0, lineup: 4, priority: 4, RewardType.Symbol, 102),
            Goods(5, 0, lineup: 4, priority: 3, RewardType.Symbol, 103), Goods(6, 0, lineup: 4, priority: 5, RewardType.Symbol, 201),
            Goods(7, 0, lineup: 4, priority: 1, RewardType.Symbol, 202), Goods(7, 1, lineup: 1, priority: 9, RewardType.Item, 6),
        });

    private readonly PinnedVirtualClock clock = new(Now);

    public void Dispose()
    {
        master.Dispose();
        clock.Dispose();
    }

    /// <summary>
    /// An id of 0 stands for the empty row. Symbol 202 has no next level because level 3 is
    /// missing, yet it isn't at the maximum, since its group reaches level 4. IsMaxLevel therefore
    /// can't be replaced by a test for a missing next symbol.
    /// </summary>
    [Theory]
    [InlineData(101, 102, 0, false)]
    [InlineData(102, 103, 101, false)]
    [InlineData(103, 0, 102, true)]
    [InlineData(202, 0, 201, false)]
    [InlineData(204, 0, 0, true)]
    public void SymbolsNavigateTheirChain(int id, int next, int previous, bool isMax)
    {
        var symbol = id.ToSymbol();
        Assert.Equal((next, previous, isMax), (symbol.NextLevelSymbol.Id, symbol.PrevLevelSymbol.Id, symbol.IsMaxLevel));
        Assert.Same(symbol.NextLevelSymbol, symbol.NextLevelSymbol);
    }

    [Fact]
    public void SymbolsFindTheirRelatedRowsOrTheEmptyOnes()
    {
        Assert.Equal(7, 101.ToSymbol().SymbolGroup.AlbumId);
        // Symbol 600 has group 0 and symbol 501 has group 55; neither group has a row, so both end
        // at the same Null instance.
        Assert.Same(SymbolGroup.Null, 600.ToSymbol().SymbolGroup);
        Assert.Same(SymbolGroup.Null, 501.ToSymbol().SymbolGroup);
        Assert.Equal(1, 600.ToSymbol().ActorSymbol.ActorId);
        Assert.Same(ActorSymbol.Null, 101.ToSymbol().ActorSymbol);
        Assert.Equal(10, 103.ToSymbol().SymbolSpawner.SpawnerId);
        Assert.Same(SymbolSpawner.Null, 102.ToSymbol().SymbolSpawner);
        Assert.Equal(5, 701.ToSymbol().GetConvertSymbol().ConvertGroupId);
        Assert.Same(ConvertSymbol.Null, 101.ToSymbol().GetConvertSymbol());
        Assert.Equal(401, 301.ToSymbol().GetBubbleSymbol().SkipSymbolId);
        // GetBubbleSymbol is stricter than the lookups above: a bubble without its row throws
        // instead of giving an empty row.
        Assert.Equal("BubbleSymbol(SymbolId:302) は登録されていません", Assert.Throws<DataNotFoundException>(() => 302.ToSymbol().GetBubbleSymbol()).Message);
    }

    /// <summary>
    /// Symbol 102 shows that the out values may be filled even when the result is false, so callers
    /// must check the result first. Bubble 301 gives 5 and not its own value of 9. Bubble 302 has
    /// no BubbleSymbol row and gives Other and 0 without throwing.
    /// </summary>
    [Theory]
    [InlineData(102, false, ItemType.Point, 4)]
    [InlineData(401, true, ItemType.FreeJewel, 5)]
    [InlineData(301, true, ItemType.FreeJewel, 5)]
    [InlineData(302, false, ItemType.Other, 0)]
    [InlineData(600, false, ItemType.Other, 0)]
    public void SymbolsConvertIntoItems(int id, bool converts, ItemType itemType, int quantity)
    {
        Assert.Equal(converts, id.ToSymbol().TryConvertItem(out var type, out var amount));
        Assert.Equal((itemType, quantity), (type, amount));
    }

    /// <summary>
    /// The expected results follow a bit mask of the parts already taken. Symbol 700 starts at 0;
    /// part 101 at index 0 sets bit 1 and leads to 701, and adding part 102 at index 1 gives 1 + 2
    /// = 3, which is 703. Part 201 has index 33, which acts like index 1 because an int shift uses
    /// the count modulo 32. It therefore leads from 700 to 702, and 702 can't take it again.
    /// </summary>
    [Theory]
    [InlineData(700, 101, 701)]
    [InlineData(701, 101, 0)]
    [InlineData(701, 102, 703)]
    [InlineData(700, 201, 702)]
    [InlineData(700, 999, 0)]
    [InlineData(702, 201, 0)]
    public void ConvertiblesTakeEachPartOnce(int convertible, int part, int merged)
    {
        var convert = convertible.ToSymbol().GetConvertSymbol();
        // The part is made on the spot with little more than an id, so matching must not rely on
        // its group or level.
        Assert.Equal(merged != 0, convert.CanConvert(new Symbol(part, 0, 0, 0, SymbolType.Default, 0, false, 0, 0), out var result));
        Assert.Equal(merged, result.Id);
    }

    [Fact]
    public void SpawnersDrawByWeightAndGiveTheEmptySpawnWithoutWeight()
    {
        var spawner = 10.ToSpawner();
        Assert.Equal([101, 102], spawner.GetSpawns().Select(s => s.SymbolId));
        // The same argument must repeat the same draw, which makes a spawn reproducible.
        Assert.Same(spawner.RandomSpawn(42), spawner.RandomSpawn(42));
        // Spawner 11 has no spawns at all, and spawner 12 has one with weight zero; both give the
        // empty spawn.
        Assert.Same(Spawn.Null, 11.ToSpawner().RandomSpawn(1));
        Assert.Same(Spawn.Null, 12.ToSpawner().RandomSpawn(1));
        // Spawner 10 is listed twice because both of its spawns, 101 and 102, belong to group 1.
        // Callers that need distinct spawners must remove the repeats themselves.
        Assert.Equal([10, 10], InstalledMaster.Database.SpawnerTable.FindBySymbolGroupId(1).Select(s => s.Id));
        Assert.Equal([12], InstalledMaster.Database.SpawnerTable.FindBySymbolGroupId(2).Select(s => s.Id));
        Assert.Empty(InstalledMaster.Database.SpawnerTable.FindBySymbolGroupId(9));
    }

    [Fact]
    public void ActorsFindTheirBaseVariantAndMissions()
    {
        Assert.False(1.ToActor().IsAny);
        Assert.Equal(11, 1.ToActor().GetBaseVariant().Id);
        // Actor 2 has a costume and a support variant but no Base one, so IsAny is true and the
        // base lookup gives the empty row.
        Assert.True(2.ToActor().IsAny);
        Assert.Same(ActorVariant.Null, 2.ToActor().GetBaseVariant());
        // Missions 1 and 2 share actor 1 and level 1, so either one is a valid answer and the test
        // doesn't tie itself to one of them.
        Assert.Contains(1.ToActor().GetActorMission(1).Id, new[] { 1, 2 });
        Assert.Equal("Mission(actorId:1 level:5) は登録されていません", Assert.Throws<DataNotFoundException>(() => 1.ToActor().GetActorMission(5)).Message);
    }

    [Fact]
    public void VariantsFindTheirSymbolLadderAndBonuses()
    {
        var variant = 11.ToActorVariant();
        Assert.Same(600.ToSymbol(), variant.Symbol);
        // The row at level -1 is left out of the ladder, so its stamina of 100 must not show up in
        // the sums below.
        Assert.Equal([0, 1, 2, 3, 4], variant.ActorLevels.Select(l => l.Level));
        // Bonuses add up over the levels reached: level 0 gives 1, level 1 gives 1 + 2 = 3, and
        // level 9 gives 1 + 2 + 4 = 7. Level 2 raises storage instead, and asking beyond the last
        // level simply uses the whole ladder.
        Assert.Equal((1, 3, 7), (variant.GetStamina(0), variant.GetStamina(1), variant.GetStamina(9)));
        Assert.Equal((0, 3, 1), (variant.GetStorageSlot(1), variant.GetStorageSlot(2), variant.GetMissionLevel(4)));
        Assert.Equal(4, variant.GetActorLevel(2).Id);
        Assert.Equal("ActorLevel(ActorVariantId:11, Level:7) は登録されていません", Assert.Throws<DataNotFoundException>(() => variant.GetActorLevel(7)).Message);
        Assert.Equal("ActorSymbol(ActorId:2) は登録されていません", Assert.Throws<DataNotFoundException>(() => 21.ToActorVariant().Symbol).Message);
        // Actor 3 does have an ActorSymbol row, but it points to symbol 0, which doesn't exist, so
        // this fails just as a missing row does.
        Assert.Throws<DataNotFoundException>(() => 31.ToActorVariant().Symbol);
    }

    /// <summary>
    /// The path runs from event 7 to its board 40 and on to the AdvancedVariant row for variant 12.
    /// Event 8 has board 0, and event 0 has no row, which gives false and not an exception.
    /// </summary>
    [Theory]
    [InlineData(12, 7, true)]
    [InlineData(12, 8, false)]
    [InlineData(12, 0, false)]
    [InlineData(11, 7, false)]
    public void OnlyCostumesAreBoostedOnTheirEventsBoard(int variant, int eventId, bool advanced) =>
        Assert.Equal(advanced, variant.ToActorVariant().IsAdvanced(eventId));

    [Fact]
    public void LevelsKnowTheirNextLevelAndTheLastGivesTheEmptyRow()
    {
        Assert.Equal(4, 3.ToActorLevel().NextActorLevel.Id);
        var last = 6.ToActorLevel();
        Assert.Same(ActorLevel.Null, last.NextActorLevel);
        // The second read matters: having found no next level must give the same empty row again.
        Assert.Same(ActorLevel.Null, last.NextActorLevel);
    }

    [Fact]
    public void StoriesReachTheirMissionsMarkersAndAreas()
    {
        var story = 2.ToScenario();
        Assert.Equal([1, 2], story.Missions.Select(m => m.Id));
        // Repeated reads must return the same list instance, not a new copy.
        Assert.Same(story.Missions, story.Missions);
        Assert.Empty(1.ToScenario().Missions);
        Assert.Same(ScenarioMarker.Null, 1.ToScenario().Marker);
        Assert.Equal(1, story.Marker.Area.MapId);
        Assert.Equal([50], 60.ToRuvavuvaArea().GetScenarioMarkers().Select(m => m.Id));
        Assert.Equal([60], 1.ToRuvavuvaMap().GetAreas().Select(a => a.Id));
        Assert.Empty(2.ToRuvavuvaMap().GetAreas());
        Assert.Equal(60, InstalledMaster.Database.DecorationPointLevelTable.All[0].Point.Area.Id);
        // The second level row names point 81, which has no DecorationPoint row.
        Assert.Same(DecorationPoint.Null, InstalledMaster.Database.DecorationPointLevelTable.All[1].Point);
    }

    /// <summary>
    /// Rule 903 belongs to event 7, which is running, so it joins the results of every symbol asked
    /// for, even 105, which has no rules of its own. Rule 904 belongs to event 9, which ended at
    /// Now - 1, so it appears for its own symbol 103 and not for 104. Results come by falling
    /// priority, and rules of equal priority such as 901 and 902 keep their stored order.
    /// </summary>
    [Fact]
    public void MergeSpawnsOfAnActiveEventApplyToEveryMerge()
    {
        var table = InstalledMaster.Database.MergeSpawnTable;
        Assert.Equal([901, 902, 903, 900], table.FindMergeSpawnsBySymbolId(101).Select(r => r.SpawnSymbolId));
        Assert.Equal([903, 905], table.FindMergeSpawnsBySymbolId(104).Select(r => r.SpawnSymbolId));
        Assert.Equal([904, 903], table.FindMergeSpawnsBySymbolId(103).Select(r => r.SpawnSymbolId));
        Assert.Equal([903], table.FindMergeSpawnsBySymbolId(105).Select(r => r.SpawnSymbolId));
    }

    [Fact]
    public void AlbumsCollectTheSymbolsOfTheirGroups()
    {
        var symbols = InstalledMaster.Database.SymbolTable;
        // Groups 1 and 2 point to album 7 and bring three symbols each. Group 3 points to album 0,
        // so its symbols are missing here and in the total of 6.
        Assert.Equal([101, 102, 103, 201, 202, 204], symbols.FindByAlbumId(7).Select(s => s.Id));
        Assert.Empty(symbols.FindByAlbumId(8));
        Assert.Equal(6, symbols.GetAlbumTotalCount());
        Assert.Equal((6, 0), (InstalledMaster.Database.AlbumTable.FindById(7).SymbolCount, InstalledMaster.Database.AlbumTable.FindById(8).SymbolCount));
    }

    [Fact]
    public void LineupsOnSaleComeByPriorityAndIncludeFutureOnes()
    {
        var lineups = InstalledMaster.Database.GoodsGroupTable;
        // Lineup 2 is gone because it ended at Now - 1, while lineup 4 is listed although it
        // starts at Now + 1, so callers must check the start themselves. An end of 0 means no end.
        // Lineups 1 and 4 share a priority and come in id order.
        Assert.Equal([3, 1, 4, 5], lineups.FindActiveGroups().Select(g => g.Id));
        Assert.Equal(3, lineups.FindEventTicketByEventId(7).Id);
        Assert.Equal(
            "GoodsGroup(EventId:99, GoodsGroupType:EventTicket) は登録されていません",
            Assert.Throws<DataNotFoundException>(() => lineups.FindEventTicketByEventId(99)).Message);
        Assert.Equal((true, false), (lineups.FindById(3).IsShowBanner, lineups.FindById(5).IsShowBanner));
    }

    /// <summary>
    /// Item 5 is sold by goods 1 in lineup 2 and goods 2 in lineup 1. The lower goods id decides,
    /// and lineup 2 is over, so the result is false although the out lineup is set. Null comes back
    /// just for an item that no goods contain, such as 77.
    /// </summary>
    [Theory]
    [InlineData(5, false, 2)]
    [InlineData(6, true, 1)]
    [InlineData(77, false, null)]
    public void TheLineupSellingAnItemIsTheOneOfItsLowestGoods(int itemId, bool selling, int? lineup)
    {
        Assert.Equal(selling, InstalledMaster.Database.GoodsGroupTable.TryFindByItemId(itemId, out var group));
        Assert.Equal(lineup, group?.Id);
    }

    [Fact]
    public void RecommendedLineupsDrawTwoGoodsOthersKeepAllByPriority()
    {
        var goods = InstalledMaster.Database.GoodsTable;
        var recommended = goods.RandomByGoodsGroupId(4, GoodsGroupType.Recommend).ToList();
        Assert.Equal(2, recommended.Count);
        // The draw is random, so the test checks the count and the falling priority, not which
        // goods were chosen.
        Assert.Equal(recommended.OrderByDescending(g => g.Priority), recommended);
        // The type argument decides how goods are picked, even though lineup 4 itself is stored as
        // Recommend. Goods 7 appears once, because its second row, sequence 1, belongs to lineup
        // 1.
        Assert.Equal([6, 4, 5, 3, 7], goods.RandomByGoodsGroupId(4, GoodsGroupType.Jewel).Select(g => g.Id));
        // This row rewards symbol 101. An item reward with the same number must not match, since
        // ids are only meaningful together with the reward type.
        Assert.False(goods.All[2].HasItemReward(101));
        Assert.True(goods.All[2].HasSymbolReward(101));
    }

    private static Symbol Symbol(int id, int group, int level, SymbolType type = SymbolType.Default, int value = 0) =>
        new(id, id, group, level, type, MergeType.SameSymbol, false, value, 0);

    private static ActorVariant Variant(int id, int actor, VariantType type) => new(id, actor, Rarity.N, type, 0, 0, 0, 0);

    private static ActorLevel Level(int id, int variant, int level, LevelUpRewardType type, int value) =>
        new(id, variant, level, type, value, 0, RewardType.None, 0, 0);

    /// <summary>
    /// The defaults of 0 for start and end leave the sale period open on both sides.
    /// </summary>
    private static GoodsGroup Lineup(int id, GoodsGroupType type, int priority, long start = 0, long end = 0, int eventId = 0) =>
        new(id, eventId, type, priority, false, 0, 0, start, end, 0);

    /// <summary>
    /// Fills just the first reward slot, with a quantity of 1, and leaves the other slots at zero.
    /// </summary>
    private static Goods Goods(int id, int sequence, int lineup, int priority, RewardType type, int value) =>
        new(id, sequence, lineup, priority, 0, 1, CurrencyType.Item, 1, 10, type, value, 1, 0, 0, 0, 0, 0, 0, 0, 0, 0);

    [Fact]
    public void MissionsHandOutTheirRewardRowsOnce()
    {
        var mission = 1.ToMission();
        Assert.Equal([3, 101], mission.Rewards.Select(r => r.Id));
        // The reward list is the same instance on each read, so code that changed it would affect
        // later readers.
        Assert.Same(mission.Rewards, mission.Rewards);
        Assert.Empty(3.ToMission().Rewards);
    }

    [Fact]
    public void TaskRewardsAreSplitByTrackAndOrderedByDisplayOrder()
    {
        var tasks = InstalledMaster.Database.PointEventTaskTable;
        var first = tasks.FindByEventIdAndSequence((7, 1));
        // Rewards 22 and 23 have display order 1 and keep their stored order; reward 20 has order
        // 2 and comes last, although it is stored first.
        Assert.Equal([22, 23, 20], first.GetRewards(false).Select(r => r.Id));
        Assert.Equal([21], first.GetRewards(true).Select(r => r.Id));
        Assert.Same(first.GetRewards(false), first.GetRewards(false));
        Assert.Empty(tasks.FindByEventIdAndSequence((7, 2)).GetRewards(true));

        var story = InstalledMaster.Database.ScenarioEventTaskTable.FindByEventIdAndSequence((8, 1));
        // Both flags must match the row. Rewards 30 and 32 share the first flag and are told apart
        // by the second, and no row has the combination false and true.
        Assert.Equal([30], story.GetRewards(true, true).Select(r => r.Id));
        Assert.Equal([32], story.GetRewards(true, false).Select(r => r.Id));
        Assert.Equal([31], story.GetRewards(false, false).Select(r => r.Id));
        Assert.Empty(story.GetRewards(false, true));
    }

    /// <summary>
    /// Lineup 4 has five goods with symbol rewards, yet the time-limited draw gives nothing,
    /// whether called directly or through the TimeLimit type. A lineup without a row, such as 99,
    /// throws KeyNotFoundException here and not DataNotFoundException.
    /// </summary>
    [Fact]
    public void TimeLimitedLineupsOfferNothingBeforeAnySpawnerGivesTheirSymbols()
    {
        var goods = InstalledMaster.Database.GoodsTable;
        Assert.Empty(goods.RandomTimeLimitByGoodsGroupId(4));
        Assert.Empty(goods.RandomByGoodsGroupId(4, GoodsGroupType.TimeLimit));
        Assert.Throws<KeyNotFoundException>(() => goods.RandomTimeLimitByGoodsGroupId(99));
    }
}
