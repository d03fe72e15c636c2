/*
 * Splits database bytes into a header map and the bodies behind it, then turns a named table's
 * range into rows. ReadTable calls TryGetPlainBody, which slices the range and lets Decode
 * recognise the stored form from its leading bytes; only then are the rows deserialized. Nothing
 * decoded is kept, so each call decodes the body again. Format errors surface as
 * DatabaseFormatException, prefixed with the table name once a body is involved.
 */
using System.Buffers;
using MessagePack;

namespace Zuzi.Master.Store;

/// <summary>
/// A database file read from untrusted bytes: the header of table ranges, and the bodies after it, each decoded on
/// demand from its plain or LZ4 form. The bytes are viewed, never copied, except where a body was compressed.
/// </summary>
public sealed class DatabaseFile
{
    private const sbyte Lz4BlockType = 99;
    private const sbyte Lz4BlockArrayType = 98;

    private DatabaseFile(IReadOnlyDictionary<string, TableRange> header, ReadOnlyMemory<byte> bodies)
    {
        Header = header;
        Bodies = bodies;
    }

    /// <summary>Table name to body range, as the file lists them.</summary>
    public IReadOnlyDictionary<string, TableRange> Header { get; }

    /// <summary>Every byte after the header; offsets count from its first byte.</summary>
    public ReadOnlyMemory<byte> Bodies { get; }

    /// <summary>Reads and checks the header; bodies are checked when their tables are read.</summary>
    public static DatabaseFile Read(ReadOnlyMemory<byte> bytes)
    {
        // No field states the header's size: the header is the first MessagePack value, and its
        // measured length is where the bodies begin. The header {"a": [0, 5]} takes 6 bytes, so
        // offset 0 of that table is byte 6 of the file.
        var headerLength = MessagePackStructure.MeasureValue(bytes.Span);
        var header = ReadHeader(bytes[..headerLength]);
        return new DatabaseFile(header, bytes[headerLength..]);
    }

    /// <summary>The decoded rows of a table, or none when the header does not list it.</summary>
    public T[] ReadTable<T>(string name, MessagePackSerializerOptions options)
    {
        // The plain bytes live only while the rows are read (texts are copied out), so a decompressed body is
        // decoded into a pooled buffer.
        if (!TryGetPlainBody(name, pooled: true, out var plain, out var rented))
        {
            return [];
        }

        // TryGetPlainBody stays outside this try because it already prefixes its errors with the
        // table name. Once it has returned true, this method owns the rented buffer.
        try
        {
            // Decode walked only the stored form. Decompressed bytes are seen here for the first
            // time, so their depth and counts are checked before the formatter allocates from
            // them.
            MessagePackStructure.MeasureValue(plain.Span);
            var rows = MessagePackSerializer.Deserialize<T[]>(plain, options)
                ?? throw new DatabaseFormatException("the body is nil instead of an array of records.");
            for (var i = 0; i < rows.Length; i++)
            {
                // The record formatter reads nil as no record; a table row must be one, or every later lookup or
                // index over the table meets a null.
                if (rows[i] is null)
                {
                    throw new DatabaseFormatException($"row {i + 1} is nil instead of a record.");
                }
            }

            return rows;
        }
        catch (Exception exception) when (exception is DatabaseFormatException or MessagePackSerializationException)
        {
            throw new DatabaseFormatException($"Table \"{name}\": {exception.Message}", exception);
        }
        finally
        {
            // Runs on success and on failure, but only after the rows are built, since they are
            // read from this buffer. For a plain body rented is null and nothing happens.
            Release(ref rented);
        }
    }

    /// <summary>The plain record array of a table, decompressed when stored as LZ4; false when the header lacks it.</summary>
    public bool TryGetPlainBody(string name, out ReadOnlyMemory<byte> plain) => TryGetPlainBody(name, pooled: false, out plain, out _);

    // With pooled, a decompressed body lands in a buffer rented from the shared pool, handed out to be returned.
    private bool TryGetPlainBody(string name, bool pooled, out ReadOnlyMemory<byte> plain, out byte[]? rented)
    {
        rented = null;
        // A missing table is an ordinary answer, while a table that is listed but damaged throws.
        if (!Header.TryGetValue(name, out var range))
        {
            plain = default;
            return false;
        }

        try
        {
            plain = Decode(Slice(range), pooled, out rented);
            return true;
        }
        catch (Exception exception) when (exception is MessagePackSerializationException or EndOfStreamException or OverflowException)
        {
            throw new DatabaseFormatException($"Table \"{name}\": {exception.Message}", exception);
        }
        catch (DatabaseFormatException exception)
        {
            throw new DatabaseFormatException($"Table \"{name}\": {exception.Message}", exception);
        }
    }

    private static Dictionary<string, TableRange> ReadHeader(ReadOnlyMemory<byte> bytes)
    {
        try
        {
            var reader = new MessagePackReader(bytes);
            if (reader.NextMessagePackType != MessagePackType.Map)
            {
                throw new DatabaseFormatException($"The header is {Describe(reader.NextMessagePackType)} instead of a map of table ranges.");
            }

            var count = reader.ReadMapHeader();
            // Read has already measured these bytes, so the entries are really there and count is
            // at most half the header's length. Ordinal comparison makes table names
            // case-sensitive.
            var header = new Dictionary<string, TableRange>(count, StringComparer.Ordinal);
            for (var i = 0; i < count; i++)
            {
                if (reader.NextMessagePackType != MessagePackType.String)
                {
                    throw new DatabaseFormatException($"Header entry {i} is named by {Describe(reader.NextMessagePackType)} instead of a text.");
                }

                var name = reader.ReadString()!;
                var range = ReadRange(ref reader, name);
                if (!header.TryAdd(name, range))
                {
                    throw new DatabaseFormatException($"The header lists the table \"{name}\" twice.");
                }
            }

            return header;
        }
        catch (Exception exception) when (exception is MessagePackSerializationException or EndOfStreamException or OverflowException)
        {
            throw new DatabaseFormatException($"The header is malformed: {exception.Message}", exception);
        }
    }

    private static TableRange ReadRange(ref MessagePackReader reader, string name)
    {
        // The count is read on a peek reader so that the real one stays on the array. Any count
        // but 2 would shift every later name and range out of step.
        if (reader.NextMessagePackType != MessagePackType.Array || reader.CreatePeekReader().ReadArrayHeader() != 2)
        {
            throw new DatabaseFormatException($"The header entry of \"{name}\" is not an array of exactly two integers.");
        }

        reader.ReadArrayHeader();
        var offset = ReadHeaderInteger(ref reader, name);
        var length = ReadHeaderInteger(ref reader, name);
        return new TableRange(offset, length);
    }

    private static int ReadHeaderInteger(ref MessagePackReader reader, string name)
    {
        if (reader.NextMessagePackType != MessagePackType.Integer)
        {
            throw new DatabaseFormatException($"The header entry of \"{name}\" is not an array of exactly two integers.");
        }

        // A value beyond 32 bits throws OverflowException, which ReadHeader turns into a format
        // error. Negative values pass here and are refused by Slice.
        return reader.ReadInt32();
    }

    /// <summary>
    /// Called when a table is read, not when the file is opened, so a bad range in one entry leaves
    /// the other tables readable. A zero length passes here and is refused by Decode as an empty
    /// body.
    /// </summary>
    private ReadOnlyMemory<byte> Slice(TableRange range)
    {
        // 64-bit sum: an offset and a length near the int limit must not wrap into range.
        if (range.Offset < 0 || range.Length < 0 || (long)range.Offset + range.Length > Bodies.Length)
        {
            throw new DatabaseFormatException($"its range (offset {range.Offset}, length {range.Length}) lies outside the {Bodies.Length} bytes of bodies.");
        }

        return Bodies.Slice(range.Offset, range.Length);
    }

    /// <summary>
    /// The header does not say which form a body has, so the leading value decides: extension 99 is
    /// a single block, an array led by extension 98 is a block array, and anything else is returned
    /// unchanged as a view of the file.
    /// </summary>
    private static ReadOnlyMemory<byte> Decode(ReadOnlyMemory<byte> body, bool pooled, out byte[]? rented)
    {
        rented = null;
        if (body.IsEmpty)
        {
            throw new DatabaseFormatException("the body is empty.");
        }

        // Whole and shallow before any header inside it is trusted with a length.
        MessagePackStructure.MeasureValue(body.Span);

        var reader = new MessagePackReader(body);
        switch (reader.NextMessagePackType)
        {
            case MessagePackType.Extension:
            {
                var peek = reader.CreatePeekReader();
                var extension = peek.ReadExtensionFormatHeader();
                return extension.TypeCode == Lz4BlockType ? DecodeBlock(ref peek, extension.Length, pooled, out rented) : body;
            }

            case MessagePackType.Array:
            {
                var peek = reader.CreatePeekReader();
                var count = peek.ReadArrayHeader();
                // An empty array has no first element to inspect, and asking for the type at the
                // end of the data would throw.
                if (count > 0 && !peek.End && peek.NextMessagePackType == MessagePackType.Extension)
                {
                    // A second peek leaves the first one in front of the extension, because
                    // DecodeBlockArray reads that header again itself.
                    var extension = peek.CreatePeekReader().ReadExtensionFormatHeader();
                    if (extension.TypeCode == Lz4BlockArrayType)
                    {
                        return DecodeBlockArray(ref peek, count, pooled, out rented);
                    }
                }

                return body;
            }

            default:
                return body;
        }
    }

    /// <summary>
    /// The payload length covers the length integer and the block together. With a 50-byte payload
    /// declaring 300 plain bytes, the integer takes 3 bytes and the block is the remaining 47.
    /// </summary>
    private static ReadOnlyMemory<byte> DecodeBlock(ref MessagePackReader reader, uint payloadLength, bool pooled, out byte[]? rented)
    {
        var payload = reader.ReadRaw(payloadLength);
        var payloadReader = new MessagePackReader(payload);
        var declared = ReadLength(ref payloadReader);
        var block = payload.Slice(payloadReader.Position);
        var blockBytes = block.IsSingleSegment ? block.FirstSpan : block.ToArray();
        // Must precede the allocation, so that a few bytes cannot demand a huge buffer: a 47-byte
        // block may declare at most 47 * 255 = 11985 bytes.
        Lz4Block.CheckDeclaredLength(declared, blockBytes.Length);

        var plain = Allocate(declared, pooled, out rented);
        try
        {
            Lz4Block.Decode(blockBytes, plain.Span);
        }
        catch
        {
            // The caller gets no buffer to return when this throws, so it goes back to the pool
            // here.
            Release(ref rented);
            throw;
        }

        return plain;
    }

    private static ReadOnlyMemory<byte> DecodeBlockArray(ref MessagePackReader reader, int count, bool pooled, out byte[]? rented)
    {
        rented = null;
        var extension = reader.ReadExtensionFormatHeader();
        var lengthsReader = new MessagePackReader(reader.ReadRaw(extension.Length));
        // The leading extension counts as an element, so an array of 3 carries 2 blocks and must
        // list exactly 2 lengths.
        var lengths = new int[count - 1];
        for (var i = 0; i < lengths.Length; i++)
        {
            if (lengthsReader.End)
            {
                throw new DatabaseFormatException($"the LZ4 block array lists {i} lengths for {lengths.Length} blocks.");
            }

            lengths[i] = ReadLength(ref lengthsReader);
        }

        if (!lengthsReader.End)
        {
            throw new DatabaseFormatException($"the LZ4 block array lists more than {lengths.Length} lengths.");
        }

        // The first pass only collects and checks the blocks, so the total is known before one
        // buffer is allocated for the whole body. The sum is 64-bit because several valid int
        // lengths can exceed an int together.
        var blocks = new ReadOnlySequence<byte>[lengths.Length];
        long total = 0;
        for (var i = 0; i < blocks.Length; i++)
        {
            if (reader.NextMessagePackType != MessagePackType.Binary)
            {
                // Elements are counted from 1 and the extension is the first, so blocks[0] is
                // reported as element 2.
                throw new DatabaseFormatException($"element {i + 2} of the LZ4 block array is not a binary block.");
            }

            blocks[i] = reader.ReadBytes()!.Value;
            Lz4Block.CheckDeclaredLength(lengths[i], (int)blocks[i].Length);
            total += lengths[i];
        }

        if (total > Array.MaxLength)
        {
            throw new DatabaseFormatException($"the LZ4 blocks declare {total} bytes in all, more than one body can hold.");
        }

        var plain = Allocate((int)total, pooled, out rented);
        var offset = 0;
        try
        {
            for (var i = 0; i < blocks.Length; i++)
            {
                var block = blocks[i];
                // Each block fills its own slice, directly behind the previous one. Lengths 65536
                // and 4464 decode to offsets 0 and 65536 of a 70000-byte body.
                Lz4Block.Decode(block.IsSingleSegment ? block.FirstSpan : block.ToArray(), plain.Span.Slice(offset, lengths[i]));
                offset += lengths[i];
            }
        }
        catch
        {
            Release(ref rented);
            throw;
        }

        return plain;
    }

    private static Memory<byte> Allocate(int length, bool pooled, out byte[]? rented)
    {
        rented = pooled ? ArrayPool<byte>.Shared.Rent(length) : null;
        // Rent may give a longer array with old contents, so the view is cut to the exact length;
        // Lz4Block.Decode also requires its target to be filled exactly.
        return (rented ?? new byte[length]).AsMemory(0, length);
    }

    /// <summary>
    /// Clearing the reference makes a second call harmless; returning one array twice could hand it
    /// to two renters at once.
    /// </summary>
    private static void Release(ref byte[]? rented)
    {
        if (rented is not null)
        {
            ArrayPool<byte>.Shared.Return(rented);
            rented = null;
        }
    }

    /// <summary>
    /// Reads a plain length and advances past it, which is how DecodeBlock finds the start of its
    /// block. A value too large for an int overflows and becomes a format error in TryGetPlainBody.
    /// </summary>
    private static int ReadLength(ref MessagePackReader reader)
    {
        if (reader.NextMessagePackType != MessagePackType.Integer)
        {
            throw new DatabaseFormatException("an LZ4 length is not an integer.");
        }

        var length = reader.ReadInt32();
        if (length < 1)
        {
            throw new DatabaseFormatException($"an LZ4 length is {length}; it must be at least 1.");
        }

        return length;
    }

    private static string Describe(MessagePackType type) => type switch
    {
        MessagePackType.Nil => "nil",
        MessagePackType.Unknown => "an unknown value",
        _ => "a value of type " + type,
    };
}
