/*
 * Checks lookups on single master tables, each built in memory from a few literal rows, so no
 * database has to be installed. The symbol tests share one static table and only read it, while
 * the others build the table they need inside the test. A Try lookup that misses returns false and
 * leaves its out row null, which is why the theories compare a nullable id with `?.Id`. Other
 * lookups answer a miss with an empty list, a shared Null row or an exception, and the tests fix
 * which one applies.
 */
using Zuzi.Master;
using Zuzi.Master.Tables;
using static Zuzi.Tests.Master.SortedTableTests;

namespace Zuzi.Tests.Master;

/// <summary>The hand-written queries that need only their own table.</summary>
public class MasterQueryTests
{
    // Group 1 has levels 1-3 stored out of level order, group 2 skips level 3, group 9 belongs to event 50.
    private static readonly SymbolTable Symbols = new(
    [
        Sym(11, group: 1, level: 3),
        Sym(12, group: 1, level: 1),
        Sym(13, group: 1, level: 2),
        Sym(21, group: 2, level: 1),
        Sym(22, group: 2, level: 2),
        Sym(24, group: 2, level: 4),
        Sym(91, group: 9, level: 2, eventId: 50),
        Sym(92, group: 9, level: 1, eventId: 50),
    ]);

    /// <summary>
    /// Symbol 22 is the edge case: it has level 2 in group 2, where level 3 is missing, so the
    /// lookup fails instead of jumping to symbol 24 at level 4.
    /// </summary>
    [Theory]
    [InlineData(12, 13)]
    [InlineData(13, 11)]
    [InlineData(11, null)]
    [InlineData(22, null)]
    [InlineData(21, 22)]
    public void LevelUpIsTheSameGroupOneLevelHigher(int id, int? expected)
    {
        Assert.Equal(expected is not null, Symbols.TryFindLevelUpSymbol(Symbols.FindById(id), out var next));
        Assert.Equal(expected, next?.Id);
    }

    /// <summary>
    /// Symbol 24 has level 4 but its group has no level 3, so it has no level below, just like
    /// symbol 12 at the bottom of group 1.
    /// </summary>
    [Theory]
    [InlineData(11, 13)]
    [InlineData(12, null)]
    [InlineData(24, null)]
    [InlineData(22, 21)]
    public void LevelDownIsTheSameGroupOneLevelLower(int id, int? expected)
    {
        Assert.Equal(expected is not null, Symbols.TryFindLevelDownSymbol(Symbols.FindById(id), out var previous));
        Assert.Equal(expected, previous?.Id);
    }

    /// <summary>
    /// Group 2 has three symbols but its maximum is 4, so the result comes from the level values
    /// and not from a row count.
    /// </summary>
    [Theory]
    [InlineData(1, 3)]
    [InlineData(2, 4)]
    public void MaxLevelIsTheHighestLevelWhateverTheFileOrder(int group, int max) => Assert.Equal(max, Symbols.GetMaxLevel(group));

    [Fact]
    public void AGroupWithoutSymbolsHasNoMaxLevel()
    {
        // The two queries treat an unknown group differently: the list is empty, but the maximum
        // throws, so a caller must know that the group has symbols.
        Assert.Empty(Symbols.FindByGroupSymbolId(7));
        Assert.Throws<InvalidOperationException>(() => Symbols.GetMaxLevel(7));
    }

    [Fact]
    public void GroupSymbolsComeByLevel() => Assert.Equal([12, 13, 11], Symbols.FindByGroupSymbolId(1).Select(s => s.Id));

    /// <summary>
    /// Symbol 91 comes first by id but has level 2, so event 50 gives symbol 92.
    /// </summary>
    [Theory]
    [InlineData(50, 92)]
    [InlineData(51, null)]
    public void PointEventSymbolIsTheEventsFirstLevelOne(int eventId, int? id) =>
        Assert.Equal(id, Symbols.FindPointEventSymbolByEventId(eventId)?.Id);

    [Fact]
    public void ConvertsOfAnEventBoardAreCollectedIntoANewList()
    {
        var converts = new SymbolConvertTable(
        [
            new SymbolConvert(5, 1, 100),
            new SymbolConvert(5, 2, 100),
            new SymbolConvert(5, 3, 101),
            new SymbolConvert(6, 4, 100),
        ]);
        // Both keys must match: symbol 3 drops out by its convert id 101 and symbol 4 by its event
        // 6.
        Assert.True(converts.TryFindBySymbolConvertsIdEventId(100, 5, out var found));
        Assert.Equal([1, 2], found.Select(c => c.SymbolId));
        Assert.False(converts.TryFindBySymbolConvertsIdEventId(100, 7, out var none));
        Assert.NotNull(none);
        Assert.Empty(none);
    }

    [Theory]
    [InlineData(1, 9)]
    [InlineData(2, null)]
    [InlineData(3, 30)]
    public void TheBaseVariantIsTheLowestNonNegativeBaseId(int actorId, int? expected)
    {
        // Actor 3 also has a Base variant with id -4, which must be passed over in favour of 30.
        // Actor 1 gives 9, because costume 5 has the wrong type and 12 is higher.
        var variants = new ActorVariantTable(
        [
            Variant(-4, actor: 3, VariantType.Base),
            Variant(5, actor: 1, VariantType.Costume),
            Variant(6, actor: 2, VariantType.Support),
            Variant(7, actor: 2, VariantType.Costume),
            Variant(9, actor: 1, VariantType.Base),
            Variant(12, actor: 1, VariantType.Base),
            Variant(30, actor: 3, VariantType.Base),
        ]);
        Assert.Equal(expected is not null, variants.TryFindBaseVariantByActorId(actorId, out var variant));
        Assert.Equal(expected, variant?.Id);
    }

    [Fact]
    public void MainMapAndOpeningStoryAreTheLowestIdsOrTheEmptyRows()
    {
        Assert.Equal(1, new RuvavuvaMapTable([new RuvavuvaMap(1, 0), new RuvavuvaMap(2, 0), new RuvavuvaMap(3, 0)]).GetMainMap().Id);
        Assert.Same(RuvavuvaMap.Null, new RuvavuvaMapTable([]).GetMainMap());
        Assert.Equal(4, new ScenarioTable([new Zuzi.Master.Scenario(4, 0, ScenarioType.Main, 0, 0, 0, 0)]).GetOpeningScenario().Id);
        Assert.Same(Zuzi.Master.Scenario.Null, new ScenarioTable([]).GetOpeningScenario());
    }

    [Fact]
    public void ChallengeAlbumTotalCountsEveryRow()
    {
        Assert.Equal(0, new ChallengeTable([]).GetAlbumTotalCount());
        Assert.Equal(2, new ChallengeTable([new Challenge(1, 1, 0, 1), new Challenge(2, 1, 1, 2)]).GetAlbumTotalCount());
    }

    private static ActorVariant Variant(int id, int actor, VariantType type) => new(id, actor, Rarity.N, type, 0, 0, 0, 0);
}
