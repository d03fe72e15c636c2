using System.Numerics;
using Raylib_cs;
using Zuzi.Engine.Rendering;
using Zuzi.Engine.Text;

namespace Zuzi.Engine.Raylib.Text;

/// <summary>
/// Draws laid-out text glyph by glyph from our own atlases: a codepoint → glyph dictionary per font and
/// size band, the language's fallback chain already resolved by the layout. Characters first met on
/// screen are added to their atlas before the next run is drawn.
/// </summary>
public sealed class RaylibTextRenderer : ITextRenderer
{
    // Pixel sizes up to this draw from the small atlas; larger ones from the large one, so big titles stay sharp.
    private const float SmallBandLimit = 40;
    private const int SmallBandSize = 32;
    private const int LargeBandSize = 64;

    private readonly Dictionary<(TrueTypeFont Font, int Size), FontAtlas> _atlases = [];
    private readonly Dictionary<(TrueTypeFont Font, int Size), HashSet<int>> _missing = [];
    private readonly FontLibrary _fonts;

    /// <summary>Rasterises every font of <paramref name="fonts"/> for <paramref name="codepoints"/> in the small band.</summary>
    public RaylibTextRenderer(FontLibrary fonts, IEnumerable<int> codepoints)
    {
        _fonts = fonts;
        var wanted = codepoints.ToHashSet();
        foreach (var font in fonts.AllFonts)
        {
            _atlases[(font, SmallBandSize)] = new FontAtlas(font, SmallBandSize, wanted);
        }
    }

    /// <summary>
    /// Draws a text command of the draw list: one run of one line, its font handle naming a language's chain
    /// (handle 0, the backend's own font, draws with the current language's chain).
    /// </summary>
    public void Draw(in DrawCommand command, float targetHeight)
    {
        AddMissingGlyphs();
        var chain = _fonts.TryGetChain(command.Font, out var named) ? named : _fonts.Current;
        var colour = RaylibBackend.ToRaylib(command.Color);
        DrawRun(chain, command.TextSpan, command.FontSize, new Vector2(command.Bounds.X, targetHeight - command.Bounds.YMax), colour, command.Spacing);
    }

    /// <summary>Width of the widest line and the height of all lines, by the same metrics the engine lays text out with.</summary>
    public Vector2 Measure(ReadOnlySpan<char> text, FontHandle font, float fontSize, float spacing)
    {
        var chain = _fonts.TryGetChain(font, out var named) ? named : _fonts.Current;
        var widest = 0f;
        var lines = 0;
        foreach (var range in text.Split('\n'))
        {
            lines++;
            var line = text[range];
            var width = 0f;
            var characters = 0;
            foreach (var rune in line.EnumerateRunes())
            {
                width += chain.GetAdvance(rune.Value, fontSize);
                characters++;
            }

            widest = MathF.Max(widest, width + spacing * Math.Max(0, characters - 1));
        }

        return new Vector2(widest, lines * fontSize);
    }

    /// <summary>
    /// Draws one run of text on one line: the pen starts at <paramref name="topLeft"/> (window pixels, y down,
    /// the top of the line box) and advances by the same font metrics the engine laid the text out with, plus
    /// <paramref name="spacing"/> between characters as <see cref="Measure"/> counts it.
    /// </summary>
    public void DrawRun(FontChain chain, ReadOnlySpan<char> text, float pixelSize, Vector2 topLeft, Raylib_cs.Color colour, float spacing = 0f)
    {
        var band = pixelSize <= SmallBandLimit ? SmallBandSize : LargeBandSize;
        var baseline = topLeft.Y + chain.GetAscent(pixelSize);
        var x = topLeft.X;
        for (var i = 0; i < text.Length; i++)
        {
            int codepoint = text[i];
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                codepoint = char.ConvertToUtf32(text[i], text[i + 1]);
                i++;
            }

            var fontIndex = chain.FindFont(codepoint);
            if (fontIndex < 0)
            {
                // No font has it: no advance, but the spacing still counts, as in the measure.
                x += spacing;
                continue;
            }

            var font = chain.Fonts[fontIndex];
            var scale = font.ScaleForSize(pixelSize);
            if (!LineBreakRules.IsWhiteSpace(codepoint))
            {
                var key = (font, band);
                if (!_atlases.TryGetValue(key, out var atlas) ||
                    !atlas.Draw(codepoint, x, baseline - font.Ascender * scale, font.PixelHeightForSize(pixelSize), colour))
                {
                    NoteMissing(key, codepoint);
                }
            }

            x += (font.GetAdvanceWidth(codepoint) * scale) + spacing;
        }
    }

    /// <summary>Rebuilds the atlases that met characters they lacked, so those show from the next run on.</summary>
    public void AddMissingGlyphs()
    {
        if (_missing.Count == 0)
        {
            return;
        }

        // Quads already batched may still use the old atlases.
        Rlgl.DrawRenderBatchActive();
        foreach (var (key, codepoints) in _missing)
        {
            if (_atlases.Remove(key, out var old))
            {
                codepoints.UnionWith(old.Codepoints);
                old.Dispose();
            }

            _atlases[key] = new FontAtlas(key.Font, key.Size, codepoints);
        }

        _missing.Clear();
    }

    public void Dispose()
    {
        foreach (var atlas in _atlases.Values)
        {
            atlas.Dispose();
        }

        _atlases.Clear();
    }

    private void NoteMissing((TrueTypeFont Font, int Size) key, int codepoint)
    {
        if (!_missing.TryGetValue(key, out var set))
        {
            _missing[key] = set = [];
        }

        set.Add(codepoint);
    }
}
