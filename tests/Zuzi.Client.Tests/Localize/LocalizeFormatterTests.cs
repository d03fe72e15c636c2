/*
 * Checks the MessagePack form of the localisation records byte by byte. Records are written or
 * read with one shared set of options that interns strings, and the bytes are compared with
 * hand-written hex, so a change to a key name, key order or null handling shows up here. The last
 * test sends a record through both directions.
 */
using MessagePack;
using Zuzi.Localize;
using Zuzi.Master.Store;
using Zuzi.Tests.Master.Store;

namespace Zuzi.Tests.Localize;

public sealed class LocalizeFormatterTests
{
    private static readonly MessagePackSerializerOptions Options = MemoryDatabaseBase.CreateOptions(internString: true, DataResolvers.Composite);

    [Fact]
    public void WritesFiveNamedTextsInOrder()
    {
        // 85 opens a map of five, a null text is still written as C0, and an empty one as A0, so
        // null and empty stay distinct.
        var bytes = MessagePackSerializer.Serialize(new LocalizeText("k", "ja", null, "", "t"), Options);

        Assert.Equal(
            Hex.Of(Hex.Bytes("85 A2 49 64 A1 6B A2 4A 61 A2 6A 61 A2 45 6E C0 A6 5A 68 48 61 6E 73 A0 A6 5A 68 48 61 6E 74 A1 74")),
            Hex.Of(bytes));
    }

    /// <summary>
    /// The first row has its keys out of order, and the missing ones read as null. In the second,
    /// the unknown key Xxx is skipped with its nested value, Ja is matched though its header is the
    /// longer D9 02 form, and the repeated Id ends as its last value, "l". In the third, a nil key
    /// and a lower-case "id" match nothing.
    /// </summary>
    [Theory]
    [InlineData("83 A6 5A 68 48 61 6E 74 A1 74 A2 49 64 A1 6B A2 45 6E A1 65", "k", null, "e", null, "t")]
    [InlineData("84 A2 49 64 A1 6B A3 58 78 78 92 81 A1 61 90 01 D9 02 4A 61 A1 6A A2 49 64 A1 6C", "l", "j", null, null, null)]
    [InlineData("82 C0 A1 78 A2 69 64 A1 79", null, null, null, null, null)]
    [InlineData("80", null, null, null, null, null)]
    public void ReadsKeysByTheirExactBytes(string hex, string? id, string? ja, string? en, string? zhHans, string? zhHant)
    {
        var row = MessagePackSerializer.Deserialize<LocalizeText>(Hex.Bytes(hex), Options)!;

        Assert.Equal((id, ja, en, zhHans, zhHant), (row.Id, row.Ja, row.En, row.ZhHans, row.ZhHant));
    }

    [Fact]
    public void NilIsNoRecord()
    {
        Assert.Null(MessagePackSerializer.Deserialize<LocalizeAsset>(Hex.Bytes("C0"), Options));
    }

    [Fact]
    public void RoundTripsEveryFieldAndInternsTexts()
    {
        var asset = new LocalizeAsset("font", "Font/" + "Ja", null, string.Empty, "Font/Hant");

        var back = MessagePackSerializer.Deserialize<LocalizeAsset>(MessagePackSerializer.Serialize(asset, Options), Options)!;

        Assert.Equal((asset.Id, asset.Ja, asset.En, asset.ZhHans, asset.ZhHant), (back.Id, back.Ja, back.En, back.ZhHans, back.ZhHant));
        // Decoding bytes makes a new string unless the options intern it, so equality alone would
        // not prove the interning.
        Assert.Same(string.Intern("Font/Ja"), back.Ja);
    }
}
