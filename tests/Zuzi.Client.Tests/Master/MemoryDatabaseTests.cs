/*
 * Builds whole master databases from bytes put together by DatabaseWriter and checks what the
 * build accepts, rejects and yields. A test adds named table bodies to a writer, and Build or the
 * MemoryDatabase constructor turns the resulting bytes into typed tables. Tables that the file
 * doesn't name must still exist with no rows, which TableCounts checks by reflection. The resolver
 * comes from MasterWire.Options, so rows are written and read with the same formatters.
 */
using MessagePack;
using Zuzi.Master;
using Zuzi.Master.Store;
using static Zuzi.Tests.Master.MasterWire;

namespace Zuzi.Tests.Master;

public class MemoryDatabaseTests
{
    [Fact]
    public void AnEmptyHeaderGivesSeventyFiveEmptyTables()
    {
        var counts = TableCounts(Build(new DatabaseWriter()));
        // Both sides are compared as sequences, so the names must agree in order as well as in
        // content.
        Assert.Equal(MemoryDatabase.TableNames.Select(name => name + "Table"), counts.Keys);
        Assert.All(counts, entry => Assert.Equal(0, entry.Value));
    }

    /// <summary>
    /// The form affects just how the writer stores the body; the rows that come out must be the
    /// same for all three.
    /// </summary>
    [Theory]
    [InlineData(BodyForm.Plain)]
    [InlineData(BodyForm.Lz4Block)]
    [InlineData(BodyForm.Lz4BlockArray)]
    public void BuildsEachTableFromTheBodyOfItsName(BodyForm form)
    {
        var file = new DatabaseWriter()
            .Add("Actor", MessagePackSerializer.Serialize(new[] { new Actor(1, 10, 0), new Actor(2, 20, 0) }, Options), form);
        var database = Build(file);

        Assert.True(database.ActorTable.TryFindById(2, out var actor));
        Assert.Equal(20, actor.IconId);
        // Rows must not leak into a table of another name, so all the others have to stay empty.
        Assert.All(TableCounts(database).Where(entry => entry.Key != "ActorTable"), entry => Assert.Equal(0, entry.Value));
    }

    [Fact]
    public void ABrokenLastTableFailsTheWholeBuild()
    {
        // The VoteTarget body is an array of one map whose EventId holds the text "x". The Actor
        // body before it is valid, yet the caller gets an exception and no partly filled database.
        var file = new DatabaseWriter()
            .Add("Actor", MessagePackSerializer.Serialize(new[] { new Actor(1, 10, 0) }, Options))
            .Add("VoteTarget", Convert.FromHexString("9181" + Key("EventId") + "A178"));
        Assert.Throws<DatabaseFormatException>(() => Build(file));
    }

    public static TheoryData<string> TableNames => new(MemoryDatabase.TableNames);

    [Theory]
    [MemberData(nameof(TableNames))]
    public void ANilRowIsAFormatErrorNamingTheTableAndTheRow(string table)
    {
        // A record of defaults, then nil in place of the second record.
        var file = new DatabaseWriter().Add(table, Convert.FromHexString("9280C0"));

        var error = Assert.Throws<DatabaseFormatException>(() => Build(file));

        // The row number in the message counts from one, so the nil at index 1 is reported as row
        // 2.
        Assert.Contains($"Table \"{table}\": row 2 is nil", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void TheSameBytesGiveEqualRowsInEqualOrder()
    {
        var bytes = SampleFile();
        var first = new MemoryDatabase(bytes, formatterResolver: Options.Resolver);
        var second = new MemoryDatabase(bytes, formatterResolver: Options.Resolver);

        Assert.Equal(first.ItemTable.All.Select(RecordProbe.Values), second.ItemTable.All.Select(RecordProbe.Values));
        // Equal values alone could come from shared rows; this shows that each build creates its
        // own.
        Assert.NotSame(first.ItemTable.All[0], second.ItemTable.All[0]);
    }

    [Fact]
    public void ABuildInParallelHoldsTheSameRows()
    {
        var bytes = SampleFile();
        var sequential = new MemoryDatabase(bytes, formatterResolver: Options.Resolver);
        var parallel = new MemoryDatabase(bytes, formatterResolver: Options.Resolver, maxDegreeOfParallelism: 4);

        Assert.Equal(sequential.SymbolTable.All.Select(RecordProbe.Values), parallel.SymbolTable.All.Select(RecordProbe.Values));
        Assert.Equal(sequential.ItemTable.All.Select(RecordProbe.Values), parallel.ItemTable.All.Select(RecordProbe.Values));
    }

    /// <summary>
    /// Passes on the resolver alone, not the other settings in Options.
    /// </summary>
    internal static MemoryDatabase Build(DatabaseWriter file) => new(file.ToArray(), formatterResolver: Options.Resolver);

    private static byte[] SampleFile() => new DatabaseWriter()
        .Add("Item", MessagePackSerializer.Serialize(new[] { new Item(1, 2, ItemType.FreeJewel), new Item(3, 1, ItemType.Point) }, Options))
        .Add("Symbol", MessagePackSerializer.Serialize(new[] { SortedTableTests.Sym(1, 1, 1), SortedTableTests.Sym(2, 1, 2) }, Options))
        .ToArray();

    /// <summary>
    /// Finds the tables by the "Table" suffix of the property name, so a new table is counted
    /// without a change here. Each one needs an int property named Count, or the null access or the
    /// cast fails.
    /// </summary>
    private static Dictionary<string, int> TableCounts(MemoryDatabase database) =>
        typeof(MemoryDatabase).GetProperties()
            .Where(p => p.Name.EndsWith("Table", StringComparison.Ordinal))
            .ToDictionary(p => p.Name, p => (int)p.PropertyType.GetProperty("Count")!.GetValue(p.GetValue(database))!);
}
