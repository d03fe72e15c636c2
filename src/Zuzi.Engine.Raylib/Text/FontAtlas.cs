using System.Numerics;
using Raylib_cs;
using Zuzi.Engine.Text;

namespace Zuzi.Engine.Raylib.Text;

/// <summary>
/// The rasterised glyphs of one font at one base size, split over as many raylib atlases as it takes to
/// keep each texture within <see cref="MaxAtlasSize"/>. Lookup is a dictionary, not raylib's linear search.
/// </summary>
internal sealed unsafe class FontAtlas : IDisposable
{
    public const int MaxAtlasSize = 8192;

    // Raylib packs glyphs with this padding on every side.
    private const int GlyphPadding = 4;

    // Leave room for the packer's row waste: fill at most this share of a half-size atlas.
    private const float PackingHeadroom = 0.8f;

    private readonly List<Font> _chunks = [];
    private readonly Dictionary<int, (int Chunk, int Glyph)> _glyphs = [];
    private readonly TrueTypeFont _font;

    public FontAtlas(TrueTypeFont font, int baseSize, IReadOnlyCollection<int> codepoints)
    {
        _font = font;
        BaseSize = baseSize;
        var wanted = codepoints.Where(font.HasGlyph).Distinct().Order().ToArray();
        var cell = (baseSize + 2 * GlyphPadding) * (baseSize + 2 * GlyphPadding);
        var perChunk = Math.Max(1, (int)(MaxAtlasSize * (MaxAtlasSize / 2) * PackingHeadroom / cell));
        try
        {
            for (var start = 0; start < wanted.Length; start += perChunk)
            {
                LoadChunk(wanted.AsSpan(start, Math.Min(perChunk, wanted.Length - start)));
            }
        }
        catch
        {
            Dispose();
            throw;
        }

        Codepoints = wanted;
    }

    public int BaseSize { get; }

    public IReadOnlyList<int> Codepoints { get; }

    public IReadOnlyList<Font> Chunks => _chunks;

    public bool Has(int codepoint) => _glyphs.ContainsKey(codepoint);

    /// <summary>
    /// Draws one glyph with its pen at <paramref name="x"/> on a line whose top is <paramref name="lineTop"/>
    /// (window pixels, y down), the padding and offset arithmetic matching raylib's own glyph drawing.
    /// </summary>
    public void Draw(int codepoint, float x, float lineTop, float pixelSize, Color colour)
    {
        if (!_glyphs.TryGetValue(codepoint, out var at))
        {
            return;
        }

        var font = _chunks[at.Chunk];
        var glyph = font.Glyphs[at.Glyph];
        var rec = font.Recs[at.Glyph];
        var scale = pixelSize / font.BaseSize;
        var padding = font.GlyphPadding;
        var source = new Rectangle(rec.X - padding, rec.Y - padding, rec.Width + 2 * padding, rec.Height + 2 * padding);
        var target = new Rectangle(
            x + (glyph.OffsetX - padding) * scale,
            lineTop + (glyph.OffsetY - padding) * scale,
            source.Width * scale,
            source.Height * scale);
        Raylib_cs.Raylib.DrawTexturePro(font.Texture, source, target, Vector2.Zero, 0, colour);
    }

    public void Dispose()
    {
        foreach (var chunk in _chunks)
        {
            Raylib_cs.Raylib.UnloadFont(chunk);
        }

        _chunks.Clear();
        _glyphs.Clear();
    }

    private void LoadChunk(ReadOnlySpan<int> codepoints)
    {
        RaylibFontLog.Install();
        RaylibFontLog.TakePackingFailure();
        var font = Raylib_cs.Raylib.LoadFontFromMemory(".ttf", _font.Data, BaseSize, codepoints.ToArray(), codepoints.Length);
        var failure = RaylibFontLog.TakePackingFailure();
        if (failure != null || font.GlyphCount == 0)
        {
            Raylib_cs.Raylib.UnloadFont(font);
            throw new InvalidOperationException(
                $"Font \"{_font.Name}\" at {BaseSize} px could not be rasterised ({codepoints.Length} glyphs): " +
                (failure ?? "raylib loaded no glyphs."));
        }

        if (font.Texture.Width > MaxAtlasSize || font.Texture.Height > MaxAtlasSize)
        {
            Raylib_cs.Raylib.UnloadFont(font);
            throw new InvalidOperationException(
                $"Font \"{_font.Name}\" at {BaseSize} px needs an atlas over {MaxAtlasSize} px.");
        }

        if (font.Texture.Id != 0)
        {
            Raylib_cs.Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        }

        _chunks.Add(font);
        var chunk = _chunks.Count - 1;
        for (var i = 0; i < font.GlyphCount; i++)
        {
            _glyphs[font.Glyphs[i].Value] = (chunk, i);
        }
    }
}
