/*
 * Pins the binary layout of a database file: a MessagePack map from table name to an offset and
 * length pair, followed by the table bodies. DatabaseWriter is checked against bytes written out
 * by hand, and DatabaseFile.Read against the same bytes, so the two cannot drift together
 * unnoticed. Bodies come plain, as one LZ4 extension, or as an array of LZ4 blocks, and
 * TryGetPlainBody must return the plain bytes for each form.
 */
using MessagePack;
using Zuzi.Localize;
using Zuzi.Master.Store;

namespace Zuzi.Tests.Master.Store;

public sealed class DatabaseFileTests
{
    // [{"Id":"a"}]: the smallest record array; short enough that LZ4 stores it as literals only.
    private const string Body = "91 81 A2 49 64 A1 61";

    /// <summary>
    /// The single block is extension type 99 (63): declared length 7, then token 70, meaning seven
    /// literals. The array form opens with extension type 98 (62) listing the plain block lengths.
    /// With block size 4 the seven bytes split into 4 and 3, hence lengths 04 03 and tokens 40 and
    /// 30.
    /// </summary>
    public static TheoryData<BodyForm, int, string> Forms => new()
    {
        { BodyForm.Plain, 64, Body },
        { BodyForm.Lz4Block, 64, "C7 09 63 07 70" + Body },
        { BodyForm.Lz4BlockArray, 64, "92 D4 62 07 C4 08 70" + Body },
        { BodyForm.Lz4BlockArray, 4, "93 D5 62 04 03 C4 05 40 91 81 A2 49 C4 04 30 64 A1 61" },
    };

    [Theory]
    [MemberData(nameof(Forms))]
    public void WritesEachBodyFormByteForByte(BodyForm form, int blockSize, string expected)
    {
        var encoded = DatabaseWriter.EncodeBody(Hex.Bytes(Body), form, blockSize);

        Assert.Equal(Hex.Of(Hex.Bytes(expected)), Hex.Of(encoded));
    }

    [Theory]
    [MemberData(nameof(Forms))]
    public void ReadsEachBodyFormBackToThePlainBody(BodyForm form, int blockSize, string stored)
    {
        var body = Hex.Bytes(stored);
        // The length is written as one raw byte, which is a valid MessagePack integer up to 127;
        // the longest stored body here has 18 bytes.
        var file = DatabaseFile.Read(Hex.Join(Hex.Bytes("81 A1 54 92 00"), [(byte)body.Length], body));

        Assert.True(file.TryGetPlainBody("T", out var plain));
        Assert.Equal(Hex.Of(Hex.Bytes(Body)), Hex.Of(plain.Span));
        // The header records the stored length, not the plain one: 12 for the single LZ4 block,
        // although it unpacks to 7 bytes.
        Assert.Equal(body.Length, file.Header["T"].Length);

        // A body of many blocks, partly compressible, survives the same form.
        var random = new Random(blockSize);
        var large = new string[5000].Select((_, i) => i % 7 == 0 ? random.Next().ToString() : "row " + (i % 50)).ToArray();
        var largeBody = MessagePackSerializer.Serialize(large);
        // Blocks here hold 64,000 or 4,000 bytes. The body is roughly 37,000 bytes, so the smaller
        // size is the one that splits it.
        var largeFile = DatabaseFile.Read(new DatabaseWriter { BlockSize = blockSize * 1000 }.Add("L", largeBody, form).ToArray());
        Assert.True(largeFile.TryGetPlainBody("L", out var largePlain));
        Assert.Equal(largeBody, largePlain.ToArray());
    }

    /// <summary>
    /// The position skips what precedes the lengths. 200 zeros compress into an extension with a
    /// 3-byte header, while 70,000 zeros need a 4-byte one. In the array form, the array header and
    /// a 3-byte extension header come first. A length of 129 in blocks of 128 gives CC 80 and 01.
    /// </summary>
    [Theory]
    [InlineData(BodyForm.Lz4Block, 200, 1000, 3, "CC C8")]
    [InlineData(BodyForm.Lz4Block, 70000, 100000, 4, "CE 00 01 11 70")]
    [InlineData(BodyForm.Lz4BlockArray, 600, 300, 4, "CD 01 2C CD 01 2C")]
    [InlineData(BodyForm.Lz4BlockArray, 129, 128, 4, "CC 80 01")]
    public void LengthsInsideLz4BodiesTakeTheirSmallestForm(BodyForm form, int length, int blockSize, int at, string expected)
    {
        var encoded = DatabaseWriter.EncodeBody(new byte[length], form, blockSize);

        var lengths = Hex.Bytes(expected);
        Assert.Equal(Hex.Of(lengths), Hex.Of(encoded.AsSpan(at, lengths.Length)));
    }

    [Fact]
    public void WritesTheHeaderThenTheBodies()
    {
        // LocalizeText is added before A and stays first, so tables keep the order of the Add
        // calls. A starts at offset 7, right after the seven bytes of the first body.
        var bytes = new DatabaseWriter()
            .Add("LocalizeText", Hex.Bytes(Body))
            .Add("A", Hex.Bytes("90"))
            .ToArray();

        Assert.Equal(
            Hex.Of(Hex.Bytes("82 AC 4C 6F 63 61 6C 69 7A 65 54 65 78 74 92 00 07 A1 41 92 07 01" + Body + "90")),
            Hex.Of(bytes));
    }

    [Theory]
    [InlineData(1, "01")]
    [InlineData(127, "7F")]
    [InlineData(128, "CC 80")]
    [InlineData(200, "CC C8")]
    [InlineData(255, "CC FF")]
    [InlineData(256, "CD 01 00")]
    [InlineData(65535, "CD FF FF")]
    [InlineData(65536, "CE 00 01 00 00")]
    public void HeaderIntegersTakeTheirSmallestUnsignedForm(int length, string expected)
    {
        // 127 is the last value that fits in one byte; 128 takes the CC prefix, 256 takes CD and
        // 65536 takes CE.
        var bytes = new DatabaseWriter().Add("A", new byte[length]).Add("B", Hex.Bytes("90")).ToArray();

        // The second entry's offset is the first body's length.
        var expectedHeader = Hex.Bytes("82 A1 41 92 00" + expected + "A1 42 92" + expected + "01");
        Assert.Equal(Hex.Of(expectedHeader), Hex.Of(bytes.AsSpan(0, expectedHeader.Length)));
    }

    [Theory]
    [InlineData("D0 00", "D0 07")]
    [InlineData("D1 00 00", "D1 00 07")]
    [InlineData("D2 00 00 00 00", "D2 00 00 00 07")]
    [InlineData("D3 00 00 00 00 00 00 00 00", "D3 00 00 00 00 00 00 00 07")]
    [InlineData("CC 00", "CD 00 07")]
    [InlineData("CE 00 00 00 00", "CF 00 00 00 00 00 00 00 07")]
    public void HeaderIntegersAreReadFromAnyFormThatFits(string offset, string length)
    {
        // Signed and unsigned encodings of up to 64 bits must give the same range of 0 and 7. A
        // reader therefore goes by the value and must not expect the short forms the writer
        // produces.
        var file = DatabaseFile.Read(Hex.Bytes("81 A1 54 92" + offset + length + Body));

        Assert.Equal(new TableRange(0, 7), file.Header["T"]);
    }

    [Fact]
    public void OffsetsCountFromTheFirstByteAfterTheHeaderAndUncoveredBytesAreIgnored()
    {
        // Two tables, stored out of header order with junk between and after them.
        var bytes = Hex.Bytes("82 A1 42 92 0A 01 A1 41 92 02 07" + "FF C1" + Body + "C1" + "90" + "C1 C1");
        var file = DatabaseFile.Read(bytes);

        Assert.True(file.TryGetPlainBody("A", out var a));
        Assert.True(file.TryGetPlainBody("B", out var b));
        Assert.Equal(Hex.Of(Hex.Bytes(Body)), Hex.Of(a.Span));
        Assert.Equal("90", Hex.Of(b.Span));
        Assert.False(file.TryGetPlainBody("Missing", out _));
    }

    [Fact]
    public void OnlyTheFirstValueOfABodyIsRead()
    {
        var options = MemoryDatabaseBase.CreateOptions(internString: false, DataResolvers.Composite);
        // The range covers nine bytes, the seven-byte array and two C1 codes, which MessagePack
        // never assigns. Decoding past the first value would therefore fail.
        var file = DatabaseFile.Read(Hex.Bytes("81 AC 4C 6F 63 61 6C 69 7A 65 54 65 78 74 92 00 09" + Body + "C1 C1"));

        var rows = file.ReadTable<LocalizeText>("LocalizeText", options);

        Assert.Equal("a", Assert.Single(rows).Id);
    }

    [Fact]
    public void AnArrayWhoseFirstElementIsNotExtension98IsPlain()
    {
        // The body is an array opening with extension type 97 (61), one below the LZ4 array
        // marker, so its five bytes must come back unchanged.
        var file = DatabaseFile.Read(Hex.Bytes("81 A1 54 92 00 05 92 D4 61 00 90"));

        Assert.True(file.TryGetPlainBody("T", out var plain));
        Assert.Equal("92D4610090", Hex.Of(plain.Span));
    }
}
