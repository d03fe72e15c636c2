using System.Buffers;
using System.Diagnostics.CodeAnalysis;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Zuzi.Model.Json;

/// <summary>
/// Shared steps of the save document's hand-written readers and writers. Members are written in
/// declaration order by each record itself, because reflection order is not guaranteed.
/// </summary>
public static class JsonRecord
{
    // The default escaper turns '<' and '>' into \u003C and \u003E, which breaks every "<Name>k__BackingField" key.
    private static readonly JsonWriterOptions WriterOptions = new()
    {
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        Indented = false,
    };

    private static readonly JsonReaderOptions ReaderOptions = new()
    {
        CommentHandling = JsonCommentHandling.Disallow,
        AllowTrailingCommas = false,
    };

    /// <summary>The record as compact JSON text.</summary>
    public static string ToJson(IJsonRecord record)
    {
        var buffer = new ArrayBufferWriter<byte>(4096);
        using (var writer = new Utf8JsonWriter(buffer, WriterOptions))
        {
            record.WriteJson(writer);
        }

        return Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    /// <summary>Overwrites <paramref name="record"/> from a document holding exactly one JSON object.</summary>
    /// <exception cref="JsonException">The text is not one JSON object of the expected shape.</exception>
    public static void FromJson(string json, IJsonRecord record)
    {
        var bytes = Encoding.UTF8.GetBytes(json);
        var reader = new Utf8JsonReader(bytes, ReaderOptions);
        try
        {
            if (!reader.Read())
            {
                throw new JsonException("The save document is empty.");
            }

            record.ReadJson(ref reader);
            if (reader.Read())
            {
                throw new JsonException($"Unexpected content after the save document at byte {reader.TokenStartIndex}.");
            }
        }
        catch (Exception e) when (e is InvalidOperationException or FormatException)
        {
            // Wrong token kinds (a text where a number belongs) and numbers out of range surface as one error kind.
            throw new JsonException($"The save document has a value of the wrong kind near byte {reader.TokenStartIndex}: {e.Message}", e);
        }
    }

    /// <summary>Checks that the reader stands on the start of an object.</summary>
    public static void BeginObject(ref Utf8JsonReader reader)
    {
        if (reader.TokenType != JsonTokenType.StartObject)
        {
            throw new JsonException($"Expected a JSON object but found {reader.TokenType} at byte {reader.TokenStartIndex}.");
        }
    }

    /// <summary>Moves to the next member's value and names its key; false at the end of the object.</summary>
    public static bool NextKey(ref Utf8JsonReader reader, out string key)
    {
        reader.Read();
        if (reader.TokenType == JsonTokenType.EndObject)
        {
            key = string.Empty;
            return false;
        }

        key = reader.GetString()!;
        reader.Read();
        return true;
    }

    public static int ReadInt(ref Utf8JsonReader reader) => reader.GetInt32();

    public static uint ReadUInt(ref Utf8JsonReader reader) => reader.GetUInt32();

    public static long ReadLong(ref Utf8JsonReader reader) => reader.GetInt64();

    /// <summary>A finite float; a number beyond its range would read as infinity, which no later save could write.</summary>
    public static float ReadFloat(ref Utf8JsonReader reader)
    {
        var value = reader.GetSingle();
        return float.IsFinite(value)
            ? value
            : throw new JsonException($"The number at byte {reader.TokenStartIndex} lies beyond the range of a float.");
    }

    public static bool ReadBool(ref Utf8JsonReader reader) => reader.GetBoolean();

    /// <summary>A text member; a null in the document reads as the empty text, since texts are never absent.</summary>
    public static string ReadString(ref Utf8JsonReader reader) =>
        reader.TokenType == JsonTokenType.Null ? string.Empty : reader.GetString()!;

    /// <summary>Fills <paramref name="existing"/> in place, or a new record when there is none; a null leaves it as it is.</summary>
    [return: NotNullIfNotNull(nameof(existing))]
    public static T? ReadObject<T>(ref Utf8JsonReader reader, T? existing)
        where T : class, IJsonRecord, new()
    {
        if (reader.TokenType == JsonTokenType.Null)
        {
            return existing;
        }

        var target = existing ?? new T();
        target.ReadJson(ref reader);
        return target;
    }

    /// <summary>Replaces <paramref name="target"/> with the array's records; a null leaves it as it is.</summary>
    public static void ReadList<T>(ref Utf8JsonReader reader, ref List<T> target)
        where T : class, IJsonRecord, new()
    {
        if (!BeginArray(ref reader))
        {
            return;
        }

        var list = new List<T>();
        while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
        {
            if (reader.TokenType == JsonTokenType.Null)
            {
                continue;
            }

            var item = new T();
            item.ReadJson(ref reader);
            list.Add(item);
        }

        target = list;
    }

    /// <summary>Replaces <paramref name="target"/> with the array's integers; a null leaves it as it is.</summary>
    public static void ReadIntList(ref Utf8JsonReader reader, ref List<int> target)
    {
        if (!BeginArray(ref reader))
        {
            return;
        }

        var list = new List<int>();
        while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
        {
            list.Add(reader.GetInt32());
        }

        target = list;
    }

    public static void WriteList<T>(Utf8JsonWriter writer, string key, IReadOnlyList<T>? list)
        where T : IJsonRecord
    {
        writer.WriteStartArray(key);
        if (list != null)
        {
            for (var i = 0; i < list.Count; i++)
            {
                list[i].WriteJson(writer);
            }
        }

        writer.WriteEndArray();
    }

    public static void WriteIntList(Utf8JsonWriter writer, string key, IReadOnlyList<int>? list)
    {
        writer.WriteStartArray(key);
        if (list != null)
        {
            for (var i = 0; i < list.Count; i++)
            {
                writer.WriteNumberValue(list[i]);
            }
        }

        writer.WriteEndArray();
    }

    /// <summary>Writes a nested record, or the object of its defaults when it is absent.</summary>
    public static void WriteObject<T>(Utf8JsonWriter writer, string key, T? record)
        where T : class, IJsonRecord, new()
    {
        writer.WritePropertyName(key);
        (record ?? new T()).WriteJson(writer);
    }

    private static bool BeginArray(ref Utf8JsonReader reader)
    {
        if (reader.TokenType == JsonTokenType.Null)
        {
            return false;
        }

        if (reader.TokenType != JsonTokenType.StartArray)
        {
            throw new JsonException($"Expected a JSON array but found {reader.TokenType} at byte {reader.TokenStartIndex}.");
        }

        return true;
    }
}
