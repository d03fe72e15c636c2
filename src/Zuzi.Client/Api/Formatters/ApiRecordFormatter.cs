using System.Buffers;
using MessagePack;
using MessagePack.Formatters;

namespace Zuzi.Api.Formatters;

/// <summary>
/// Writes and reads one server record as a map keyed by its member names: every member always written in wire order,
/// null as nil. On reading, keys may come in any order, an unknown key's value is skipped whole, a missing key leaves
/// the constructor's value and of two equal keys the later one wins. Malformed input fails the whole read.
/// </summary>
public abstract class ApiRecordFormatter<T> : IMessagePackFormatter<T?>
    where T : class
{
    private readonly ApiRecordLayout<T> layout;

    protected ApiRecordFormatter(ApiRecordLayout<T> layout) => this.layout = layout;

    public void Serialize(ref MessagePackWriter writer, T? value, MessagePackSerializerOptions options)
    {
        if (value is null)
        {
            writer.WriteNil();
            return;
        }

        layout.Write(ref writer, value, options);
    }

    public T? Deserialize(ref MessagePackReader reader, MessagePackSerializerOptions options)
    {
        if (reader.TryReadNil())
        {
            return null;
        }

        options.Security.DepthStep(ref reader);
        var count = reader.ReadMapHeader();
        var record = layout.Create();
        for (var i = 0; i < count; i++)
        {
            var index = MatchKey(ref reader);
            if (index < 0)
            {
                ApiWire.Skip(ref reader);
            }
            else
            {
                layout.Read(index, ref reader, record, options);
            }
        }

        reader.Depth--;
        return record;
    }

    /// <summary>Reads one key as raw bytes, without making a text of it, and finds its member.</summary>
    private int MatchKey(ref MessagePackReader reader)
    {
        if (reader.NextMessagePackType != MessagePackType.String)
        {
            throw new MessagePackSerializationException($"A key of {typeof(T).Name} is not a string.");
        }

        if (reader.TryReadStringSpan(out var span))
        {
            return layout.Match(span);
        }

        // A key split across buffer segments: no member's key is longer than the layout's longest.
        var bytes = reader.ReadStringSequence()!.Value;
        if (bytes.Length > layout.MaxKeyLength)
        {
            return -1;
        }

        Span<byte> copy = stackalloc byte[(int)bytes.Length];
        bytes.CopyTo(copy);
        return layout.Match(copy);
    }
}
