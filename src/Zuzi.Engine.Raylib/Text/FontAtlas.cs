using System.Numerics;
using Raylib_cs;
using Zuzi.Engine.Text;

namespace Zuzi.Engine.Raylib.Text;

/// <summary>
/// The rasterised glyphs of one font at one base size, split over as many raylib atlases as it takes to
/// keep each texture within <see cref="MaxAtlasSize"/>. Lookup is a dictionary, not raylib's linear search.
/// Glyphs met later go onto pages of their own (<see cref="AddGlyphs"/>), so the pages already drawn from stay as
/// they are.
/// </summary>
internal sealed unsafe class FontAtlas : IDisposable
{
    public const int MaxAtlasSize = 8192;

    // Room around every glyph in the atlas, so bilinear filtering never bleeds a neighbour in.
    private const int GlyphPadding = 4;

    // Leave room for the packer's shelf waste: fill at most this share of a half-size atlas.
    private const float PackingHeadroom = 0.8f;

    // A page for glyphs added later: hundreds of glyphs of the small band, about two hundred of the large.
    private const int AddedPageSize = 1024;

    private readonly List<Font> _chunks = [];

    // A page's pixels until a glyph is first drawn from it: a font only a few texts reach (a fallback's) is not
    // uploaded before the first frame, which needs milliseconds a page.
    private readonly List<(byte[] Pixels, int Width, int Height)?> _pending = [];
    private readonly Dictionary<int, (int Chunk, int Glyph)> _glyphs = [];
    private readonly Dictionary<int, AddedGlyph> _added = [];
    private readonly List<AddedPage> _addedPages = [];
    private readonly List<int> _codepoints = [];
    private readonly TrueTypeFont _font;

    public FontAtlas(TrueTypeFont font, int baseSize, IReadOnlyCollection<int> codepoints)
        : this(Rasterise(font, baseSize, codepoints))
    {
    }

    /// <summary>
    /// Takes glyphs rasterised beforehand (<see cref="Rasterise"/>, on any thread); each page is uploaded when first
    /// drawn from. The window's thread only.
    /// </summary>
    public FontAtlas(FontAtlasPixels pixels)
    {
        ArgumentNullException.ThrowIfNull(pixels);
        _font = pixels.Font;
        BaseSize = pixels.BaseSize;
        foreach (var chunk in pixels.TakeChunks())
        {
            Add(chunk);
        }

        _codepoints.AddRange(pixels.Codepoints);
    }

    /// <summary>
    /// The CPU half of an atlas: every wanted glyph the font has, rasterised and packed into pixel pages. Touches no
    /// window or GPU state, so it may run on a worker while the window opens.
    /// </summary>
    public static FontAtlasPixels Rasterise(TrueTypeFont font, int baseSize, IReadOnlyCollection<int> codepoints)
    {
        ArgumentNullException.ThrowIfNull(font);
        ArgumentNullException.ThrowIfNull(codepoints);
        RaylibFontLog.Install();
        var wanted = codepoints.Where(font.HasGlyph).Distinct().Order().ToArray();
        var cell = (baseSize + 2 * GlyphPadding) * (baseSize + 2 * GlyphPadding);
        var perChunk = Math.Max(1, (int)(MaxAtlasSize * (MaxAtlasSize / 2) * PackingHeadroom / cell));
        var pixels = new FontAtlasPixels(font, baseSize, wanted);
        try
        {
            for (var start = 0; start < wanted.Length; start += perChunk)
            {
                pixels.Add(RasteriseChunk(font, baseSize, wanted.AsSpan(start, Math.Min(perChunk, wanted.Length - start))));
            }
        }
        catch
        {
            pixels.Dispose();
            throw;
        }

        return pixels;
    }

    public int BaseSize { get; }

    /// <summary>Every glyph it has, those added later included.</summary>
    public IReadOnlyList<int> Codepoints => _codepoints;

    /// <summary>The pages, every one uploaded.</summary>
    public IReadOnlyList<Font> Chunks
    {
        get
        {
            for (var i = 0; i < _chunks.Count; i++)
            {
                Upload(i);
            }

            return _chunks;
        }
    }

    /// <summary>The textures of the pages glyphs added later went onto.</summary>
    public IEnumerable<Texture2D> AddedPages => _addedPages.Select(static page => page.Texture);

    /// <summary>Each page's size and whether it is on the GPU yet, the added pages included; for counting what the atlas holds.</summary>
    public IEnumerable<(int Width, int Height, bool Uploaded)> Pages
    {
        get
        {
            for (var i = 0; i < _chunks.Count; i++)
            {
                yield return _pending[i] is { } page ? (page.Width, page.Height, false) : (_chunks[i].Texture.Width, _chunks[i].Texture.Height, true);
            }

            foreach (var page in _addedPages)
            {
                yield return (page.Texture.Width, page.Texture.Height, true);
            }
        }
    }

    public bool Has(int codepoint) => _glyphs.ContainsKey(codepoint) || _added.ContainsKey(codepoint);

    /// <summary>
    /// Rasterises the glyphs of <paramref name="codepoints"/> the font has and the atlas lacks onto the atlas's added
    /// pages, each glyph alone with its padding as on the first pages, so it draws as it would from those; the
    /// textures drawn from already stay as they are. The window's thread only.
    /// </summary>
    public void AddGlyphs(IEnumerable<int> codepoints)
    {
        ArgumentNullException.ThrowIfNull(codepoints);
        var wanted = codepoints.Where(codepoint => _font.HasGlyph(codepoint) && !Has(codepoint)).Distinct().Order().ToArray();
        if (wanted.Length == 0)
        {
            return;
        }

        var glyphs = LoadGlyphs(_font, BaseSize, wanted);

        try
        {
            for (var i = 0; i < wanted.Length; i++)
            {
                Place(glyphs[i]);
                _codepoints.Add(wanted[i]);
            }
        }
        finally
        {
            Raylib_cs.Raylib.UnloadFontData(glyphs, wanted.Length);
        }
    }

    /// <summary>
    /// Draws one glyph with its pen at <paramref name="x"/> on a line whose top is <paramref name="lineTop"/>
    /// (window pixels, y down); false when the atlas lacks the glyph.
    /// </summary>
    public bool Draw(int codepoint, float x, float lineTop, float pixelSize, Color colour)
    {
        if (!TryGetQuad(codepoint, x, lineTop, pixelSize, out var texture, out var source, out var target))
        {
            return false;
        }

        Raylib_cs.Raylib.DrawTexturePro(texture, source, target, Vector2.Zero, 0, colour);
        return true;
    }

    /// <summary>
    /// Where one glyph comes from and where it goes, its pen at <paramref name="x"/> on a line whose top is
    /// <paramref name="lineTop"/> (window pixels, y down), the padding and offset arithmetic matching raylib's own
    /// glyph drawing; false when the atlas lacks the glyph.
    /// </summary>
    public bool TryGetQuad(int codepoint, float x, float lineTop, float pixelSize, out Texture2D texture, out Rectangle source, out Rectangle target)
    {
        Rectangle rec;
        int offsetX, offsetY;
        if (_glyphs.TryGetValue(codepoint, out var at))
        {
            var font = Upload(at.Chunk);
            var glyph = font.Glyphs[at.Glyph];
            (texture, rec, offsetX, offsetY) = (font.Texture, font.Recs[at.Glyph], glyph.OffsetX, glyph.OffsetY);
        }
        else if (_added.TryGetValue(codepoint, out var added))
        {
            (texture, rec, offsetX, offsetY) = (added.Texture, added.Rec, added.OffsetX, added.OffsetY);
        }
        else
        {
            texture = default;
            source = target = default;
            return false;
        }

        var scale = pixelSize / BaseSize;
        const int padding = GlyphPadding;
        source = new Rectangle(rec.X - padding, rec.Y - padding, rec.Width + 2 * padding, rec.Height + 2 * padding);
        target = new Rectangle(
            x + (offsetX - padding) * scale,
            lineTop + (offsetY - padding) * scale,
            source.Width * scale,
            source.Height * scale);
        return true;
    }

    public void Dispose()
    {
        for (var i = 0; i < _chunks.Count; i++)
        {
            var chunk = _chunks[i];
            if (_pending[i] is null)
            {
                Raylib_cs.Raylib.UnloadFont(chunk);
            }
            else
            {
                Raylib_cs.Raylib.UnloadFontData(chunk.Glyphs, chunk.GlyphCount);
                Raylib_cs.Raylib.MemFree(chunk.Recs);
            }
        }

        foreach (var page in _addedPages)
        {
            Raylib_cs.Raylib.UnloadTexture(page.Texture);
        }

        _chunks.Clear();
        _pending.Clear();
        _glyphs.Clear();
        _addedPages.Clear();
        _added.Clear();
    }

    // Puts one rasterised glyph on the last added page, on a new one when that is full.
    private void Place(GlyphInfo glyph)
    {
        var image = glyph.Image;

        // Even widths keep every row of the grey-alpha upload a whole number of 32-bit words.
        var width = (image.Width + 2 * GlyphPadding + 1) & ~1;
        var height = image.Height + 2 * GlyphPadding;
        if (width > AddedPageSize || height > AddedPageSize)
        {
            throw new InvalidOperationException($"Font \"{_font.Name}\" at {BaseSize} px has a glyph of {image.Width}×{image.Height} px, too big for a page.");
        }

        if (_addedPages.Count == 0 || !_addedPages[^1].TryPlace(width, height, out var x, out var y))
        {
            _addedPages.Add(AddedPage.Create(AddedPageSize));
            _addedPages[^1].TryPlace(width, height, out x, out y);
        }

        var page = _addedPages[^1];

        // White glyphs whose alpha is their coverage, in a transparent frame of the padding, as on the first pages.
        var pixels = new byte[width * height * 2];
        for (var i = 0; i < pixels.Length; i += 2)
        {
            pixels[i] = byte.MaxValue;
        }

        var coverage = (byte*)image.Data;
        for (var row = 0; coverage != null && row < image.Height; row++)
        {
            for (var column = 0; column < image.Width; column++)
            {
                pixels[((((GlyphPadding + row) * width) + GlyphPadding + column) * 2) + 1] = coverage[(row * image.Width) + column];
            }
        }

        fixed (byte* data = pixels)
        {
            Raylib_cs.Raylib.UpdateTextureRec(page.Texture, new Rectangle(x, y, width, height), data);
        }

        _added[glyph.Value] = new AddedGlyph(page.Texture, new Rectangle(x + GlyphPadding, y + GlyphPadding, image.Width, image.Height), glyph.OffsetX, glyph.OffsetY);
    }

    private void Add(FontAtlasPixels.Chunk chunk)
    {
        var font = new Font
        {
            BaseSize = BaseSize,
            GlyphCount = chunk.Count,
            GlyphPadding = GlyphPadding,
            Recs = chunk.Recs,
            Glyphs = chunk.Glyphs,
        };
        _chunks.Add(font);
        _pending.Add((chunk.Pixels, chunk.Width, chunk.Height));
        var index = _chunks.Count - 1;
        for (var i = 0; i < font.GlyphCount; i++)
        {
            _glyphs[font.Glyphs[i].Value] = (index, i);
        }
    }

    // The page with its texture, uploaded now if it was not yet.
    private Font Upload(int index)
    {
        if (_pending[index] is not { } page)
        {
            return _chunks[index];
        }

        var font = _chunks[index];
        fixed (byte* data = page.Pixels)
        {
            font.Texture = Raylib_cs.Raylib.LoadTextureFromImage(new Image
            {
                Data = data,
                Width = page.Width,
                Height = page.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedGrayAlpha,
            });
        }

        Raylib_cs.Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        _chunks[index] = font;
        _pending[index] = null;
        return font;
    }

    // Raylib's rasterisation of the glyphs, to be given back with UnloadFontData; never null.
    private static GlyphInfo* LoadGlyphs(TrueTypeFont font, int baseSize, int[] wanted)
    {
        GlyphInfo* glyphs;
        fixed (byte* data = font.Data.Span)
        fixed (int* points = wanted)
        {
            glyphs = Raylib_cs.Raylib.LoadFontData(data, font.Data.Length, baseSize, points, wanted.Length, FontType.Default);
        }

        return glyphs != null
            ? glyphs
            : throw new InvalidOperationException(
                $"Font \"{font.Name}\" at {baseSize} px could not be rasterised ({wanted.Length} glyphs): raylib loaded no glyphs.");
    }

    // Raylib rasterises the glyphs; we pack them. Its own packer lays rows of the full line height into an atlas
    // sized for the glyphs' widths, which overflows for small sets at large sizes and leaves the last glyph
    // without a place (and without a warning).
    private static FontAtlasPixels.Chunk RasteriseChunk(TrueTypeFont font, int baseSize, ReadOnlySpan<int> codepoints)
    {
        var wanted = codepoints.ToArray();
        var glyphs = LoadGlyphs(font, baseSize, wanted);

        var cells = new (int Width, int Height)[wanted.Length];
        for (var i = 0; i < wanted.Length; i++)
        {
            cells[i] = (glyphs[i].Image.Width + 2 * GlyphPadding, glyphs[i].Image.Height + 2 * GlyphPadding);
        }

        if (GlyphPacker.Pack(cells, MaxAtlasSize) is not { } packed)
        {
            Raylib_cs.Raylib.UnloadFontData(glyphs, wanted.Length);
            throw new InvalidOperationException($"Font \"{font.Name}\" at {baseSize} px needs an atlas over {MaxAtlasSize} px.");
        }

        var (width, height, positions) = packed;

        // White glyphs whose alpha is their coverage, as raylib's own atlases are.
        var pixels = new byte[width * height * 2];
        for (var i = 0; i < pixels.Length; i += 2)
        {
            pixels[i] = byte.MaxValue;
        }

        var recs = (Rectangle*)Raylib_cs.Raylib.MemAlloc((uint)(wanted.Length * sizeof(Rectangle)));
        for (var i = 0; i < wanted.Length; i++)
        {
            var image = glyphs[i].Image;
            var left = positions[i].X + GlyphPadding;
            var top = positions[i].Y + GlyphPadding;
            recs[i] = new Rectangle(left, top, image.Width, image.Height);
            var coverage = (byte*)image.Data;
            for (var row = 0; coverage != null && row < image.Height; row++)
            {
                for (var column = 0; column < image.Width; column++)
                {
                    pixels[(((top + row) * width) + left + column) * 2 + 1] = coverage[(row * image.Width) + column];
                }
            }

            // The atlas holds the pixels now; drawing reads only the rectangles.
            Raylib_cs.Raylib.UnloadImage(image);
            glyphs[i].Image = default;
        }

        return new FontAtlasPixels.Chunk(glyphs, recs, wanted.Length, pixels, width, height);
    }

    private readonly record struct AddedGlyph(Texture2D Texture, Rectangle Rec, int OffsetX, int OffsetY);

    // A texture glyphs are added to on shelves as they come: left to right, a new shelf under the tallest of the last.
    private sealed class AddedPage
    {
        private int _x;
        private int _y;
        private int _shelf;

        private AddedPage(Texture2D texture) => Texture = texture;

        public Texture2D Texture { get; }

        public static AddedPage Create(int size)
        {
            // Transparent white, as the first pages are around their glyphs.
            var pixels = new byte[size * size * 2];
            for (var i = 0; i < pixels.Length; i += 2)
            {
                pixels[i] = byte.MaxValue;
            }

            Texture2D texture;
            fixed (byte* data = pixels)
            {
                texture = Raylib_cs.Raylib.LoadTextureFromImage(new Image
                {
                    Data = data,
                    Width = size,
                    Height = size,
                    Mipmaps = 1,
                    Format = PixelFormat.UncompressedGrayAlpha,
                });
            }

            Raylib_cs.Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
            return new AddedPage(texture);
        }

        public bool TryPlace(int width, int height, out int x, out int y)
        {
            if (_x + width > Texture.Width)
            {
                _x = 0;
                _y += _shelf;
                _shelf = 0;
            }

            (x, y) = (_x, _y);
            if (_y + height > Texture.Height)
            {
                return false;
            }

            _x += width;
            _shelf = Math.Max(_shelf, height);
            return true;
        }
    }
}
