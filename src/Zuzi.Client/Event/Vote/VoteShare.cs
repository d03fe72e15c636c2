using System.Globalization;
using System.Text;

namespace Zuzi.Event.Vote;

/// <summary>
/// The address that shares a vote through the social network's post intent. Its values are form-encoded by one
/// fixed rule: UTF-8 bytes, letters, digits and "-", "_", ".", "!", "*", "(", ")" as they are, a space as "+", and
/// every other byte as "%" with two lower-case hexadecimal digits; the framework's escapers differ from it.
/// </summary>
public static class VoteShare
{
    public const string QueryFormat = "?url={0}/share/{1}.html&text={2}&hashtags={3}";

    /// <summary>The post intent for a candidate: the ranking address (encoded) with the candidate's share page, the text and the hashtags.</summary>
    public static string Url(string postIntent, string rankingUrl, int candidateId, string text, string hashtags) =>
        postIntent + string.Format(CultureInfo.InvariantCulture, QueryFormat, Encode(rankingUrl), candidateId, Encode(text), Encode(hashtags));

    public static string Encode(string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        var bytes = Encoding.UTF8.GetBytes(value);
        var encoded = new StringBuilder(bytes.Length * 3);
        foreach (var b in bytes)
        {
            var c = (char)b;
            if (b < 0x80 && (char.IsAsciiLetterOrDigit(c) || c is '-' or '_' or '.' or '!' or '*' or '(' or ')'))
            {
                encoded.Append(c);
            }
            else if (c == ' ')
            {
                encoded.Append('+');
            }
            else
            {
                encoded.Append('%').Append(b.ToString("x2", CultureInfo.InvariantCulture));
            }
        }

        return encoded.ToString();
    }
}
