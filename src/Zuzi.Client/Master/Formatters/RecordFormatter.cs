using MessagePack;
using Zuzi.Formatters;

namespace Zuzi.Master.Formatters;

/// <summary>
/// Reads and writes one master record as a map keyed by its property names. On reading, the values are gathered
/// first and the record is built through its full constructor at the end, so a missing key leaves its default; a nil
/// key reads as an empty key, which names no property.
/// </summary>
public abstract class RecordFormatter<T> : KeyedRecordFormatter<T>
    where T : class
{
    private readonly RecordLayout<T> layout;

    protected RecordFormatter(RecordLayout<T> layout)
        : base(layout.Keys, nilKeyMatchesNothing: true) => this.layout = layout;

    protected sealed override void WriteValue(int index, ref MessagePackWriter writer, T record, MessagePackSerializerOptions options) =>
        layout.Write(index, ref writer, record, options);

    protected sealed override T ReadEntries(ref MessagePackReader reader, int count, MessagePackSerializerOptions options)
    {
        Span<long> numbers = stackalloc long[layout.Keys.Count];
        string? text = null;
        for (var i = 0; i < count; i++)
        {
            var index = ReadKey(ref reader);
            if (index < 0)
            {
                Skip(ref reader);
            }
            else
            {
                layout.Read(index, ref reader, options, numbers, ref text);
            }
        }

        return layout.Create(numbers, text);
    }
}
