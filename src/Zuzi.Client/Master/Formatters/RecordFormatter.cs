using System.Buffers;
using MessagePack;
using MessagePack.Formatters;

namespace Zuzi.Master.Formatters;

/// <summary>
/// Reads and writes one master record as a map keyed by its property names.
/// Every key is always written; on reading, keys may come in any order, unknown keys are skipped whole,
/// a missing key leaves its default and of two equal keys the later one wins.
/// </summary>
public abstract class RecordFormatter<T> : IMessagePackFormatter<T?>
    where T : class
{
    private readonly RecordLayout<T> layout;

    protected RecordFormatter(RecordLayout<T> layout) => this.layout = layout;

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
        // nil stands for no record at all, which is not the record type's empty row.
        if (reader.TryReadNil())
        {
            return null;
        }

        options.Security.DepthStep(ref reader);
        var count = reader.ReadMapHeader();
        Span<long> numbers = stackalloc long[layout.Count];
        Span<byte> keyBuffer = stackalloc byte[layout.MaxKeyLength];
        string? text = null;
        for (var i = 0; i < count; i++)
        {
            var index = MatchKey(ref reader, keyBuffer);
            if (index < 0)
            {
                reader.Skip();
            }
            else
            {
                layout.Read(index, ref reader, options, numbers, ref text);
            }
        }

        var record = layout.Create(numbers, text);
        reader.Depth--;
        return record;
    }

    /// <summary>Reads one key as raw bytes, without making a text of it, and finds its property.</summary>
    private int MatchKey(ref MessagePackReader reader, scoped Span<byte> buffer)
    {
        var key = reader.ReadStringSequence();
        if (key is not { } bytes)
        {
            return layout.Match([]);
        }

        if (bytes.IsSingleSegment)
        {
            return layout.Match(bytes.FirstSpan);
        }

        if (bytes.Length > buffer.Length)
        {
            return -1;
        }

        var span = buffer[..(int)bytes.Length];
        bytes.CopyTo(span);
        return layout.Match(span);
    }
}
