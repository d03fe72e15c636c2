using Zuzi.Master;
using Zuzi.Merge.Model;

namespace Zuzi.Tests.Master;

public class RecordRuleTests
{
    [Theory]
    [InlineData(1999, false)]
    [InlineData(2000, true)]
    [InlineData(2999, true)]
    [InlineData(3000, false)]
    public void GachaTicketsAreTheItemIdsFrom2000To2999(int id, bool ticket) =>
        Assert.Equal(ticket, new Item(id, 0, ItemType.EventTicket).IsGachaTicket());

    [Fact]
    public void FourRecordsWriteTheirIdAndTheRestKeepTheTypeName()
    {
        Assert.Equal("SymbolId: 0", Symbol.Null.ToString());
        Assert.Equal("SymbolId: 1001", SortedTableTests.Sym(1001, 1, 1).ToString());
        Assert.Equal("ActorId: 3", new Actor(3, 0, 0).ToString());
        Assert.Equal("ActorLevelId: 4", new ActorLevel(4, 0, 0, 0, 0, 0, 0, 0, 0).ToString());
        Assert.Equal("ActorVariantId: 5", new ActorVariant(5, 0, 0, 0, 0, 0, 0, 0).ToString());
        Assert.Equal("Zuzi.Master.Item", new Item(1, 0, 0).ToString());
    }

    [Fact]
    public void StoriesOrderByDisplayOrder()
    {
        IComparable<Scenario> three = Story(1, displayOrder: 3);
        Assert.Equal(-4, three.CompareTo(Story(2, displayOrder: 7)));
        Assert.Equal(4, ((IComparable<Scenario>)Story(2, displayOrder: 7)).CompareTo(Story(1, displayOrder: 3)));
    }

    [Fact]
    public void ASpawnRowIsASpawnDraw()
    {
        ISpawn spawn = new Spawn(1, 77, 1f, true);
        Assert.Equal((77, true), (spawn.SymbolId, spawn.IsRare));
    }

    private static Scenario Story(int id, int displayOrder) => new(id, 0, ScenarioType.Main, 0, 0, 0, displayOrder);
}
