using Raylib_cs;
using Zuzi.Engine.Text;

namespace Zuzi.Engine.Raylib.Text;

/// <summary>
/// One font's glyphs at one base size, rasterised and packed into pixel pages but not yet on the GPU: what
/// <see cref="FontAtlas.Rasterise"/> makes on any thread and <see cref="FontAtlas(FontAtlasPixels)"/> uploads once.
/// Disposing it frees pages never uploaded.
/// </summary>
internal sealed unsafe class FontAtlasPixels : IDisposable
{
    private readonly List<Chunk> _chunks = [];

    public FontAtlasPixels(TrueTypeFont font, int baseSize, IReadOnlyList<int> codepoints)
    {
        Font = font;
        BaseSize = baseSize;
        Codepoints = codepoints;
    }

    public TrueTypeFont Font { get; }

    public int BaseSize { get; }

    public IReadOnlyList<int> Codepoints { get; }

    public void Add(Chunk chunk) => _chunks.Add(chunk);

    /// <summary>Hands the pages over to the atlas that uploads them: they are its own from then on.</summary>
    public IReadOnlyList<Chunk> TakeChunks()
    {
        var taken = _chunks.ToArray();
        _chunks.Clear();
        return taken;
    }

    public void Dispose()
    {
        foreach (var chunk in _chunks)
        {
            Raylib_cs.Raylib.UnloadFontData(chunk.Glyphs, chunk.Count);
            Raylib_cs.Raylib.MemFree(chunk.Recs);
        }

        _chunks.Clear();
    }

    /// <summary>One page: raylib's glyph records (images already copied out), their places and the grey-alpha pixels.</summary>
    public readonly struct Chunk(GlyphInfo* glyphs, Rectangle* recs, int count, byte[] pixels, int width, int height)
    {
        public GlyphInfo* Glyphs { get; } = glyphs;

        public Rectangle* Recs { get; } = recs;

        public int Count { get; } = count;

        public byte[] Pixels { get; } = pixels;

        public int Width { get; } = width;

        public int Height { get; } = height;
    }
}
