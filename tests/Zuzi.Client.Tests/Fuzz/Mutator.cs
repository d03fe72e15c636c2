using System.Text;

namespace Zuzi.Tests.Fuzz;

/// <summary>Small random damage to bytes and to JSON text, of the kinds storage faults and hand edits leave.</summary>
public static class Mutator
{
    // Values that sit on a boundary of what a reader accepts.
    private static readonly string[] JsonTokens =
    [
        "0", "-1", "1.5", "1e39", "-1e39", "1e-50", "2147483648", "-2147483649", "4294967296", "9223372036854775808",
        "null", "true", "false", "\"\"", "\"x\"", "[]", "{}", "[null]", "{\"a\":1}", "\"\\ud800\"", "\"\\udc00x\"",
        "\"\\u0000\"", "\"日本語\"", ",", ":", "{", "}", "[", "]", "\"",
    ];

    private const string JsonCharacters = "0123456789-.eE\"\\{}[],:u";

    private static readonly byte[] Bytes = [0x00, 0x01, 0x7F, 0x80, 0xC0, 0xC1, 0xC2, 0xC3, 0xCC, 0xCD, 0xCE, 0xCF, 0xD0, 0xD9, 0xDC, 0xDD, 0xDE, 0xDF, 0x90, 0x91, 0x80, 0x81, 0xA0, 0xA1, 0xFF];

    /// <summary>One to three byte changes: a flip, an interesting byte, an insertion, a deletion, a repeat or a cut.</summary>
    public static byte[] Damage(byte[] bytes, Random random)
    {
        var copy = new List<byte>(bytes);
        for (var changes = 1 + random.Next(3); changes > 0 && copy.Count > 0; changes--)
        {
            var at = random.Next(copy.Count);
            switch (random.Next(7))
            {
                case 0:
                    copy[at] ^= (byte)(1 << random.Next(8));
                    break;
                case 1:
                    copy[at] = Bytes[random.Next(Bytes.Length)];
                    break;
                case 2:
                    copy.Insert(at, Bytes[random.Next(Bytes.Length)]);
                    break;
                case 3:
                    copy.RemoveRange(at, Math.Min(1 + random.Next(16), copy.Count - at));
                    break;
                case 4:
                    var length = Math.Min(1 + random.Next(32), copy.Count - at);
                    copy.InsertRange(at, copy.GetRange(at, length));
                    break;
                case 5:
                    copy[at] = (byte)random.Next(256);
                    break;
                default:
                    return [.. copy.Take(at)];
            }
        }

        return [.. copy];
    }

    /// <summary>One to three text changes: a number or value swapped for a boundary token, a token put in or taken out, a cut.</summary>
    public static string Damage(string json, Random random)
    {
        var text = new StringBuilder(json);
        for (var changes = 1 + random.Next(3); changes > 0 && text.Length > 0; changes--)
        {
            var at = random.Next(text.Length);
            switch (random.Next(6))
            {
                case 0:
                    ReplaceValueAt(text, at, JsonTokens[random.Next(JsonTokens.Length)]);
                    break;
                case 1:
                    text.Insert(at, JsonTokens[random.Next(JsonTokens.Length)]);
                    break;
                case 2:
                    text.Remove(at, Math.Min(1 + random.Next(12), text.Length - at));
                    break;
                case 3:
                    text[at] = JsonCharacters[random.Next(JsonCharacters.Length)];
                    break;
                case 4:
                    var length = Math.Min(1 + random.Next(64), text.Length - at);
                    text.Insert(at, text.ToString(at, length));
                    break;
                default:
                    text.Length = at;
                    break;
            }
        }

        return text.ToString();
    }

    /// <summary>Replaces the number, literal or text value nearest after <paramref name="at"/>, keeping the rest intact.</summary>
    private static void ReplaceValueAt(StringBuilder text, int at, string token)
    {
        var colon = text.ToString().IndexOf(':', at);
        if (colon < 0)
        {
            return;
        }

        var start = colon + 1;
        var end = start;
        if (end < text.Length && text[end] == '"')
        {
            end++;
            while (end < text.Length && text[end] != '"')
            {
                end += text[end] == '\\' ? 2 : 1;
            }

            end = Math.Min(end + 1, text.Length);
        }
        else
        {
            while (end < text.Length && text[end] is not (',' or '}' or ']' or '{' or '['))
            {
                end++;
            }
        }

        text.Remove(start, end - start).Insert(start, token);
    }
}
