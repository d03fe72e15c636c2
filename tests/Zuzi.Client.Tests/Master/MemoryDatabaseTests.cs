using MessagePack;
using Zuzi.Master;
using static Zuzi.Client.Tests.Master.MasterWire;

namespace Zuzi.Client.Tests.Master;

public class MemoryDatabaseTests
{
    [Fact]
    public void WithoutBodiesEveryTableIsEmpty()
    {
        var database = new MemoryDatabase(_ => ReadOnlyMemory<byte>.Empty, Options);
        Assert.Equal(75, TableCounts(database).Count);
        Assert.All(TableCounts(database), entry => Assert.Equal(0, entry.Value));
    }

    [Fact]
    public void BuildsEachTableFromTheBodyOfItsName()
    {
        var bodies = new Dictionary<string, byte[]>
        {
            ["Actor"] = MessagePackSerializer.Serialize(new[] { new Actor(1, 10, 0), new Actor(2, 20, 0) }, Options),
            ["Symbol"] = Convert.FromHexString("90"),
            ["Item"] = Convert.FromHexString("C0"),
        };
        var database = new MemoryDatabase(name => bodies.GetValueOrDefault(name), Options);

        Assert.True(database.ActorTable.TryFindById(2, out var actor));
        Assert.Equal(20, actor.IconId);
        Assert.All(TableCounts(database).Where(entry => entry.Key != "ActorTable"), entry => Assert.Equal(0, entry.Value));
    }

    [Fact]
    public void ABrokenLastTableFailsTheWholeBuild()
    {
        var broken = Convert.FromHexString("9181" + Key("EventId") + "A178");
        Assert.ThrowsAny<MessagePackSerializationException>(() =>
            new MemoryDatabase(name => name == "VoteTarget" ? broken : ReadOnlyMemory<byte>.Empty, Options));
    }

    [Fact]
    public void TheSameBytesGiveEqualRowsInEqualOrder()
    {
        var body = MessagePackSerializer.Serialize(new[] { new Item(3, 1, ItemType.Point), new Item(1, 2, ItemType.FreeJewel) }, Options);
        var first = new MemoryDatabase(name => name == "Item" ? body : ReadOnlyMemory<byte>.Empty, Options);
        var second = new MemoryDatabase(name => name == "Item" ? body : ReadOnlyMemory<byte>.Empty, Options);

        Assert.Equal(first.ItemTable.All.Select(RecordProbe.Values), second.ItemTable.All.Select(RecordProbe.Values));
        Assert.NotSame(first.ItemTable.All[0], second.ItemTable.All[0]);
    }

    private static Dictionary<string, int> TableCounts(MemoryDatabase database) =>
        typeof(MemoryDatabase).GetProperties()
            .Where(p => p.Name.EndsWith("Table", StringComparison.Ordinal))
            .ToDictionary(p => p.Name, p => (int)p.PropertyType.GetProperty("Count")!.GetValue(p.GetValue(database))!);
}
