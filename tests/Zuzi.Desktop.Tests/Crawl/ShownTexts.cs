using System.Numerics;
using Zuzi.Engine.Hosting;
using Zuzi.Engine.Ui;
using Zuzi.Tests.UI.Common;
using UiText = Zuzi.Engine.Ui.Text;

namespace Zuzi.Desktop.Tests.Crawl;

/// <summary>
/// What a player reads wrong on a screen: a raw localization key or an unfilled parameter where a text belongs, a label whose lines run out of
/// its rectangle, a word wrapped so one character stands alone on a line, or a text in another language than the one
/// picked. Only texts drawn now and not clipped away count.
/// </summary>
public static class ShownTexts
{
    // Slack for the last pixel of a glyph's rounding.
    private const float Slack = 2;

    // Labels and short messages: a paragraph's last line may hold a lone character where a label's must not.
    private const int LabelLines = 3;

    // What the game server writes itself, in its own language: the news, the gacha rate tables and the names in a
    // gacha's history.
    private static readonly string[] ServerWritten =
        ["InformationListItem", "InformationDetailDialog", "GachaOfferRateDialog/Panel/Viewport", "GachaHistoryItem/Title"];

    // The language choices name each language in itself, so a player who cannot read the current one finds theirs.
    private static readonly string[] OwnLanguage =
        ["JapaneseButton", "EnglishButton", "ChineseSimplifiedButton", "ChineseTraditionalButton"];

    /// <summary>The faults of every text on the screen now, each naming the text's place in its tree.</summary>
    public static List<string> Faults(EngineHost host, string language)
    {
        ArgumentNullException.ThrowIfNull(host);
        var ui = UiSystem.For(host.Scenes);
        ui.Refresh();
        var faults = new List<string>();
        foreach (var entry in ui.Entries)
        {
            if (entry.Graphic is not UiText { Value.Length: > 0 } text || entry.Alpha <= 0.01f || text.Color.A <= 0.01f || !IsOnScreen(text, entry, ui.ScreenSize))
            {
                continue;
            }

            var where = "'" + ScreenMouse.PathOf(text.SceneObject) + "' (\"" + Shorten(text.Value) + "\")";
            if (RawText.Fault(text.Value) is { } raw)
            {
                faults.Add(where + " " + raw);
            }

            if (!IsServerWritten(text) && !IsALanguageChoice(text) && WrongLanguage(text.Value, language) is { } character)
            {
                faults.Add(where + " is not in " + language + " ('" + character + "')");
            }

            var layout = text.Layout();
            var size = text.Transform.Rect.Size;
            if (layout.Height > size.Y + Slack || layout.Width > size.X + Slack)
            {
                faults.Add(where + $" needs {layout.Width:0}×{layout.Height:0} in a {size.X:0}×{size.Y:0} rectangle");
            }

            if (layout.LineCount <= LabelLines && HasLoneCharacterLine(layout))
            {
                faults.Add(where + " wraps a single character onto a line of its own");
            }
        }

        return faults;
    }

    /// <summary>A character a text in <paramref name="language"/> would not hold: kana outside Japanese, any CJK in English.</summary>
    public static char? WrongLanguage(string value, string language)
    {
        ArgumentNullException.ThrowIfNull(value);
        foreach (var character in value)
        {
            var kana = character is >= '\u3040' and <= '\u30FF';
            var cjk = kana || character is >= '\u4E00' and <= '\u9FFF';
            if ((language.StartsWith("zh", StringComparison.Ordinal) && kana) || (language == "en" && cjk))
            {
                return character;
            }
        }

        return null;
    }

    /// <summary>True when a text of several lines has a line holding one visible character only.</summary>
    public static bool HasLoneCharacterLine(Zuzi.Engine.Text.TextLayout layout)
    {
        ArgumentNullException.ThrowIfNull(layout);
        if (layout.LineCount < 2)
        {
            return false;
        }

        var perLine = new Dictionary<float, int>();
        foreach (var glyph in layout.Glyphs)
        {
            if (glyph.Codepoint > ' ' && !char.IsPunctuation((char)glyph.Codepoint))
            {
                perLine[glyph.Baseline] = perLine.GetValueOrDefault(glyph.Baseline) + 1;
            }
        }

        return perLine.Count > 1 && perLine.Values.Any(static count => count == 1);
    }

    private static bool IsServerWritten(UiText text)
    {
        var path = ScreenMouse.PathOf(text.SceneObject);
        return ServerWritten.Any(part => path.Contains(part, StringComparison.Ordinal));
    }

    private static bool IsALanguageChoice(UiText text) =>
        ScreenMouse.PathOf(text.SceneObject).Split('/') is [.., "LanguageDialog", "Panel", var choice, "Label"] && OwnLanguage.Contains(choice);

    private static bool IsOnScreen(UiText text, UiDrawEntry entry, Vector2 screen)
    {
        var centre = ScreenMouse.Centre(text.SceneObject);
        return centre.X >= 0 && centre.Y >= 0 && centre.X <= screen.X && centre.Y <= screen.Y && (!entry.HasClip || entry.Clip.Contains(centre));
    }

    private static string Shorten(string value) => value.Length <= 40 ? value.ReplaceLineEndings(" ") : value[..40].ReplaceLineEndings(" ") + "…";
}
