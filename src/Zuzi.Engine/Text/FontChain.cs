namespace Zuzi.Engine.Text;

/// <summary>
/// The fonts one language draws with, in order: a codepoint takes the first font that has it, so the
/// Chinese font can lead and still show Latin letters from the next one.
/// </summary>
public sealed class FontChain
{
    private readonly TrueTypeFont[] _fonts;

    public FontChain(string languageCode, params TrueTypeFont[] fonts)
    {
        if (fonts.Length == 0)
        {
            throw new ArgumentException("A font chain needs at least one font.", nameof(fonts));
        }

        LanguageCode = languageCode;
        _fonts = fonts;
    }

    public string LanguageCode { get; }

    public IReadOnlyList<TrueTypeFont> Fonts => _fonts;

    /// <summary>The primary font, whose vertical metrics set the line height.</summary>
    public TrueTypeFont Primary => _fonts[0];

    /// <summary>Index of the first font with the codepoint, or -1 when none has it.</summary>
    public int FindFont(int codepoint)
    {
        for (var i = 0; i < _fonts.Length; i++)
        {
            if (_fonts[i].HasGlyph(codepoint))
            {
                return i;
            }
        }

        return -1;
    }

    /// <summary>Advance of a codepoint in pixels at the given size; 0 when no font has it.</summary>
    public float GetAdvance(int codepoint, float fontSize)
    {
        var index = FindFont(codepoint);
        if (index < 0)
        {
            return 0;
        }

        var font = _fonts[index];
        return font.GetAdvanceWidth(codepoint) * font.ScaleForSize(fontSize);
    }

    /// <summary>Where the baseline lies below the top of a line box <paramref name="fontSize"/> high, by the primary font's proportions.</summary>
    public float GetAscent(float fontSize) => Primary.Ascender * Primary.ScaleForPixelHeight(fontSize);
}
