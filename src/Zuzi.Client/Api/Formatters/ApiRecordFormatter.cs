using MessagePack;
using Zuzi.Formatters;

namespace Zuzi.Api.Formatters;

/// <summary>
/// Writes and reads one server record as a map keyed by its member names: every member always written in wire order,
/// null as nil. On reading, the record is made first and filled key by key, so a missing key leaves the
/// constructor's value; a key that is not a string, nil included, and any other malformed input fail the whole read.
/// </summary>
public abstract class ApiRecordFormatter<T> : KeyedRecordFormatter<T>
    where T : class
{
    private readonly ApiRecordLayout<T> layout;

    protected ApiRecordFormatter(ApiRecordLayout<T> layout)
        : base(layout.Keys, nilKeyMatchesNothing: false) => this.layout = layout;

    protected sealed override void WriteValue(int index, ref MessagePackWriter writer, T record, MessagePackSerializerOptions options) =>
        layout.Write(index, ref writer, record, options);

    protected sealed override T ReadEntries(ref MessagePackReader reader, int count, MessagePackSerializerOptions options)
    {
        var record = layout.Create();
        for (var i = 0; i < count; i++)
        {
            var index = ReadKey(ref reader);
            if (index < 0)
            {
                Skip(ref reader);
            }
            else
            {
                layout.Read(index, ref reader, record, options);
            }
        }

        return record;
    }
}
