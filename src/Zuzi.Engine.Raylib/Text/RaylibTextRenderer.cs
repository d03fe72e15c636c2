using System.Numerics;
using Raylib_cs;
using Zuzi.Engine.Rendering;
using Zuzi.Engine.Text;

namespace Zuzi.Engine.Raylib.Text;

/// <summary>
/// Draws laid-out text from our own atlases: a codepoint → glyph dictionary per font and size band, the
/// language's fallback chain already resolved by the layout. A run is laid out once into its glyph quads
/// (<see cref="GlyphMesh"/>, one vertex array per atlas page) and drawn from them until its text, fonts, size,
/// place or colour change; a run not drawn in a frame is let go at the frame's end. Characters first met on
/// screen are added to their atlas as the run meeting them is laid out, so it draws whole in that frame.
/// </summary>
public sealed class RaylibTextRenderer : ITextRenderer
{
    // Pixel sizes up to this draw from the small atlas; larger ones from the large one, so big titles stay sharp.
    private const float SmallBandLimit = 40;
    private const int SmallBandSize = 32;
    private const int LargeBandSize = 64;

    // Five seconds at 60 frames a second: long enough for the next whole frame, short enough for a ticking clock.
    private const int FramesKeptByPartialFrames = 300;

    private readonly Dictionary<(TrueTypeFont Font, int Size), FontAtlas> _atlases = [];
    private readonly Dictionary<(TrueTypeFont Font, int Size), HashSet<int>> _missing = [];
    private readonly FontLibrary _fonts;
    private readonly Dictionary<GlyphMeshKey, GlyphMesh> _meshes = [];
    private readonly Dictionary<uint, (Texture2D Texture, List<GlyphVertex> Vertices)> _pageScratch = [];
    private readonly List<GlyphMeshKey> _stale = [];
    private readonly GlyphBatch _batch = new();
    private long _frame;
    private FontChain? _drawnWith;
    private bool _missedThisFrame;
    private bool _missedInDrawnFrame;

    /// <summary>The runs laid out and kept for drawing again.</summary>
    internal int RunsKept => _meshes.Count;

    /// <summary>How many times a run met a glyph its atlas lacked, to be added to it.</summary>
    internal int GlyphsMissed { get; private set; }

    /// <summary>Every atlas page by font and size band, its size and whether it is on the GPU yet; for counting what the atlases hold.</summary>
    internal IEnumerable<(string Font, int Size, int Width, int Height, bool Uploaded)> AtlasPages =>
        _atlases.SelectMany(static atlas => atlas.Value.Pages.Select(page => (atlas.Key.Font.Name, atlas.Key.Size, page.Width, page.Height, page.Uploaded)));

    /// <summary>Rasterises every font of <paramref name="fonts"/> for <paramref name="codepoints"/> in the small band.</summary>
    public RaylibTextRenderer(FontLibrary fonts, IEnumerable<int> codepoints)
        : this(Prepare(fonts, codepoints))
    {
    }

    /// <summary>Starts with atlases rasterised beforehand, uploading their pages; the window's thread only.</summary>
    public RaylibTextRenderer(PreparedAtlases prepared)
    {
        ArgumentNullException.ThrowIfNull(prepared);
        _fonts = prepared.Fonts;
        var pixels = prepared.Take();
        try
        {
            foreach (var font in pixels)
            {
                _atlases[(font.Font, font.BaseSize)] = new FontAtlas(font);
            }
        }
        finally
        {
            // Pages an upload failure left behind; those uploaded belong to their atlases.
            foreach (var font in pixels)
            {
                font.Dispose();
            }
        }
    }

    /// <summary>
    /// The CPU half of the start: every font of <paramref name="fonts"/> rasterised and packed for
    /// <paramref name="codepoints"/> in the small band, and for <paramref name="largeCodepoints"/> in the large band
    /// (the few characters the first screen shows in big type, so they draw on its first frame). Touches no window or
    /// GPU state, so it may run on any thread.
    /// </summary>
    public static PreparedAtlases Prepare(FontLibrary fonts, IEnumerable<int> codepoints, IEnumerable<int>? largeCodepoints = null)
    {
        ArgumentNullException.ThrowIfNull(fonts);
        ArgumentNullException.ThrowIfNull(codepoints);
        var wanted = codepoints.ToHashSet();
        var large = largeCodepoints?.ToHashSet() ?? [];
        var pixels = new List<FontAtlasPixels>();
        try
        {
            foreach (var font in fonts.AllFonts)
            {
                pixels.Add(FontAtlas.Rasterise(font, SmallBandSize, wanted));

                // A font with none of them keeps no large atlas until it meets a character of its own there.
                if (large.Any(font.HasGlyph))
                {
                    pixels.Add(FontAtlas.Rasterise(font, LargeBandSize, large));
                }

                // Most of the file was read for these glyphs, and little of it will be again.
                font.ReleaseReadPages();
            }
        }
        catch
        {
            foreach (var font in pixels)
            {
                font.Dispose();
            }

            throw;
        }

        return new PreparedAtlases(fonts, pixels);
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
        DrawRun(chain, command.Text ?? string.Empty, command.TextStart, command.TextLength, command.FontSize,
            new Vector2(command.Bounds.X, targetHeight - command.Bounds.YMax), colour, command.Spacing);
    }

    // A later run of the same frame may already have rebuilt the atlas an earlier run missed glyphs of, so the miss
    // is remembered for the frame, not read off what is still missing.
    public bool NeedsRedraw => _missedInDrawnFrame || _missing.Count > 0 || !ReferenceEquals(_fonts.Current, _drawnWith);

    /// <summary>
    /// Draws what is still queued and, after a frame drawn whole, lets go of the runs it did not draw. A frame drawn only
    /// where it changed did not reach runs that are still on the screen, so it lets go only of runs unused for a while.
    /// </summary>
    public void EndFrame(bool whole = true)
    {
        var oldest = whole ? _frame : _frame - FramesKeptByPartialFrames;
        Flush();
        _drawnWith = _fonts.Current;
        _missedInDrawnFrame = _missedThisFrame;
        _missedThisFrame = false;
        foreach (var (key, mesh) in _meshes)
        {
            if (mesh.LastDrawn < oldest)
            {
                _stale.Add(key);
            }
        }

        foreach (var key in _stale)
        {
            _meshes.Remove(key);
        }

        _stale.Clear();
        _frame++;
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
    public void DrawRun(FontChain chain, string text, float pixelSize, Vector2 topLeft, Raylib_cs.Color colour, float spacing = 0f) =>
        DrawRun(chain, text, 0, text.Length, pixelSize, topLeft, colour, spacing);

    /// <summary>Draws the characters <paramref name="start"/> to <paramref name="start"/> + <paramref name="length"/> of <paramref name="text"/> as one run.</summary>
    public void DrawRun(FontChain chain, string text, int start, int length, float pixelSize, Vector2 topLeft, Raylib_cs.Color colour, float spacing = 0f)
    {
        var key = new GlyphMeshKey(text, start, length, chain, pixelSize, spacing, topLeft.X, topLeft.Y, colour);
        if (!_meshes.TryGetValue(key, out var mesh))
        {
            var sink = new MeshSink(_pageScratch, colour);
            var complete = LayOut(chain, text.AsSpan(start, length), pixelSize, topLeft, spacing, ref sink);
            if (!complete)
            {
                // The glyphs it lacked go onto pages of their own, leaving every quad already laid out or batched as it
                // is; laid out again, the run draws whole in this very frame, so the frame needs no drawing again.
                ClearScratch();
                AddMissingGlyphs();
                complete = LayOut(chain, text.AsSpan(start, length), pixelSize, topLeft, spacing, ref sink);
                _missedThisFrame |= !complete;
            }

            mesh = GlyphMesh.From(_pageScratch);
            ClearScratch();

            // A run still lacking glyphs is laid out again once they are there.
            if (complete)
            {
                _meshes[key] = mesh;
            }
        }

        mesh.LastDrawn = _frame;
        _batch.Add(mesh);
    }

    /// <summary>Draws the runs added since the last flush; call it before anything else is drawn over them.</summary>
    public void Flush() => _batch.Flush();

    /// <summary>Draws the last flush's quads again straight from the GPU's buffer, until the atlases change; for the text benchmark.</summary>
    internal void DrawLastFlushAgain() => _batch.DrawLastAgain();

    /// <summary>The same run drawn glyph by glyph through raylib, the way the quads are meant to look.</summary>
    internal void DrawRunGlyphByGlyph(FontChain chain, ReadOnlySpan<char> text, float pixelSize, Vector2 topLeft, Raylib_cs.Color colour, float spacing = 0f)
    {
        Flush();
        var sink = new ImmediateSink(colour);
        _missedThisFrame |= !LayOut(chain, text, pixelSize, topLeft, spacing, ref sink);
    }

    /// <summary>
    /// Adds the characters runs met and their atlases lacked, so those show from the next run on: onto pages of their
    /// own where the atlas exists, so what is drawn from it already stays valid; a font's first character of a size
    /// band makes its atlas.
    /// </summary>
    public void AddMissingGlyphs()
    {
        if (_missing.Count == 0)
        {
            return;
        }

        foreach (var (key, codepoints) in _missing)
        {
            if (_atlases.TryGetValue(key, out var atlas))
            {
                atlas.AddGlyphs(codepoints);
            }
            else
            {
                _atlases[key] = new FontAtlas(key.Font, key.Size, codepoints);
            }
        }

        _missing.Clear();
    }

    public void Dispose()
    {
        _batch.Dispose();
        DisposeMeshes();
        foreach (var atlas in _atlases.Values)
        {
            atlas.Dispose();
        }

        _atlases.Clear();
    }

    private void DisposeMeshes() => _meshes.Clear();

    private void ClearScratch()
    {
        foreach (var page in _pageScratch.Values)
        {
            page.Vertices.Clear();
        }
    }

    // Walks the run's glyphs with the pen, handing each drawable one to the sink; false when an atlas lacked one.
    private bool LayOut<TSink>(FontChain chain, ReadOnlySpan<char> text, float pixelSize, Vector2 topLeft, float spacing, ref TSink sink)
        where TSink : struct, IGlyphSink
    {
        var band = pixelSize <= SmallBandLimit ? SmallBandSize : LargeBandSize;
        var baseline = topLeft.Y + chain.GetAscent(pixelSize);
        var x = topLeft.X;
        var complete = true;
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
                if (_atlases.TryGetValue(key, out var atlas) &&
                    atlas.TryGetQuad(codepoint, x, baseline - font.Ascender * scale, font.PixelHeightForSize(pixelSize), out var texture, out var source, out var target))
                {
                    sink.Add(texture, source, target);
                }
                else
                {
                    NoteMissing(key, codepoint);
                    complete = false;
                }
            }

            x += (font.GetAdvanceWidth(codepoint) * scale) + spacing;
        }

        return complete;
    }

    private void NoteMissing((TrueTypeFont Font, int Size) key, int codepoint)
    {
        GlyphsMissed++;
        if (!_missing.TryGetValue(key, out var set))
        {
            _missing[key] = set = [];
        }

        set.Add(codepoint);
    }

    private interface IGlyphSink
    {
        void Add(Texture2D texture, Rectangle source, Rectangle target);
    }

    private readonly struct ImmediateSink(Raylib_cs.Color colour) : IGlyphSink
    {
        public void Add(Texture2D texture, Rectangle source, Rectangle target) =>
            Raylib_cs.Raylib.DrawTexturePro(texture, source, target, Vector2.Zero, 0, colour);
    }

    private readonly struct MeshSink(Dictionary<uint, (Texture2D Texture, List<GlyphVertex> Vertices)> pages, Raylib_cs.Color colour) : IGlyphSink
    {
        public void Add(Texture2D texture, Rectangle source, Rectangle target)
        {
            if (!pages.TryGetValue(texture.Id, out var page))
            {
                pages[texture.Id] = page = (texture, []);
            }

            GlyphMesh.AddQuad(page.Vertices, texture, source, target, colour);
        }
    }
}
