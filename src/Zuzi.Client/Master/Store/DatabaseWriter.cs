/*
 * Builds in memory the layout that DatabaseFile reads: Add encodes each body at once and keeps the
 * bytes, and ToArray writes a map of name to offset and length, then the bodies in the order they
 * were added. Encoding first means the stored lengths are known when the header is written. The
 * extension type numbers must equal those in DatabaseFile, or it would return a compressed body as
 * if it were plain.
 */
using System.Buffers;
using MessagePack;

namespace Zuzi.Master.Store;

/// <summary>Writes a database file: the header of table ranges, then each table body in the chosen form.</summary>
public sealed class DatabaseWriter
{
    private const sbyte Lz4BlockType = 99;
    private const sbyte Lz4BlockArrayType = 98;

    private readonly List<(string Name, byte[] Body)> _tables = [];

    /// <summary>Plain bytes per block of the LZ4 block array form.</summary>
    public int BlockSize { get; init; } = 64 * 1024;

    /// <summary>Adds a table from its plain body (a MessagePack array of records), stored in <paramref name="form"/>.</summary>
    public DatabaseWriter Add(string name, ReadOnlySpan<byte> plainBody, BodyForm form = BodyForm.Plain)
    {
        // DatabaseFile rejects a header that lists a name twice, so a duplicate is stopped here.
        if (_tables.Exists(t => t.Name == name))
        {
            throw new ArgumentException($"The table \"{name}\" is already added.", nameof(name));
        }

        _tables.Add((name, EncodeBody(plainBody, form, BlockSize)));
        return this;
    }

    public byte[] ToArray()
    {
        var buffer = new ArrayBufferWriter<byte>();
        var writer = new MessagePackWriter(buffer);
        writer.WriteMapHeader(_tables.Count);
        // Offsets count from the first body byte, so the header's own size does not matter. Bodies
        // of 10 and 20 bytes get the ranges (0, 10) and (10, 20).
        var offset = 0;
        foreach (var (name, body) in _tables)
        {
            writer.Write(name);
            writer.WriteArrayHeader(2);
            writer.Write(offset);
            writer.Write(body.Length);
            offset = checked(offset + body.Length);
        }

        foreach (var (_, body) in _tables)
        {
            writer.WriteRaw(body);
        }

        writer.Flush();
        return buffer.WrittenSpan.ToArray();
    }

    /// <summary>One body in the given form; the plain form is the bytes as they are.</summary>
    public static byte[] EncodeBody(ReadOnlySpan<byte> plainBody, BodyForm form, int blockSize)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(blockSize, 1);
        // The reader refuses LZ4 lengths below 1, so an empty body has no valid compressed form.
        if (form != BodyForm.Plain && plainBody.IsEmpty)
        {
            throw new ArgumentException("An empty body cannot be stored as LZ4.", nameof(plainBody));
        }

        var buffer = new ArrayBufferWriter<byte>();
        var writer = new MessagePackWriter(buffer);
        switch (form)
        {
            case BodyForm.Plain:
                writer.WriteRaw(plainBody);
                break;
            case BodyForm.Lz4Block:
                WriteBlock(ref writer, plainBody);
                break;
            case BodyForm.Lz4BlockArray:
                WriteBlockArray(ref writer, plainBody, blockSize);
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(form), form, null);
        }

        // Written bytes reach the buffer only on Flush; reading WrittenSpan earlier could miss
        // some.
        writer.Flush();
        return buffer.WrittenSpan.ToArray();
    }

    private static void WriteBlock(ref MessagePackWriter writer, ReadOnlySpan<byte> plainBody)
    {
        var block = Lz4Block.Encode(plainBody);
        var length = IntegerBytes(plainBody.Length);
        // The extension header states the size of everything behind it, so both the length integer
        // and the block must be encoded before it.
        writer.WriteExtensionFormatHeader(new ExtensionHeader(Lz4BlockType, length.Length + block.Length));
        writer.WriteRaw(length);
        writer.WriteRaw(block);
    }

    private static void WriteBlockArray(ref MessagePackWriter writer, ReadOnlySpan<byte> plainBody, int blockSize)
    {
        // Rounds up so that a shorter last block is counted: 70000 bytes at 65536 per block give 2
        // blocks, of 65536 and 4464 bytes.
        var count = (plainBody.Length + blockSize - 1) / blockSize;
        var lengths = new ArrayBufferWriter<byte>();
        var lengthsWriter = new MessagePackWriter(lengths);
        for (var i = 0; i < count; i++)
        {
            lengthsWriter.Write(Math.Min(blockSize, plainBody.Length - (i * blockSize)));
        }

        lengthsWriter.Flush();
        // One more than the blocks, for the extension with their lengths.
        writer.WriteArrayHeader(count + 1);
        writer.WriteExtensionFormatHeader(new ExtensionHeader(Lz4BlockArrayType, lengths.WrittenCount));
        writer.WriteRaw(lengths.WrittenSpan);
        for (var i = 0; i < count; i++)
        {
            var start = i * blockSize;
            writer.Write(Lz4Block.Encode(plainBody.Slice(start, Math.Min(blockSize, plainBody.Length - start))));
        }
    }

    private static byte[] IntegerBytes(int value)
    {
        var buffer = new ArrayBufferWriter<byte>();
        var writer = new MessagePackWriter(buffer);
        writer.Write(value);
        writer.Flush();
        return buffer.WrittenSpan.ToArray();
    }
}
