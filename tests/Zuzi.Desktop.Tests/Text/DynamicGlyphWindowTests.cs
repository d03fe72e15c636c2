/*
 * Draws text into off-screen render textures in a hidden window and reads the pixels back to judge
 * the glyphs. Two tests go through RaylibTextRenderer, one looking for ink under each character
 * over several frames, the other comparing a renderer that meets glyphs late with one prepared for
 * them. The third draws from a FontAtlas directly, with few glyphs. The backend has to exist
 * before any texture is made, and pixels are read only after EndTextureMode. HasInk serves the
 * tests that draw white on black, while the comparison uses TargetPixels.
 */
using System.Numerics;
using Raylib_cs;
using Zuzi.Engine.Raylib;
using Zuzi.Engine.Raylib.Text;
using Zuzi.Engine.Text;

namespace Zuzi.Desktop.Tests.Text;

/// <summary>
/// Glyphs first met on screen, in a real (hidden) window: at every size band they are added to an atlas as the runs
/// meeting them are laid out, and show as ink where the layout put them.
/// </summary>
public sealed class DynamicGlyphWindowTests
{
    /// <summary>
    /// Room for the tallest layout: the four mixed lines end at 336, ten rows at 24 px add 300 and
    /// ten at 64 px add 800, so the last row starts at 1356 of 1536.
    /// </summary>
    private const int Width = 1536;
    private const int Height = 1536;

    // Common ideographs, none of them in the renderer's initial set.
    private static readonly string LaterIdeographs = new(Enumerable.Range(0x5B57, 200).Select(c => (char)c).ToArray());

    /// <summary>
    /// Each line is checked in the last frame's picture, so a glyph that was added but drawn in the
    /// wrong place fails as surely as one never added.
    /// </summary>
    [Theory]
    [InlineData(FontLibrary.Japanese)]
    [InlineData(FontLibrary.ChineseSimplified)]
    public void GlyphsAddedAfterTheFirstFrameShowAtEverySize(string language) => WindowThread.Run(() =>
    {
        DesktopProcess.RequireDisplay();
        using var backend = new RaylibBackend(new RaylibWindowOptions { Hidden = true, Width = 320, Height = 240 });
        var fonts = FontLibrary.Load(new FontSettings());
        // Starts with only the characters of "Zuzi", so "|" and "認" are already missing in frame 0
        // and the ideographs in frame 2. Declared after the backend, it is disposed before it,
        // while the window still exists.
        using var renderer = new RaylibTextRenderer(fonts, "Zuzi".EnumerateRunes().Select(r => r.Value));
        var target = Raylib_cs.Raylib.LoadRenderTexture(Width, Height);
        try
        {
            var chain = fonts.GetChain(language);
            var runs = new List<(string Text, float Size, Vector2 At, int FromFrame)>();
            var y = 0f;
            foreach (var size in new[] { 24f, 40f, 64f, 96f })
            {
                // Drawn from frame 0. Steps of one and a half sizes put the lines at 0, 36, 96 and
                // 192.
                runs.Add(("Z|認i", size, new Vector2(0, y), 0));
                y += size * 1.5f;
            }

            // The ideographs come in a later frame, to atlases made for the lines above.
            foreach (var size in new[] { 24f, 64f })
            {
                for (var row = 0; row < 10; row++)
                {
                    // Cuts the 200 ideographs into ten rows of 20, so row 3 takes characters 60 to
                    // 79. Cutting by char is sound because each is a single UTF-16 unit.
                    runs.Add((LaterIdeographs.Substring(row * 20, 20), size, new Vector2(0, y), 2));
                    y += size * 1.25f;
                }
            }

            // Frames 0 and 1 draw the mixed lines alone, and frames 2 to 4 draw the ideographs
            // too.
            const int Frames = 5;
            for (var frame = 0; frame < Frames; frame++)
            {
                Raylib_cs.Raylib.BeginTextureMode(target);
                // Clearing each time leaves only the last frame's ink in the target, so the check
                // cannot pass on glyphs left from an earlier frame.
                Raylib_cs.Raylib.ClearBackground(Raylib_cs.Color.Black);
                foreach (var (text, size, at, from) in runs.Where(run => run.FromFrame <= frame))
                {
                    // As the backend does before every text command.
                    renderer.AddMissingGlyphs();
                    renderer.DrawRun(chain, text, size, at, Raylib_cs.Color.White);
                }

                renderer.EndFrame();

                Raylib_cs.Raylib.EndTextureMode();
            }

            var image = Raylib_cs.Raylib.LoadImageFromTexture(target.Texture);
            try
            {
                // A render texture is read back with its bottom row first. Flipped, y counts down
                // from the top as in the layout, and the pen positions can be used as they are.
                Raylib_cs.Raylib.ImageFlipVertical(ref image);
                // Exported before the checks, so the picture is there to look at when one of them
                // fails.
                Directory.CreateDirectory(RepositoryPaths.Screenshots);
                Raylib_cs.Raylib.ExportImage(image, Path.Combine(RepositoryPaths.Screenshots, $"dynamic-glyphs-{language}.png"));
                foreach (var (text, size, at, _) in runs)
                {
                    // Walks the pen as the layout does, adding each character's advance. The
                    // searched cell is one advance wide and 1.3 sizes high, rounded up: 32 px high
                    // at size 24.
                    var x = at.X;
                    foreach (var rune in text.EnumerateRunes())
                    {
                        var advance = chain.GetAdvance(rune.Value, size);
                        Assert.True(
                            HasInk(image, (int)x, (int)at.Y, (int)MathF.Ceiling(advance), (int)MathF.Ceiling(size * 1.3f)),
                            $"no ink for U+{rune.Value:X4} at {size} px, pen {x},{at.Y}");
                        x += advance;
                    }
                }
            }
            finally
            {
                Raylib_cs.Raylib.UnloadImage(image);
            }
        }
        finally
        {
            Raylib_cs.Raylib.UnloadRenderTexture(target);
        }
    });

    /// <summary>
    /// A glyph added to an atlas that exists goes onto a page of its own as the run meeting it is laid out: the run draws
    /// whole in that frame, the frame needs no drawing again, and it comes out as from an atlas prepared with the glyph,
    /// to the last pixel, beside the glyphs drawn before it.
    /// </summary>
    [Theory]
    [InlineData(24f)]
    [InlineData(34f)]
    [InlineData(56f)]
    public void AGlyphMetLaterDrawsInItsFrameAsFromAnAtlasPreparedWithIt(float size) => WindowThread.Run(() =>
    {
        DesktopProcess.RequireDisplay();
        const string First = "Zuzi ふしぎな庭 123";
        const string Later = "▼★認識 Wq";
        using var backend = new RaylibBackend(new RaylibWindowOptions { Hidden = true, Width = 320, Height = 240 });
        var fonts = FontLibrary.Load(new FontSettings());
        var first = First.EnumerateRunes().Select(static r => r.Value).ToHashSet();
        var all = (First + Later).EnumerateRunes().Select(static r => r.Value).ToHashSet();
        // The reference renderer knows both strings from the start, while the other knows only
        // First and has to add Later as it draws.
        using var prepared = new RaylibTextRenderer(RaylibTextRenderer.Prepare(fonts, all, all));
        using var meeting = new RaylibTextRenderer(RaylibTextRenderer.Prepare(fonts, first, first));
        var expected = Raylib_cs.Raylib.LoadRenderTexture(640, 200);
        var actual = Raylib_cs.Raylib.LoadRenderTexture(640, 200);
        try
        {
            Paint(expected, prepared);
            Paint(actual, meeting);
            // These counts prove that the two renderers took different ways. If nothing had been
            // missed, equal pictures would say nothing about late glyphs.
            Assert.Equal(0, prepared.GlyphsMissed);
            Assert.True(meeting.GlyphsMissed > 0, "the later glyphs were in the atlas from the start");
            Assert.False(meeting.NeedsRedraw, "the frame that met the glyphs asks to be drawn again");
            var (inked, differing) = TargetPixels.Compare(TargetPixels.Read(expected), TargetPixels.Read(actual));

            // Two blank targets would also be equal, so a minimum of ink is required before the
            // difference counts.
            Assert.True(inked > 500, "the runs left only " + inked + " inked pixels");
            Assert.Equal(0, differing);
        }
        finally
        {
            Raylib_cs.Raylib.UnloadRenderTexture(expected);
            Raylib_cs.Raylib.UnloadRenderTexture(actual);
        }

        // Paints exactly one frame, the same for both renderers. First comes alone so that an
        // atlas exists, then Later precedes First in one run, which puts new glyphs beside known
        // ones. The fractional positions bring placement between pixels into the comparison; at
        // size 24 the second run starts at y 41.85.
        void Paint(RenderTexture2D target, RaylibTextRenderer renderer)
        {
            var chain = fonts.GetChain(FontLibrary.Japanese);
            Raylib_cs.Raylib.BeginTextureMode(target);
            Raylib_cs.Raylib.ClearBackground(Raylib_cs.Color.White);
            renderer.DrawRun(chain, First, size, new Vector2(6.5f, 8.25f), new Raylib_cs.Color(30, 40, 90, 255));
            renderer.DrawRun(chain, Later + First, size, new Vector2(10.75f, 8.25f + (size * 1.4f)), new Raylib_cs.Color(200, 60, 40, 255), 1.5f);
            renderer.EndFrame();
            Raylib_cs.Raylib.EndTextureMode();
        }
    });

    [Theory]
    [InlineData(0, 1, 24)]
    [InlineData(0, 1, 96)]
    [InlineData(0, 3, 64)]
    [InlineData(0, 3, 96)]
    [InlineData(0, 30, 64)]
    [InlineData(0, 30, 96)]
    [InlineData(1, 3, 96)]
    [InlineData(1, 30, 40)]
    public void SmallAtlasesDrawEveryGlyph(int fontIndex, int count, int size) => WindowThread.Run(() =>
    {
        DesktopProcess.RequireDisplay();
        using var backend = new RaylibBackend(new RaylibWindowOptions { Hidden = true, Width = 320, Height = 240 });
        var font = FontLibrary.Load(new FontSettings()).GetChain(FontLibrary.Japanese).Fonts[fontIndex];
        // Takes the first glyphs the font really has, so a count of 3 gives "|", "W" and "認" if it
        // has them. The length check below fails when the font has too few, instead of quietly
        // testing a smaller atlas.
        var codepoints = ("|W認" + LaterIdeographs).Select(c => (int)c).Where(font.HasGlyph).Take(count).ToArray();
        Assert.Equal(count, codepoints.Length);
        using var atlas = new FontAtlas(font, size, codepoints);
        // Asked before drawing, so a glyph missing from the atlas is told apart from one that is
        // there but leaves no ink.
        Assert.All(codepoints, codepoint => Assert.True(atlas.Has(codepoint), "no glyph for U+" + codepoint.ToString("X4")));
        var target = Raylib_cs.Raylib.LoadRenderTexture(Width, Height);
        try
        {
            // Cells are twice the glyph size each way, which gives 8 columns at 96 px and 12 at 64
            // px.
            var columns = Width / (size * 2);
            Raylib_cs.Raylib.BeginTextureMode(target);
            Raylib_cs.Raylib.ClearBackground(Raylib_cs.Color.Black);
            for (var i = 0; i < count; i++)
            {
                // Evaluated from left to right with whole-number division. At 64 px, glyph 29
                // falls in column 5 of row 2 and is drawn at 640, 256.
                atlas.Draw(codepoints[i], i % columns * size * 2, i / columns * size * 2, size, Raylib_cs.Color.White);
            }

            Raylib_cs.Raylib.EndTextureMode();
            var image = Raylib_cs.Raylib.LoadImageFromTexture(target.Texture);
            try
            {
                Raylib_cs.Raylib.ImageFlipVertical(ref image);
                for (var i = 0; i < count; i++)
                {
                    // Searches the same cell the glyph was drawn into, so both expressions must
                    // change together.
                    Assert.True(
                        HasInk(image, i % columns * size * 2, i / columns * size * 2, size * 2, size * 2),
                        $"no ink for U+{codepoints[i]:X4} from a {count}-glyph atlas at {size} px");
                }
            }
            finally
            {
                Raylib_cs.Raylib.UnloadImage(image);
            }
        }
        finally
        {
            Raylib_cs.Raylib.UnloadRenderTexture(target);
        }
    });

    /// <summary>
    /// Tells whether any pixel in the rectangle is brighter than half. Red alone is enough because
    /// the text is white on black, and faint edges of 128 or less do not count. The rectangle is
    /// clipped to the image, so one that lies wholly outside gives false.
    /// </summary>
    private static bool HasInk(Raylib_cs.Image image, int left, int top, int width, int height)
    {
        for (var y = Math.Max(0, top); y < Math.Min(image.Height, top + height); y++)
        {
            for (var x = Math.Max(0, left); x < Math.Min(image.Width, left + width); x++)
            {
                if (Raylib_cs.Raylib.GetImageColor(image, x, y).R > 128)
                {
                    return true;
                }
            }
        }

        return false;
    }
}
