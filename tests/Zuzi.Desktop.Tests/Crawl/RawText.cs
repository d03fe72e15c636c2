using System.Text.RegularExpressions;

namespace Zuzi.Desktop.Tests.Crawl;

/// <summary>
/// What shows a text the game never finished: a localization key where its text belongs ("goods.name_1000101"), or
/// a text whose parameter was never filled (":num", "{0}").
/// </summary>
public static partial class RawText
{
    /// <summary>Why a shown text reads raw, or null when it reads as written.</summary>
    public static string? Fault(string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        // A key wrapped over lines, or inside a sentence, is as raw as one standing alone.
        var trimmed = value.Trim();
        if (Key().IsMatch(trimmed.ReplaceLineEndings(string.Empty)) || trimmed.Split((char[])[' ', '\n', '\u3000'], StringSplitOptions.RemoveEmptyEntries).Any(IsKeyWord))
        {
            return "shows a raw text key";
        }

        return Token().Match(value) is { Success: true } token ? "shows the unfilled parameter '" + token.Value + "'" : null;
    }

    // A word of a sentence counts as a key only with the underscore every key of the game has, so a web address or an
    // abbreviation ("e.g.") does not.
    private static bool IsKeyWord(string word) => word.Contains('_', StringComparison.Ordinal) && Key().IsMatch(word.Trim('(', ')', '「', '」', '"'));

    // Keys look like "goods.name_1000101": lower-case words joined by dots and underscores, no spaces.
    [GeneratedRegex(@"^[a-z][a-z0-9]*(_[a-z0-9]+)*(\.[a-z0-9]+(_[a-z0-9]+)*)+$")]
    private static partial Regex Key();

    // A named parameter (":num"; a clock's "12:30" has digits after its colon) or a numbered one ("{0}").
    [GeneratedRegex(@":[a-z_][a-z0-9_]*|\{[0-9]+(:[^}]*)?\}")]
    private static partial Regex Token();
}
