/*
 * Checks key lookups and range queries on in-memory tables whose rows stay in the order they were
 * given while secondary keys are searched in an order of their own. A fixed set of rows with
 * unsorted groups and levels feeds a SymbolTable, and the expected Id lists show which order a
 * query must return. ActorLevelTable, with a unique key, is set beside SymbolTable, whose group
 * and level may repeat, because the two treat equal keys differently. Sym and Level fill the
 * fields that play no part in a query with constants, so a row reads as its keys.
 */
using Zuzi.Master;
using Zuzi.Master.Tables;

namespace Zuzi.Tests.Master;

public class SortedTableTests
{
    // Stored in primary-key order (Id), as the data file keeps it; the secondary keys are deliberately unsorted.
    private static readonly Symbol[] Symbols =
    [
        Sym(1, group: 20, level: 2),
        Sym(2, group: 10, level: 3),
        Sym(3, group: 20, level: 1),
        Sym(4, group: 10, level: 1),
        Sym(5, group: 10, level: 2),
        Sym(6, group: 20, level: 2),
        Sym(7, group: 30, level: 1),
    ];

    /// <summary>
    /// xUnit builds a new test instance per case, so the table is rebuilt each time, while the rows
    /// are static and shared. That sharing lets the tests compare rows by reference.
    /// </summary>
    private readonly SymbolTable symbols = new(Symbols);

    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    [InlineData(7)]
    public void UniqueFindReturnsTheSharedRow(int id)
    {
        // Ids run from 1 to 7 without gaps, so Id 4 sits at index 3. Assert.Same demands the very
        // object passed in; an equal copy would fail.
        Assert.Same(Symbols[id - 1], symbols.FindById(id));
        Assert.True(symbols.TryFindById(id, out var row));
        Assert.Same(Symbols[id - 1], row);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(8)]
    [InlineData(int.MinValue)]
    [InlineData(int.MaxValue)]
    public void UniqueFindOfAnAbsentKeyNamesTheRecordTypeAndKey(int id)
    {
        // Keys 0 and 8 lie just outside the stored Ids. The two int extremes would expose a
        // comparison done by subtraction, which overflows there.
        var error = Assert.Throws<KeyNotFoundException>(() => symbols.FindById(id));
        Assert.Equal($"DataType: Zuzi.Master.Symbol, Key: {id}", error.Message);
        Assert.False(symbols.TryFindById(id, out var row));
        Assert.Null(row);
    }

    [Fact]
    public void KeyNotFoundWritesTuplesAndEnumerationsAsText()
    {
        // An empty table is enough, since the message is built from the record type and the key
        // sought. A tuple key appears as its ToString text, an enumeration as its member name and
        // not its number.
        var products = new BillingProductTable([]);
        Assert.EndsWith(", Key: (3, 7)", Assert.Throws<KeyNotFoundException>(() => products.FindByIdAndOsType((3, 7))).Message);
        var settings = new GameSettingTable([]);
        Assert.Equal(
            "DataType: Zuzi.Master.GameSetting, Key: MasterVersion",
            Assert.Throws<KeyNotFoundException>(() => settings.FindByGameSettingType(GameSettingType.MasterVersion)).Message);
    }

    [Theory]
    [InlineData(10, new[] { 4, 5, 2 })]
    [InlineData(20, new[] { 3, 1, 6 })]
    [InlineData(30, new[] { 7 })]
    [InlineData(15, new int[0])]
    [InlineData(99, new int[0])]
    [InlineData(0, new int[0])]
    public void RangeOverTheWholeSecondFieldYieldsOneGroupByLevel(int group, int[] ids)
    {
        // Fixing the group and spanning the full int range of levels selects one whole group. For
        // group 20 the levels are 1, 2, 2, giving Ids 3, 1, 6; rows 1 and 6 tie and keep their
        // file order.
        var range = symbols.FindRangeBySymbolGroupIdAndLevel((group, int.MinValue), (group, int.MaxValue));
        Assert.Equal(ids, range.Select(s => s.Id));
    }

    /// <summary>
    /// Group 10 comes back here as 2, 4, 5, its file order, where the range by group and level
    /// gives 4, 5, 2. Groups 25 and 31 cover a gap between keys and a key above the last one.
    /// </summary>
    [Theory]
    [InlineData(10, new[] { 2, 4, 5 })]
    [InlineData(20, new[] { 1, 3, 6 })]
    [InlineData(25, new int[0])]
    [InlineData(31, new int[0])]
    public void NonUniqueFindYieldsTheRunOfEqualKeysInFileOrder(int group, int[] ids) =>
        Assert.Equal(ids, symbols.FindBySymbolGroupId(group).Select(s => s.Id));

    [Fact]
    public void ANonUniquePrimaryKeyKeepsTheFilesOrderWithinItsRuns()
    {
        // Within spawner 1 the symbols are stored as 30, 10. Sorting by SymbolId as well would
        // return 10, 30 and fail the first assertion.
        var spawns = new SpawnTable([new Spawn(1, 30, 1f, false), new Spawn(1, 10, 1f, false), new Spawn(2, 20, 1f, false), new Spawn(2, 5, 1f, false)]);
        Assert.Equal([30, 10], spawns.FindBySpawnerId(1).Select(s => s.SymbolId));
        // Symbol 5 is the last row in the file yet has the lowest SymbolId, so finding it needs
        // the secondary order and not the stored one.
        Assert.Equal([5], spawns.FindBySymbolId(5).Select(s => s.SymbolId));
        Assert.Empty(spawns.FindBySpawnerId(3));
    }

    /// <summary>
    /// Bounds need not exist as keys: -5 to 50 is cut down to levels 1 to 7, and a minimum above
    /// the maximum yields nothing instead of throwing.
    /// </summary>
    public static TheoryData<string, int, int, int[]> UniqueRanges => new()
    {
        { "one existing key", 3, 3, [3] },
        { "inner span", 2, 5, [2, 3, 4, 5] },
        { "beyond both ends", -5, 50, [1, 2, 3, 4, 5, 6, 7] },
        { "between keys", 0, 1, [1] },
        { "both below", -9, 0, [] },
        { "both above", 8, 90, [] },
        { "min above max", 5, 2, [] },
    };

    [Theory]
    [MemberData(nameof(UniqueRanges))]
    public void UniqueRangesAreInclusiveInBothDirections(string why, int min, int max, int[] ids)
    {
        var levels = new ActorLevelTable([.. Enumerable.Range(1, 7).Select(level => Level(level, variant: 1, level))]);
        // Both bounds hold the variant at 1, so the level alone decides what is inside. The label
        // is passed as the failure message.
        Assert.True(ids.SequenceEqual(levels.FindRangeByActorVariantIdAndLevel((1, min), (1, max)).Select(l => l.Level)), why);
        // The descending range must hold the same rows in exact reverse: 2 to 5 gives 5, 4, 3, 2.
        Assert.Equal(ids.Reverse(), levels.FindRangeByActorVariantIdAndLevel((1, min), (1, max), ascendant: false).Select(l => l.Level));
    }

    /// <summary>
    /// Bounds compare group first and level second. With min 20 and max 10 the range runs from (20,
    /// 1) to (10, 3) and is empty, although level 1 is below level 3.
    /// </summary>
    [Theory]
    [InlineData(10, 10, new[] { 4, 5, 2 })]
    [InlineData(10, 20, new[] { 4, 5, 2, 3, 1, 6 })]
    [InlineData(20, 10, new int[0])]
    public void NonUniqueRangesTakeWholeGroupsAndAreEmptyWhenMinExceedsMax(int min, int max, int[] ids) =>
        Assert.Equal(ids, symbols.FindRangeBySymbolGroupIdAndLevel((min, 1), (max, 3)).Select(s => s.Id));

    [Fact]
    public void UniqueAndNonUniqueRangesDifferInsideRunsOfEqualKeys()
    {
        // Three rows share the key (1, 2): the unique range stops on the one its bisection meets, the other takes the run.
        (int Variant, int Level)[] keys = [(1, 1), (1, 2), (1, 2), (1, 2), (1, 3)];
        // Ids are index plus one. The middle of five rows is index 2, so the bisection meets Id 3
        // first and the unique range returns that row alone.
        var levels = new ActorLevelTable([.. keys.Select((k, i) => Level(i + 1, k.Variant, k.Level))]);
        var symbolsByLevel = new SymbolTable([.. keys.Select((k, i) => Sym(i + 1, k.Variant, k.Level))]);

        Assert.Equal([3], levels.FindRangeByActorVariantIdAndLevel((1, 2), (1, 2)).Select(l => l.Id));
        Assert.Equal([2, 3, 4], symbolsByLevel.FindRangeBySymbolGroupIdAndLevel((1, 2), (1, 2)).Select(s => s.Id));
        // Descending order also reverses the rows inside a run of equal keys.
        Assert.Equal([4, 3, 2], symbolsByLevel.FindRangeBySymbolGroupIdAndLevel((1, 2), (1, 2), ascendant: false).Select(s => s.Id));
    }

    [Fact]
    public void AnEmptyTableFindsNothing()
    {
        var table = new SymbolTable([]);
        Assert.Equal(0, table.Count);
        Assert.Empty(table.All);
        Assert.Throws<KeyNotFoundException>(() => table.FindById(1));
        Assert.False(table.TryFindById(1, out _));
        Assert.False(table.FindBySymbolGroupId(1).Any);
        // The widest bounds possible must still return an empty range, so the search has to cope
        // with having no row to compare.
        Assert.Empty(table.FindRangeBySymbolGroupIdAndLevel((int.MinValue, int.MinValue), (int.MaxValue, int.MaxValue)));
        Assert.Empty(new ActorLevelTable([]).FindRangeByActorVariantIdAndLevel((0, 0), (9, 9)));
    }

    [Fact]
    public void RangesRejectPositionsOutsideTheirRows()
    {
        // Group 10 holds Ids 2, 4, 5, so the valid positions are 0 to 2, and 3 is the first one
        // past the end.
        var range = symbols.FindBySymbolGroupId(10);
        Assert.Throws<ArgumentOutOfRangeException>(() => range[3]);
        Assert.Throws<ArgumentOutOfRangeException>(() => range[-1]);
        // First and Last have no row to return on an empty range and throw like a bad index, so
        // callers must test Any beforehand.
        Assert.Throws<ArgumentOutOfRangeException>(() => RowRange<Symbol>.Empty.First);
        Assert.Throws<ArgumentOutOfRangeException>(() => RowRange<Symbol>.Empty.Last);
        Assert.Equal((2, 5), (range.First.Id, range.Last.Id));
    }

    [Fact]
    public void TablesWithATextKeyCompareItByCharacterCode()
    {
        // Culture-aware order puts "a" before "B"; by character code "B" (0x42) comes first.
        var products = new BillingProductTable([new BillingProduct(1, 2, "a.pack", 0), new BillingProduct(2, 2, "B.pack", 0)]);
        // Both lookups succeed only when sorting and searching use the same comparison. Ordinal
        // order places Id 2 before Id 1, the reverse of the stored order.
        Assert.True(products.TryFindByOsTypeAndProductId((2, "B.pack"), out var upper));
        Assert.True(products.TryFindByOsTypeAndProductId((2, "a.pack"), out var lower));
        Assert.Equal((2, 1), (upper.Id, lower.Id));
        // The key differs from a stored one in case alone, so this fails if case is ignored.
        Assert.False(products.TryFindByOsTypeAndProductId((2, "A.pack"), out _));
    }

    [Fact]
    public void BooleanKeysOrderFalseBeforeTrue()
    {
        var tasks = new PointEventTaskTable(
        [
            new PointEventTask(1, 1, 10, true),
            new PointEventTask(1, 2, 10, false),
            new PointEventTask(1, 3, 10, true),
            new PointEventTask(2, 1, 10, false),
        ]);
        // Tasks 1 and 3 of event 1 are separated in the file by a task with the other flag. They
        // form one run only after sorting by the flag, and keep their file order inside it.
        Assert.Equal([1, 3], tasks.FindByEventIdAndIsExtraTask((1, true)).Select(t => t.Sequence));
        Assert.Equal([2], tasks.FindByEventIdAndIsExtraTask((1, false)).Select(t => t.Sequence));
        Assert.Same(tasks.All[1], tasks.FindByEventIdAndSequence((1, 2)));
    }

    /// <summary>
    /// The id also fills the second constructor argument, so that value is distinct for each Id.
    /// </summary>
    internal static Symbol Sym(int id, int group, int level, int eventId = 0, SymbolType type = SymbolType.Default) =>
        new(id, id, group, level, type, MergeType.SameSymbol, false, 0, eventId);

    private static ActorLevel Level(int id, int variant, int level) =>
        new(id, variant, level, LevelUpRewardType.StaminaPlus, 0, 0, RewardType.None, 0, 0);
}
