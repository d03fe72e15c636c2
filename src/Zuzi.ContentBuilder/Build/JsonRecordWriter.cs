/*
 * Walks a JSON row and the record's .NET type side by side, writing MessagePack as it goes. Write
 * starts the walk, WriteValue branches on the JSON kind, and WriteObject and arrays call back into
 * WriteValue with the property's or element's type. The type matters for checking field names and
 * for reading strings as enumerations or times; where it is unknown, the value is written by its
 * JSON shape alone. Bad names and strings end the row with a FormatException that says where they
 * stand.
 */
using System.Buffers;
using System.Reflection;
using System.Text.Json;
using MessagePack;

namespace Zuzi.ContentBuilder.Build;

/// <summary>
/// Turns one JSON row into the MessagePack map its record formatter reads. Field names must be the record's keys;
/// enumerations may be written by name, and 64-bit times relative to the build.
/// </summary>
public sealed class JsonRecordWriter
{
    private readonly DateTimeOffset _now;
    private readonly Func<Type, IReadOnlySet<string>?> _keysOf;

    /// <param name="now">The moment relative times are resolved against.</param>
    /// <param name="keysOf">The keys a record type's formatter writes, or none for a type that is not a record.</param>
    public JsonRecordWriter(DateTimeOffset now, Func<Type, IReadOnlySet<string>?> keysOf)
    {
        _now = now;
        _keysOf = keysOf;
    }

    /// <summary>
    /// Gives the bytes of one row. The writer buffers internally, so without Flush the tail of the
    /// row would be missing from the copied span.
    /// </summary>
    public byte[] Write(JsonElement row, Type recordType)
    {
        var buffer = new ArrayBufferWriter<byte>();
        var writer = new MessagePackWriter(buffer);
        WriteValue(ref writer, row, recordType, string.Empty);
        writer.Flush();
        return buffer.WrittenSpan.ToArray();
    }

    /// <summary>
    /// A null type means nothing is known about the value, and everything below it is then untyped
    /// too. The path serves only error messages; it ends in a dot after a field name, which the
    /// messages trim off.
    /// </summary>
    private void WriteValue(ref MessagePackWriter writer, JsonElement value, Type? type, string path)
    {
        // Nullable is unwrapped so that an optional enumeration or long takes the same string
        // rules as a plain one.
        var target = type is null ? null : Nullable.GetUnderlyingType(type) ?? type;
        switch (value.ValueKind)
        {
            case JsonValueKind.Object:
                WriteObject(ref writer, value, target, path);
                break;
            case JsonValueKind.Array:
                var element = target is null ? null : ElementType(target);
                writer.WriteArrayHeader(value.GetArrayLength());
                var index = 0;
                foreach (var item in value.EnumerateArray())
                {
                    WriteValue(ref writer, item, element, $"{path}[{index++}]");
                }

                break;
            case JsonValueKind.String:
                WriteString(ref writer, value.GetString()!, target, path);
                break;
            case JsonValueKind.Number:
                // Whole numbers stay integers: 5 is written as an integer, while 1.5, and also 1.0
                // or a number beyond the long range, fails TryGetInt64 and is written as a double.
                if (value.TryGetInt64(out var integer))
                {
                    writer.Write(integer);
                }
                else
                {
                    writer.Write(value.GetDouble());
                }

                break;
            case JsonValueKind.True:
                writer.Write(true);
                break;
            case JsonValueKind.False:
                writer.Write(false);
                break;
            default:
                writer.WriteNil();
                break;
        }
    }

    private void WriteObject(ref MessagePackWriter writer, JsonElement value, Type? type, string path)
    {
        var keys = type is null ? null : _keysOf(type);
        var count = 0;
        // A MessagePack map states its size before its entries, so this first pass counts the
        // fields and checks their names before the header goes out. A type without known keys has
        // its names accepted unchecked.
        foreach (var property in value.EnumerateObject())
        {
            if (keys is not null && !keys.Contains(property.Name))
            {
                throw new FormatException($"unknown field \"{path}{property.Name}\"; {type!.Name} has {string.Join(", ", keys)}");
            }

            count++;
        }

        writer.WriteMapHeader(count);
        foreach (var property in value.EnumerateObject())
        {
            writer.Write(property.Name);
            // The type is found by the exact name of a public instance property. With no such
            // property it is null, and a string there is written as plain text.
            var propertyType = type?.GetProperty(property.Name, BindingFlags.Public | BindingFlags.Instance)?.PropertyType;
            WriteValue(ref writer, property.Value, propertyType, $"{path}{property.Name}.");
        }
    }

    private void WriteString(ref MessagePackWriter writer, string text, Type? type, string path)
    {
        if (type is { IsEnum: true })
        {
            // Enum.TryParse also accepts digits, so "99" would pass without a member of that
            // value; IsDefined turns it down. The member is then written as its number.
            if (!Enum.TryParse(type, text, ignoreCase: false, out var member) || !Enum.IsDefined(type, member))
            {
                throw new FormatException($"\"{text}\" in {path.TrimEnd('.')} is no {type.Name}; use one of {string.Join(", ", Enum.GetNames(type))}");
            }

            writer.Write(Convert.ToInt64(member, System.Globalization.CultureInfo.InvariantCulture));
            return;
        }

        // A string for a long must be a relative time: "now+30d" resolves, but "123" in quotes
        // fails, since Unix milliseconds have to be a JSON number.
        if (type == typeof(long))
        {
            if (!RelativeTime.TryResolve(text, _now, out var time))
            {
                throw new FormatException($"\"{text}\" in {path.TrimEnd('.')} is no time; write Unix milliseconds or now, now+30d, now-2h, now+10m, now+5s");
            }

            writer.Write(time);
            return;
        }

        writer.Write(text);
    }

    /// <summary>
    /// Arrays and types with one generic argument, such as List&lt;int&gt;, give their element
    /// type. A type with two arguments, such as a dictionary, gives null, so its items are written
    /// untyped.
    /// </summary>
    private static Type? ElementType(Type type)
    {
        if (type.IsArray)
        {
            return type.GetElementType();
        }

        return type.IsGenericType && type.GetGenericArguments() is [var element] ? element : null;
    }
}
