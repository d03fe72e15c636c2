using System.Collections.Concurrent;
using System.Globalization;
using System.Text;
using MessagePack;

namespace Zuzi.LocalServer.Logging;

/// <summary>
/// One line per gateway exchange: the call, the bound user, the outcome and the request's fields. Credentials and
/// receipts are never written: terminal ids, id tokens, codes, receipts and passwords show as "***", save documents
/// as their size, and tokens, IVs and keys are not logged at all. Every line is one line: control characters are
/// written escaped, so no text a caller sends can start a line of its own; texts and lines are cut to a bounded
/// length, so a thousand lines never weigh more than a few megabytes.
/// </summary>
public sealed class RequestLog(Action<string>? sink = null, int capacity = 1000)
{
    public const string Redacted = "***";

    /// <summary>Lists of plain values up to this length are written out; longer ones show their length.</summary>
    public const int MaxListedItems = 32;

    /// <summary>A text field shows at most this many characters, a line at most <see cref="MaxLineLength"/>.</summary>
    public const int MaxTextLength = 128;
    public const int MaxLineLength = 2048;

    /// <summary>How a call name the server does not serve is written: never as the caller sent it.</summary>
    public const string UnknownCallName = "<unknown call>";

    private static readonly HashSet<string> SecretFields = new(StringComparer.Ordinal) { "TermId", "IdToken", "Code", "Receipt", "UserPass" };

    private static readonly System.Buffers.SearchValues<char> Escaped = System.Buffers.SearchValues.Create(
        [.. Enumerable.Range(0, 32).Select(static code => (char)code), '\\', '\u007f', .. Enumerable.Range(0x80, 32).Select(static code => (char)code), '\u2028', '\u2029']);

    private readonly ConcurrentQueue<string> _lines = new();
    private readonly Lock _gate = new();
    private long _written;

    public IReadOnlyList<string> Lines => [.. _lines];

    /// <summary>The lines kept, with how many were ever written (those no longer kept included), taken together.</summary>
    public (IReadOnlyList<string> Lines, long Written) Snapshot()
    {
        lock (_gate)
        {
            return ([.. _lines], _written);
        }
    }

    public void Write(string line)
    {
        line = Escape(line ?? string.Empty, MaxLineLength);
        lock (_gate)
        {
            _lines.Enqueue(line);
            _written++;
            while (_lines.Count > capacity && _lines.TryDequeue(out _))
            {
            }
        }

        sink?.Invoke(line);
    }

    /// <summary>Logs one exchange; the record is read as a plain map so every call's fields show by name.</summary>
    public void Exchange(string apiName, string? userId, string outcome, ReadOnlyMemory<byte> record)
    {
        var builder = new StringBuilder();
        builder.Append(CultureInfo.InvariantCulture, $"{apiName} user={userId ?? "-"} {outcome}");
        if (!record.IsEmpty)
        {
            builder.Append(' ').Append(Describe(record));
        }

        Write(builder.ToString());
    }

    private static string Describe(ReadOnlyMemory<byte> record)
    {
        object? value;
        try
        {
            value = MessagePackSerializer.Deserialize<object>(record, MessagePackSerializerOptions.Standard.WithSecurity(MessagePackSecurity.UntrustedData));
        }
        catch (MessagePackSerializationException)
        {
            return "<unreadable record of " + record.Length + " bytes>";
        }

        var builder = new StringBuilder();
        Append(builder, null, value);
        return builder.ToString();
    }

    private static void Append(StringBuilder builder, string? field, object? value)
    {
        if (field is not null && SecretFields.Contains(field) && value is string { Length: > 0 })
        {
            builder.Append(Redacted);
            return;
        }

        switch (value)
        {
            case null:
                builder.Append("nil");
                break;
            case byte[] bytes:
                builder.Append('<').Append(bytes.Length.ToString(CultureInfo.InvariantCulture)).Append(" bytes>");
                break;
            case string text:
                builder.Append('"').Append(text.Length > MaxTextLength ? text[..MaxTextLength] + "…(" + text.Length.ToString(CultureInfo.InvariantCulture) + ")" : text).Append('"');
                break;
            case IDictionary<object, object> map:
                builder.Append('{');
                var first = true;
                foreach (var (key, item) in map)
                {
                    builder.Append(first ? string.Empty : ", ").Append(key).Append('=');
                    Append(builder, key as string, item);
                    first = false;
                }

                builder.Append('}');
                break;
            case object[] array when array.Length <= MaxListedItems && Array.TrueForAll(array, static item => item is null or bool or IFormattable):
                // Short lists of flags or ids show whole: the call's meaning is in them.
                builder.Append('[');
                for (var i = 0; i < array.Length; i++)
                {
                    builder.Append(i == 0 ? string.Empty : ", ");
                    Append(builder, null, array[i]);
                }

                builder.Append(']');
                break;
            case object[] array:
                builder.Append('[').Append(array.Length.ToString(CultureInfo.InvariantCulture)).Append(" items]");
                break;
            case IFormattable formattable:
                builder.Append(formattable.ToString(null, CultureInfo.InvariantCulture));
                break;
            default:
                builder.Append(value);
                break;
        }
    }

    // Control characters as \n, \r, \t or \uXXXX, and the backslash doubled, so an escape cannot be forged either.
    private static string Escape(string line, int maxLength)
    {
        if (line.Length > maxLength)
        {
            line = line[..maxLength] + "…";
        }

        if (!line.AsSpan().ContainsAny(Escaped))
        {
            return line;
        }

        var builder = new StringBuilder(line.Length + 16);
        foreach (var character in line)
        {
            _ = character switch
            {
                '\\' => builder.Append("\\\\"),
                '\n' => builder.Append("\\n"),
                '\r' => builder.Append("\\r"),
                '\t' => builder.Append("\\t"),
                _ when char.IsControl(character) || character is '\u2028' or '\u2029' => builder.Append("\\u").Append(((int)character).ToString("x4", CultureInfo.InvariantCulture)),
                _ => builder.Append(character),
            };
        }

        return builder.ToString();
    }

}
