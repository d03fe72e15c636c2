using System.Numerics;
using System.Text;
using Raylib_cs;
using Zuzi.Engine.Logging;
using Zuzi.Engine.Rendering;
using static Raylib_cs.Raylib;

namespace Zuzi.Engine.Raylib;

/// <summary>
/// One font for every text command, loaded from a TTF for printable ASCII plus the characters asked for, drawn line
/// by line without wrapping. Enough for placeholder screens; layout-aware text goes through a fuller renderer.
/// </summary>
public sealed class SimpleTextRenderer : ITextRenderer
{
    /// <summary>Pixel size the atlas is rasterised at; commands scale from it.</summary>
    public const int AtlasSize = 64;

    private readonly Font _font;
    private readonly bool _ownsFont;
    private int[] _codepoints = new int[256];

    /// <summary>Must run after the window exists: the atlas becomes a GPU texture.</summary>
    public SimpleTextRenderer(string fontPath, string extraCharacters)
    {
        var codepoints = new SortedSet<int>();
        for (var c = 32; c < 127; c++)
        {
            codepoints.Add(c);
        }

        foreach (var rune in extraCharacters.EnumerateRunes())
        {
            codepoints.Add(rune.Value);
        }

        if (File.Exists(fontPath))
        {
            var set = codepoints.ToArray();
            _font = LoadFontFromMemory(".ttf", File.ReadAllBytes(fontPath), AtlasSize, set, set.Length);
            _ownsFont = _font.Texture.Id != 0;
        }

        if (!_ownsFont)
        {
            // Safe only because the window is open; it covers ASCII, so the game still says something.
            EngineLog.Warning("could not load the font '" + fontPath + "'; text falls back to the built-in ASCII font");
            _font = GetFontDefault();
        }

        SetTextureFilter(_font.Texture, TextureFilter.Bilinear);
    }

    public unsafe void Draw(in DrawCommand command, float targetHeight)
    {
        var text = command.TextSpan;
        var lineHeight = command.FontSize;
        var top = targetHeight - command.Bounds.YMax;
        var tint = RaylibBackend.ToRaylib(command.Color);
        var line = 0;
        var start = 0;
        for (var i = 0; i <= text.Length; i++)
        {
            if (i < text.Length && text[i] != '\n')
            {
                continue;
            }

            var count = ToCodepoints(text[start..i]);
            fixed (int* points = _codepoints)
            {
                DrawTextCodepoints(_font, points, count, new Vector2(command.Bounds.X, top + (line * lineHeight)), lineHeight, command.Spacing, tint);
            }

            line++;
            start = i + 1;
        }
    }

    public Vector2 Measure(ReadOnlySpan<char> text, FontHandle font, float fontSize, float spacing)
    {
        var width = 0f;
        var lines = 0;
        foreach (var line in text.Split('\n'))
        {
            lines++;
            width = MathF.Max(width, MeasureTextEx(_font, text[line].ToString(), fontSize, spacing).X);
        }

        return new Vector2(width, lines * fontSize);
    }

    public void Dispose()
    {
        if (_ownsFont)
        {
            UnloadFont(_font);
        }
    }

    private int ToCodepoints(ReadOnlySpan<char> text)
    {
        if (_codepoints.Length < text.Length)
        {
            _codepoints = new int[text.Length * 2];
        }

        var count = 0;
        while (!text.IsEmpty)
        {
            Rune.DecodeFromUtf16(text, out var rune, out var used);
            _codepoints[count++] = rune.Value;
            text = text[used..];
        }

        return count;
    }
}
