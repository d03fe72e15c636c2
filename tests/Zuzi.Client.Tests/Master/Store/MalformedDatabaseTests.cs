/*
 * Holds a catalogue of broken database files, each with one defect in the header, the ranges, the
 * LZ4 framing or the records. The same cases run through two tests. One builds a MemoryDatabase
 * directly and requires a DatabaseFormatException; the other loads the file through a
 * DatabaseHolder and requires the database already in use to survive.
 */
using Zuzi.Localize;
using Zuzi.Master.Store;

namespace Zuzi.Tests.Master.Store;

public sealed class MalformedDatabaseTests
{
    /// <summary>
    /// Encodes a one-entry map, the 12-character name LocalizeText and the start of a two-element
    /// array. A case appends the offset, the length and the body. The byte 92 occurs once, so
    /// replacing it changes just the size of the range array.
    /// </summary>
    private const string TextHeader = "81 AC 4C 6F 63 61 6C 69 7A 65 54 65 78 74 92";

    public static TheoryData<string, byte[]> Files()
    {
        // CD 03 E9 is 1001, the exact body length: 1000 nested one-element arrays and a closing
        // nil. The range is thus valid, and the depth alone must cause the failure.
        var deep = Hex.Join(Hex.Bytes(TextHeader + "00 CD 03 E9"), Enumerable.Repeat((byte)0x91, 1000).ToArray(), [0xC0]);
        // Lengths in the header match the bytes present unless the length is itself the defect, so
        // a case reaches the check it is meant for. In the wrap case, 7FFFFFFF plus 7FFFFFFF is -2
        // as a signed 32-bit sum, which would pass a plain comparison with the file size. Cases
        // declaring gigabytes hold a few bytes, so a size must be checked before memory is
        // reserved for it.
        return new()
        {
            { "empty file", [] },
            { "header cut short", Hex.Bytes("81 A1 54 92 00") },
            { "header is nil", Hex.Bytes("C0") },
            { "header is an array", Hex.Bytes("91 00") },
            { "header names a table by a number", Hex.Bytes("81 01 92 00 00") },
            { "header names a table by nil", Hex.Bytes("81 C0 92 00 00") },
            { "range of three integers", Hex.Bytes(TextHeader.Replace("92", "93") + "00 01 02 90") },
            { "range of one integer", Hex.Bytes(TextHeader.Replace("92", "91") + "00 90") },
            { "range that is not an array", Hex.Bytes("81 AC 4C 6F 63 61 6C 69 7A 65 54 65 78 74 00 90") },
            { "range of texts", Hex.Bytes(TextHeader + "A0 A0 90") },
            { "range of floats", Hex.Bytes(TextHeader + "CA 00 00 00 00 01 90") },
            { "offset beyond 32 bits", Hex.Bytes(TextHeader + "CF 00 00 00 01 00 00 00 00 01 90") },
            { "duplicate table name", Hex.Bytes("82 A1 54 92 00 01 A1 54 92 00 01 90") },
            { "body past the end", Hex.Bytes(TextHeader + "00 02 90") },
            { "offset past the end", Hex.Bytes(TextHeader + "05 01 90") },
            { "negative offset", Hex.Bytes(TextHeader + "FF 01 90") },
            { "negative length", Hex.Bytes(TextHeader + "00 FF 90") },
            { "offset plus length wraps 32 bits", Hex.Bytes(TextHeader + "CE 7F FF FF FF CE 7F FF FF FF 90") },
            { "empty body", Hex.Bytes(TextHeader + "00 00 90") },
            { "body is nil", Hex.Bytes(TextHeader + "00 01 C0") },
            { "body truncated", Hex.Bytes(TextHeader + "00 04 91 81 A2 49") },
            { "unused byte code", Hex.Bytes(TextHeader + "00 01 C1") },
            { "LZ4 declares one byte too many", Hex.Bytes(TextHeader + "00 0C C7 09 63 08 70 91 81 A2 49 64 A1 61") },
            { "LZ4 declares one byte too few", Hex.Bytes(TextHeader + "00 0C C7 09 63 06 70 91 81 A2 49 64 A1 61") },
            { "LZ4 declares zero bytes", Hex.Bytes(TextHeader + "00 0C C7 09 63 00 70 91 81 A2 49 64 A1 61") },
            { "LZ4 declares 2 GB", Hex.Bytes(TextHeader + "00 10 C7 0D 63 CE 7F FF FF FF 70 91 81 A2 49 64 A1 61") },
            { "LZ4 length is not an integer", Hex.Bytes(TextHeader + "00 0C C7 09 63 A0 70 91 81 A2 49 64 A1 61") },
            { "LZ4 block is garbage", Hex.Bytes(TextHeader + "00 08 C7 06 63 05 0F FF 00 00") },
            { "LZ4 block leaves bytes unused", Hex.Bytes(TextHeader + "00 0D C7 0A 63 07 70 91 81 A2 49 64 A1 61 00") },
            { "LZ4 array with too few lengths", Hex.Bytes(TextHeader + "00 0F 93 D4 62 07 C4 08 70 91 81 A2 49 64 A1 61 C4 00") },
            { "LZ4 array with too many lengths", Hex.Bytes(TextHeader + "00 0E 92 D5 62 07 07 C4 08 70 91 81 A2 49 64 A1 61") },
            { "LZ4 array element that is not binary", Hex.Bytes(TextHeader + "00 06 92 D4 62 07 A1 61") },
            { "LZ4 array of the wrong length", Hex.Bytes(TextHeader + "00 0D 92 D4 62 06 C4 08 70 91 81 A2 49 64 A1 61") },
            { "LZ4 array declaring 2 GB", Hex.Bytes(TextHeader + "00 11 92 C7 05 62 CE 7F FF FF FF C4 08 70 91 81 A2 49 64 A1 61") },
            { "array declaring 2 billion records", Hex.Bytes(TextHeader + "00 05 DD 7F FF FF FF") },
            { "text declaring 4 GB", Hex.Bytes(TextHeader + "00 0A 91 81 A2 49 64 DB FF FF FF FF") },
            { "map declaring 65535 entries", Hex.Bytes(TextHeader + "00 04 91 DE FF FF") },
            { "nesting 1000 deep", deep },
            { "nil in place of a record", Hex.Bytes(TextHeader + "00 02 91 C0") },
            { "record of the wrong shape", Hex.Bytes(TextHeader + "00 02 91 01") },
            { "text field holding a number", Hex.Bytes(TextHeader + "00 05 91 81 A2 49 64 01") },
        };
    }

    [Theory]
    [MemberData(nameof(Files))]
    public void FailsWithAFormatError(string why, byte[] bytes)
    {
        var error = Record.Exception(() => new MemoryDatabase(bytes, internString: false, DataResolvers.Composite));

        // Other exception types fail as well as no exception, and the message names the type that
        // came out instead.
        Assert.True(error is DatabaseFormatException, $"{why}: {error?.GetType().Name ?? "no error"} {error?.Message}");
    }

    [Theory]
    [MemberData(nameof(Files))]
    public async Task LeavesThePreviousDatabaseInPlace(string why, byte[] bytes)
    {
        var content = new SwappableDataAssetSource(DatabaseFixtures.Texts(("k", "v")));
        // Interning is on here and off in the direct test, so the cases run through both settings.
        var holder = new DatabaseHolder<MemoryDatabase>("LocalizeData", b => new MemoryDatabase(b, true, DataResolvers.Composite)) { Content = content };
        // Reading the property performs the first load; without it there would be no earlier
        // database to preserve.
        var previous = holder.Database;

        content.Bytes = bytes;
        // Both ways of loading must report the same error, and neither may store its result before
        // the build has succeeded.
        Assert.Throws<DatabaseFormatException>(() => holder.Load());
        await Assert.ThrowsAsync<DatabaseFormatException>(() => holder.LoadAsync(CancellationToken.None));

        Assert.Same(previous, holder.Database);
        // Three loads took place: the first good one, Load and LoadAsync. Each must give its asset
        // back, also when building the database throws.
        Assert.Equal(3, content.Releases);
        // The label has no influence on the outcome; it names the case in the test output.
        Assert.False(string.IsNullOrEmpty(why));
    }
}
