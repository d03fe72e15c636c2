using System.Buffers;
using MessagePack;
using MessagePack.Formatters;

namespace Zuzi.Formatters;

/// <summary>
/// Writes and reads one record as a map keyed by its member names: every key always written, in order; on reading,
/// keys may come in any order, an unknown key's value is skipped whole and of two equal keys the later one wins.
/// How a record is made from what is read (filled in place, or built at the end) is the subclass's.
/// </summary>
public abstract class KeyedRecordFormatter<T> : IMessagePackFormatter<T?>
    where T : class
{
    private readonly RecordKeys keys;
    private readonly bool nilKeyMatchesNothing;

    /// <param name="nilKeyMatchesNothing">Whether a nil key reads as an empty key (its value skipped) instead of failing the read.</param>
    protected KeyedRecordFormatter(RecordKeys keys, bool nilKeyMatchesNothing)
    {
        this.keys = keys;
        this.nilKeyMatchesNothing = nilKeyMatchesNothing;
    }

    public void Serialize(ref MessagePackWriter writer, T? value, MessagePackSerializerOptions options)
    {
        if (value is null)
        {
            writer.WriteNil();
            return;
        }

        writer.WriteMapHeader(keys.Count);
        for (var i = 0; i < keys.Count; i++)
        {
            writer.WriteRaw(keys.Encoded(i));
            WriteValue(i, ref writer, value, options);
        }
    }

    public T? Deserialize(ref MessagePackReader reader, MessagePackSerializerOptions options)
    {
        // nil stands for no record at all, which is not the record type's empty row.
        if (reader.TryReadNil())
        {
            return null;
        }

        options.Security.DepthStep(ref reader);
        var record = ReadEntries(ref reader, reader.ReadMapHeader(), options);
        reader.Depth--;
        return record;
    }

    /// <summary>Writes the value of the key at <paramref name="index"/>.</summary>
    protected abstract void WriteValue(int index, ref MessagePackWriter writer, T record, MessagePackSerializerOptions options);

    /// <summary>Reads <paramref name="count"/> entries (with <see cref="ReadKey"/>, then a value or <see cref="Skip"/>) into a record.</summary>
    protected abstract T ReadEntries(ref MessagePackReader reader, int count, MessagePackSerializerOptions options);

    /// <summary>Reads one key as raw bytes, without making a text of it, and gives its index, or -1 for a key no member has.</summary>
    protected int ReadKey(ref MessagePackReader reader)
    {
        if (reader.NextMessagePackType != MessagePackType.String && !(nilKeyMatchesNothing && reader.NextMessagePackType == MessagePackType.Nil))
        {
            throw new MessagePackSerializationException($"A key of {typeof(T).Name} is not a string.");
        }

        if (reader.TryReadNil())
        {
            return keys.Match([]);
        }

        if (reader.TryReadStringSpan(out var span))
        {
            return keys.Match(span);
        }

        // A key split across buffer segments: no member's key is longer than the longest.
        var bytes = reader.ReadStringSequence()!.Value;
        if (bytes.Length > keys.MaxKeyLength)
        {
            return -1;
        }

        Span<byte> copy = stackalloc byte[(int)bytes.Length];
        bytes.CopyTo(copy);
        return keys.Match(copy);
    }

    /// <summary>
    /// Skips one value whatever its type. Nested arrays and maps are walked with a counter instead of recursion, so a
    /// value nested arbitrarily deep inside an unknown key cannot exhaust the stack; every header is checked against
    /// the bytes left, so a count that the input cannot hold fails at once.
    /// </summary>
    protected static void Skip(ref MessagePackReader reader)
    {
        long pending = 1;
        while (pending > 0)
        {
            pending--;
            switch (reader.NextMessagePackType)
            {
                case MessagePackType.Array:
                    pending += reader.ReadArrayHeader();
                    break;
                case MessagePackType.Map:
                    pending += 2L * reader.ReadMapHeader();
                    break;
                default:
                    reader.Skip();
                    break;
            }
        }
    }
}
