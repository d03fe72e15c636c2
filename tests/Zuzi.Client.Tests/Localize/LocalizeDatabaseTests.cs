/*
 * Builds MemoryDatabase instances from bytes made by the fixtures and checks the text and asset
 * tables: exact lookup, order, missing tables, nil rows, shared strings and parallel building.
 * Nothing here touches static services, so the class needs neither a collection nor clean-up.
 */
using Zuzi.Localize;
using Zuzi.Master.Store;
using Zuzi.Tests.Master.Store;

namespace Zuzi.Tests.Localize;

public sealed class LocalizeDatabaseTests
{
    /// <summary>
    /// In ordinal order, capital "B" comes before every lowercase key; a comparison by culture or
    /// without case would place it elsewhere.
    /// </summary>
    private static readonly LocalizeText[] Texts =
    [
        new("B", "1", "1", "1", "1"),
        new("a.x", "2", "2", "2", "2"),
        new("a.y", "3", "3", "3", "3"),
        new("b", "4", "4", "4", "4"),
    ];

    [Theory]
    [InlineData(BodyForm.Plain)]
    [InlineData(BodyForm.Lz4Block)]
    [InlineData(BodyForm.Lz4BlockArray)]
    public void FindsKeysExactlyAndOrdinally(BodyForm form)
    {
        // The same rows are packed plain or in one of two LZ4 forms, and reading must give the
        // same tables from each.
        var database = new MemoryDatabase(DatabaseFixtures.File(Texts, [new("default_font", "a", "b", "c", "d")], form), true, DataResolvers.Composite);

        Assert.Equal(["B", "a.x", "a.y", "b"], database.LocalizeTextTable.All.Select(t => t.Id));
        Assert.True(database.LocalizeTextTable.TryFindById("a.y", out var row));
        Assert.Equal("3", row.Ja);
        // Neither another case nor a mere prefix of "a.x" and "a.y" may match.
        Assert.False(database.LocalizeTextTable.TryFindById("A.y", out _));
        Assert.False(database.LocalizeTextTable.TryFindById("a", out _));
        Assert.True(database.LocalizeAssetTable.TryFindById("default_font", out _));
    }

    [Theory]
    [InlineData(nameof(LocalizeText))]
    [InlineData(nameof(LocalizeAsset))]
    public void ANilRowIsAFormatErrorNamingTheTableAndTheRow(string table)
    {
        // A good text table beside the damaged one, whose second record is nil.
        var writer = new DatabaseWriter().Add(table, Convert.FromHexString("9280C0"));
        // When the asset table is the damaged one, the texts are added intact, so the error can
        // only come from the assets.
        if (table != nameof(LocalizeText))
        {
            writer.Add(nameof(LocalizeText), DatabaseFixtures.TextBody(Texts));
        }

        var error = Assert.Throws<DatabaseFormatException>(() => new MemoryDatabase(writer.ToArray(), true, DataResolvers.Composite));

        // Rows are counted from 1 in the message, so the second record is row 2.
        Assert.Contains($"Table \"{table}\": row 2 is nil", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void AMissingTableIsEmpty()
    {
        var database = new MemoryDatabase(DatabaseFixtures.File(Texts), true, DataResolvers.Composite);

        // The file was given no asset rows, yet the table can be used: it counts zero and its
        // lookups return false.
        Assert.Equal(0, database.LocalizeAssetTable.Count);
        Assert.False(database.LocalizeAssetTable.TryFindById("default_font", out _));
        Assert.True(database.LocalizeTextTable.TryFindByKey("b", out _));
    }

    [Fact]
    public void EqualTextsShareOneInstanceAcrossDatabases()
    {
        var text = new string('q', 40);
        var first = new MemoryDatabase(DatabaseFixtures.File([new("k", text, text, text, text)]), true, DataResolvers.Composite);
        var second = new MemoryDatabase(DatabaseFixtures.File([new("k", text, text, text, text)]), true, DataResolvers.Composite);

        // Each database decodes its strings from its own bytes, so one instance for both means
        // they are pooled, here even between the Ja and En columns.
        Assert.Same(first.LocalizeTextTable.All[0].Ja, second.LocalizeTextTable.All[0].En);
    }

    [Fact]
    public void ParallelBuildGivesTheSameTables()
    {
        var bytes = DatabaseFixtures.File(Texts, [new("x", "a", "b", "c", "d")]);

        // Tables may be built at the same time here, so neither may depend on the other being
        // finished.
        var parallel = new MemoryDatabase(bytes, true, DataResolvers.Composite, maxDegreeOfParallelism: 4);

        Assert.Equal(4, parallel.LocalizeTextTable.Count);
        Assert.Equal(1, parallel.LocalizeAssetTable.Count);
    }
}
