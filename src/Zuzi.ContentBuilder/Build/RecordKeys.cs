/*
 * Finds a record type's field names by serialising the instance in its public static Null field
 * and reading the map keys back. Of caches the answer per type, and its null answer means the type
 * has no known keys, which JsonRecordWriter takes as leave to skip the name check.
 */
using System.Reflection;
using MessagePack;

namespace Zuzi.ContentBuilder.Build;

/// <summary>The keys a record type's formatter writes, learnt by writing its empty record once.</summary>
public sealed class RecordKeys
{
    private readonly MessagePackSerializerOptions _options;
    /// <summary>
    /// Null answers are stored too, so a type that is no record is examined only once.
    /// </summary>
    private readonly Dictionary<Type, IReadOnlySet<string>?> _known = [];

    public RecordKeys(MessagePackSerializerOptions options) => _options = options;

    public IReadOnlySet<string>? Of(Type type)
    {
        if (!_known.TryGetValue(type, out var keys))
        {
            keys = Learn(type);
            _known[type] = keys;
        }

        return keys;
    }

    private IReadOnlySet<string>? Learn(Type type)
    {
        if (type.IsPrimitive || type.IsEnum || type == typeof(string))
        {
            return null;
        }

        var empty = type.GetField("Null", BindingFlags.Public | BindingFlags.Static)?.GetValue(null);
        if (empty is null)
        {
            return null;
        }

        var bytes = MessagePackSerializer.Serialize(type, empty, _options);
        var reader = new MessagePackReader(bytes);
        if (reader.NextMessagePackType != MessagePackType.Map)
        {
            return null;
        }

        var keys = new HashSet<string>(StringComparer.Ordinal);
        var count = reader.ReadMapHeader();
        for (var i = 0; i < count; i++)
        {
            keys.Add(reader.ReadString()!);
            // Skipping the value, however deeply nested, puts the reader on the next key.
            reader.Skip();
        }

        return keys;
    }
}
