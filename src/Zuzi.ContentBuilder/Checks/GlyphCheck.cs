using System.Globalization;
using System.Text;
using SkiaSharp;
using Zuzi.ContentBuilder.Build;
using Zuzi.ContentBuilder.Text;
using Zuzi.Localize;

namespace Zuzi.ContentBuilder.Checks;

/// <summary>
/// Every character of every text must be drawable by the game's fonts; the game falls back from one font to the
/// next, so a character counts as covered when any of them has it.
/// </summary>
public sealed class GlyphCheck : IDisposable
{
    public static readonly IReadOnlyList<string> DefaultFonts =
    [
        "/usr/share/fonts/opentype/ipafont-gothic/ipagp.ttf",
        "/usr/share/fonts/truetype/droid/DroidSansFallbackFull.ttf",
    ];

    private readonly List<SKFont> _fonts = [];

    private GlyphCheck()
    {
    }

    /// <summary>Opens the fonts; a font that cannot be read is reported and leaves the check unable to run.</summary>
    public static GlyphCheck? Open(IEnumerable<string> paths, ContentErrors errors)
    {
        var check = new GlyphCheck();
        foreach (var path in paths)
        {
            var typeface = File.Exists(path) ? SKTypeface.FromFile(path) : null;
            if (typeface is null)
            {
                errors.Add("fonts", null, $"cannot read the font {path}; install fonts-ipafont-gothic and fonts-droid-fallback, or pass --font");
                check.Dispose();
                return null;
            }

            check._fonts.Add(new SKFont(typeface));
        }

        return check;
    }

    public void Check(IEnumerable<(SourceRow Row, LocalizeText Record)> texts, ContentErrors errors)
    {
        foreach (var (row, text) in texts)
        {
            foreach (var (language, value) in new[] { ("Ja", text.Ja), ("En", text.En), ("ZhHans", text.ZhHans), ("ZhHant", text.ZhHant) })
            {
                var missing = Missing(value ?? string.Empty);
                if (missing.Count > 0)
                {
                    var list = string.Join(" ", missing.Select(r => $"'{r}' U+{r.Value:X4}"));
                    errors.Add(row.File, row.Row, $"{language} text of \"{text.Id}\" uses characters no font has: {list}");
                }
            }
        }
    }

    public void Dispose()
    {
        foreach (var font in _fonts)
        {
            font.Typeface.Dispose();
            font.Dispose();
        }

        _fonts.Clear();
    }

    private List<Rune> Missing(string text)
    {
        var missing = new List<Rune>();
        foreach (var rune in text.EnumerateRunes())
        {
            // Line breaks and other controls are layout, not glyphs.
            if (Rune.GetUnicodeCategory(rune) is UnicodeCategory.Control || missing.Contains(rune))
            {
                continue;
            }

            if (!_fonts.Exists(f => f.ContainsGlyph(rune.Value)))
            {
                missing.Add(rune);
            }
        }

        return missing;
    }
}
