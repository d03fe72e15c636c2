/*
 * Reads and writes a localization record as a MessagePack map, leaving to the subclass just the
 * step between a record and its five strings. Serialize gets the strings from Fields and writes
 * them under fixed names. Deserialize gathers them in whatever order the map has and hands them to
 * Create at the end. The values themselves go through the string formatter of the options'
 * resolver, in both directions.
 */
using System.Buffers;
using MessagePack;
using MessagePack.Formatters;

namespace Zuzi.Localize.Formatters.Zuzi.Localize;

/// <summary>
/// The shared wire form of the two localization records: a map of the five text fields by name.
/// Keys match on their exact bytes; unknown keys are skipped whole; a repeated key keeps its last value.
/// </summary>
public abstract class LocalizeRecordFormatter<T> : IMessagePackFormatter<T?>
    where T : class
{
    /// <summary>
    /// Kept as UTF-8 bytes so that reading can compare keys without making a string for each.
    /// </summary>
    private static readonly byte[] IdKey = "Id"u8.ToArray();
    private static readonly byte[] JaKey = "Ja"u8.ToArray();
    private static readonly byte[] EnKey = "En"u8.ToArray();
    private static readonly byte[] ZhHansKey = "ZhHans"u8.ToArray();
    private static readonly byte[] ZhHantKey = "ZhHant"u8.ToArray();

    public void Serialize(ref MessagePackWriter writer, T? value, MessagePackSerializerOptions options)
    {
        if (value is null)
        {
            writer.WriteNil();
            return;
        }

        var strings = options.Resolver.GetFormatterWithVerify<string?>();
        var (id, ja, en, zhHans, zhHant) = Fields(value);
        // The count must equal the number of entries written below, or a reader would lose its
        // place in the data that follows.
        writer.WriteMapHeader(5);
        WriteEntry(ref writer, IdKey, id, strings, options);
        WriteEntry(ref writer, JaKey, ja, strings, options);
        WriteEntry(ref writer, EnKey, en, strings, options);
        WriteEntry(ref writer, ZhHansKey, zhHans, strings, options);
        WriteEntry(ref writer, ZhHantKey, zhHant, strings, options);
    }

    public T? Deserialize(ref MessagePackReader reader, MessagePackSerializerOptions options)
    {
        if (reader.TryReadNil())
        {
            return null;
        }

        // Counts this record against the options' nesting limit and throws when it is exceeded;
        // the Depth-- after the loop undoes the step.
        options.Security.DepthStep(ref reader);
        var strings = options.Resolver.GetFormatterWithVerify<string?>();
        // A field absent from the map stays null and reaches Create as null.
        string? id = null, ja = null, en = null, zhHans = null, zhHant = null;
        var count = reader.ReadMapHeader();
        for (var i = 0; i < count; i++)
        {
            var key = ReadKey(ref reader);
            if (key.SequenceEqual(IdKey))
            {
                id = strings.Deserialize(ref reader, options);
            }
            else if (key.SequenceEqual(JaKey))
            {
                ja = strings.Deserialize(ref reader, options);
            }
            else if (key.SequenceEqual(EnKey))
            {
                en = strings.Deserialize(ref reader, options);
            }
            else if (key.SequenceEqual(ZhHansKey))
            {
                zhHans = strings.Deserialize(ref reader, options);
            }
            else if (key.SequenceEqual(ZhHantKey))
            {
                zhHant = strings.Deserialize(ref reader, options);
            }
            else
            {
                // The value has to be consumed even under an unknown key, or the next pass would
                // read it as a key.
                reader.Skip();
            }
        }

        reader.Depth--;
        return Create(id, ja, en, zhHans, zhHant);
    }

    protected abstract T Create(string? id, string? ja, string? en, string? zhHans, string? zhHant);

    protected abstract (string? Id, string? Ja, string? En, string? ZhHans, string? ZhHant) Fields(T value);

    // A nil key reads as a zero-length key, which matches none of the fields.
    private static ReadOnlySpan<byte> ReadKey(ref MessagePackReader reader)
    {
        var key = reader.ReadStringSequence();
        if (key is null)
        {
            return [];
        }

        // A key within one buffer segment is compared in place; one split across segments is
        // copied first, because a span needs contiguous bytes.
        return key.Value.IsSingleSegment ? key.Value.FirstSpan : key.Value.ToArray();
    }

    private static void WriteEntry(ref MessagePackWriter writer, byte[] key, string? value, IMessagePackFormatter<string?> strings, MessagePackSerializerOptions options)
    {
        writer.WriteString(key);
        strings.Serialize(ref writer, value, options);
    }
}
