/*
 * Checks MessagePackStructure.MeasureValue, which returns the byte length of the first value in a
 * buffer. Values holds samples of the MessagePack header forms, produced by the library's own
 * writer through the Write helper. For each one the test confirms its length with the library's
 * reader, expects the same measure when other bytes follow, and expects a DatabaseFormatException
 * when the value is cut short.
 */
using System.Buffers;
using MessagePack;
using Zuzi.Master.Store;

namespace Zuzi.Tests.Master.Store;

public class MessagePackStructureTests
{
    /// <summary>
    /// MessagePackWriter is a ref struct and cannot be a type argument of Action, hence a delegate
    /// of its own. Passing it by reference keeps the writer's position when a helper has written to
    /// it.
    /// </summary>
    private delegate void WriteValue(ref MessagePackWriter writer);

    // Every header form, each written by MessagePack's own writer: the measure must agree with its reader.
    public static TheoryData<string, byte[]> Values() => new()
    {
        { "positive fixint", Write((ref MessagePackWriter w) => w.Write(5)) },
        { "negative fixint", Write((ref MessagePackWriter w) => w.Write(-3)) },
        { "nil", Write((ref MessagePackWriter w) => w.WriteNil()) },
        { "true", Write((ref MessagePackWriter w) => w.Write(true)) },
        { "uint8", Write((ref MessagePackWriter w) => w.WriteUInt8(200)) },
        { "uint16", Write((ref MessagePackWriter w) => w.WriteUInt16(60000)) },
        { "uint32", Write((ref MessagePackWriter w) => w.WriteUInt32(4_000_000_000)) },
        { "uint64", Write((ref MessagePackWriter w) => w.WriteUInt64(ulong.MaxValue)) },
        { "int8", Write((ref MessagePackWriter w) => w.WriteInt8(-100)) },
        { "int16", Write((ref MessagePackWriter w) => w.WriteInt16(-30000)) },
        { "int32", Write((ref MessagePackWriter w) => w.WriteInt32(-2_000_000_000)) },
        { "int64", Write((ref MessagePackWriter w) => w.WriteInt64(long.MinValue)) },
        { "float32", Write((ref MessagePackWriter w) => w.Write(1.5f)) },
        { "float64", Write((ref MessagePackWriter w) => w.Write(1.5d)) },
        { "fixstr", Write((ref MessagePackWriter w) => w.Write("abc")) },
        { "str8", Write((ref MessagePackWriter w) => w.Write(new string('a', 200))) },
        { "str16", Write((ref MessagePackWriter w) => w.Write(new string('a', 300))) },
        { "str32", Write((ref MessagePackWriter w) => w.Write(new string('a', 70_000))) },
        { "bin8", Write((ref MessagePackWriter w) => w.Write(new byte[10])) },
        { "bin16", Write((ref MessagePackWriter w) => w.Write(new byte[300])) },
        { "bin32", Write((ref MessagePackWriter w) => w.Write(new byte[70_000])) },
        { "fixext1", Extension(1) },
        { "fixext2", Extension(2) },
        { "fixext4", Extension(4) },
        { "fixext8", Extension(8) },
        { "fixext16", Extension(16) },
        { "ext8", Extension(3) },
        { "ext16", Extension(300) },
        { "ext32", Extension(70_000) },
        { "fixarray", Write((ref MessagePackWriter w) => Array(ref w, 3)) },
        { "array16", Write((ref MessagePackWriter w) => Array(ref w, 20)) },
        { "array32", Write((ref MessagePackWriter w) => Array(ref w, 70_000)) },
        { "fixmap", Write((ref MessagePackWriter w) => Map(ref w, 2)) },
        { "map16", Write((ref MessagePackWriter w) => Map(ref w, 20)) },
        { "map32", Write((ref MessagePackWriter w) => Map(ref w, 70_000)) },
        {
            "records", Write((ref MessagePackWriter w) =>
            {
                // Two maps inside an array resemble the rows of a table body, so measuring has to
                // descend two levels and come back up.
                w.WriteArrayHeader(2);
                for (var i = 0; i < 2; i++)
                {
                    // A map header counts pairs, so three is followed by six values.
                    w.WriteMapHeader(3);
                    w.Write("Id");
                    w.Write(i + 1000);
                    w.Write("Name");
                    w.Write("row " + i);
                    w.Write("Rate");
                    w.Write(0.25f);
                }
            })
        },
        { "empty containers", Write((ref MessagePackWriter w) => { w.WriteArrayHeader(2); w.WriteArrayHeader(0); w.WriteMapHeader(0); }) },
    };

    [Theory]
    [MemberData(nameof(Values))]
    public void MeasuresEveryFormAsTheReaderSkipsItAndRefusesEveryCutOfIt(string form, byte[] value)
    {
        var reader = new MessagePackReader(value);
        // Consuming the full length proves that the sample is exactly one value, with nothing
        // missing or left over, before it is used to judge the measure.
        reader.Skip();
        Assert.Equal(value.Length, reader.Consumed);

        // What follows the value is not part of it.
        Assert.Equal(value.Length, MessagePackStructure.MeasureValue([.. value, 0xC0, 0xC1]));
        // Every cut of a small value; the cuts through the headers and the end of a large one.
        var cuts = value.Length <= 1024
            ? Enumerable.Range(0, value.Length)
            : Enumerable.Range(0, 64).Concat(Enumerable.Range(value.Length - 64, 64));
        foreach (var cut in cuts)
        {
            Assert.True(Throws(value.AsSpan(0, cut)), $"{form}: the first {cut} of its {value.Length} bytes were measured as whole");
        }
    }

    /// <summary>
    /// Catches the format error alone, so an index or overflow exception still escapes and fails
    /// the test.
    /// </summary>
    private static bool Throws(ReadOnlySpan<byte> data)
    {
        try
        {
            MessagePackStructure.MeasureValue(data);
            return false;
        }
        catch (DatabaseFormatException)
        {
            return true;
        }
    }

    private static byte[] Write(WriteValue write)
    {
        var buffer = new ArrayBufferWriter<byte>();
        var writer = new MessagePackWriter(buffer);
        write(ref writer);
        // The writer advances the buffer on Flush; without it, bytes still pending would be
        // missing from the array.
        writer.Flush();
        return buffer.WrittenSpan.ToArray();
    }

    /// <summary>
    /// The payload length selects the header: 1, 2, 4, 8 and 16 have fixed forms, 3 falls to ext8,
    /// 300 to ext16 and 70,000 to ext32. The type code 7 is the same throughout.
    /// </summary>
    private static byte[] Extension(int length) =>
        Write((ref MessagePackWriter w) => w.WriteExtensionFormat(new ExtensionResult(7, new byte[length])));

    private static void Array(ref MessagePackWriter writer, int count)
    {
        writer.WriteArrayHeader(count);
        for (var i = 0; i < count; i++)
        {
            // Elements differ in width, so a measure cannot multiply a count by one size. Three
            // elements are 300, 1 and 2, taking 3, 1 and 1 bytes, which with the header makes 6.
            writer.Write(i % 3 == 0 ? 300 : i);
        }
    }

    private static void Map(ref MessagePackWriter writer, int count)
    {
        writer.WriteMapHeader(count);
        for (var i = 0; i < count; i++)
        {
            // Keys are distinct and grow from one byte to five as the count passes 127, 255 and
            // 65,535. Each is followed by a one-byte boolean, so both halves of a pair must be
            // counted.
            writer.Write(i);
            writer.Write(i % 2 == 0);
        }
    }
}
