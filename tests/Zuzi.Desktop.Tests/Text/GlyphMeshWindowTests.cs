using System.Numerics;
using Raylib_cs;
using Zuzi.Engine.Raylib;
using Zuzi.Engine.Raylib.Text;
using Zuzi.Engine.Text;

namespace Zuzi.Desktop.Tests.Text;

/// <summary>
/// The kept glyph quads against raylib drawing the same glyphs one by one, in a real (hidden) window: a paragraph
/// in each language, at sizes from both atlas bands, at fractional places and in a translucent colour, with
/// rectangles drawn before and after it, must come out the same to the last pixel.
/// </summary>
public sealed class GlyphMeshWindowTests
{
    private const int Width = 900;
    private const int Height = 700;

    public static TheoryData<string, string> Paragraphs => new()
    {
        { FontLibrary.Japanese, "ふしぎな庭をよみがえらせよう。同じ種を二つ重ねると、ひとつ上の種になります。Zuzi 123!" },
        { FontLibrary.English, "Bring the wondrous garden back to life: merge two alike to make one better. (Zuzi, 42%)" },
        { FontLibrary.ChineseSimplified, "让神奇的花园重获新生。把两个相同的种子合在一起，就会变成更高级的种子。" },
        { FontLibrary.ChineseTraditional, "讓神奇的花園重獲新生。把兩個相同的種子合在一起，就會變成更高級的種子。" },
    };

    [Theory]
    [MemberData(nameof(Paragraphs))]
    public void KeptQuadsDrawTheParagraphPixelForPixelAsGlyphByGlyphDrawingDoes(string language, string paragraph) => WindowThread.Run(() =>
    {
        DesktopProcess.RequireDisplay();
        using var backend = new RaylibBackend(new RaylibWindowOptions { Hidden = true, Width = 320, Height = 240 });
        var fonts = FontLibrary.Load(new FontSettings());
        var chain = fonts.GetChain(language);
        using var renderer = new RaylibTextRenderer(fonts, paragraph.EnumerateRunes().Select(r => r.Value));
        var glyphByGlyph = Raylib_cs.Raylib.LoadRenderTexture(Width, Height);
        var kept = Raylib_cs.Raylib.LoadRenderTexture(Width, Height);
        try
        {
            // A first frame meets the large band's glyphs, which the atlases add before the frames compared.
            Paint(kept, (text, size, at, colour) => renderer.DrawRun(chain, text, size, at, colour));
            renderer.AddMissingGlyphs();

            // Twice for the kept quads: the first frame lays the runs out, the second draws what was kept.
            Paint(glyphByGlyph, (text, size, at, colour) => renderer.DrawRunGlyphByGlyph(chain, text, size, at, colour));
            for (var frame = 0; frame < 2; frame++)
            {
                Paint(kept, (text, size, at, colour) => renderer.DrawRun(chain, text, size, at, colour));
                renderer.EndFrame();
            }

            var (inked, differing) = TargetPixels.Compare(
                TargetPixels.Read(glyphByGlyph, $"glyph-mesh-{language}-reference.png"), TargetPixels.Read(kept, $"glyph-mesh-{language}.png"));

            Assert.True(inked > 20000, "the paragraph left only " + inked + " inked pixels");
            Assert.Equal(0, differing);
        }
        finally
        {
            Raylib_cs.Raylib.UnloadRenderTexture(glyphByGlyph);
            Raylib_cs.Raylib.UnloadRenderTexture(kept);
        }

        void Paint(RenderTexture2D target, Action<string, float, Vector2, Color> draw)
        {
            Raylib_cs.Raylib.BeginTextureMode(target);
            Raylib_cs.Raylib.ClearBackground(Color.White);
            Raylib_cs.Raylib.DrawRectangle(0, 0, Width, 40, new Color(200, 230, 255, 255));
            var y = 10.25f;
            foreach (var size in new[] { 20f, 31.5f, 48f, 72f })
            {
                var at = new Vector2(6.5f, y);
                var line = paragraph;
                while (line.Length > 0)
                {
                    var fits = Math.Min(line.Length, (int)(Width * 1.6f / size));
                    draw(line[..fits], size, at, new Color(30, 40, 90, 220));
                    at.Y += size * 1.2f;
                    line = line[fits..];
                }

                y = at.Y + 6;
            }

            // Drawn after the text, partly over it: the order of drawing must hold.
            renderer.Flush();
            Raylib_cs.Raylib.DrawRectangle(Width - 200, 0, 150, Height, new Color(255, 120, 0, 120));
            Raylib_cs.Raylib.EndTextureMode();
        }
    });

    [Fact]
    public void AFrameDrawnOnlyInPartKeepsTheRunsItDidNotReachForAWhileAndAWholeFrameLetsThemGo() => WindowThread.Run(() =>
    {
        DesktopProcess.RequireDisplay();
        using var backend = new RaylibBackend(new RaylibWindowOptions { Hidden = true, Width = 320, Height = 240 });
        var fonts = FontLibrary.Load(new FontSettings());
        var chain = fonts.GetChain(FontLibrary.English);
        using var renderer = new RaylibTextRenderer(fonts, "clock 0123456789:.".EnumerateRunes().Select(r => r.Value));
        var target = Raylib_cs.Raylib.LoadRenderTexture(Width, Height);
        try
        {
            void Frame(bool whole, params string[] texts)
            {
                Raylib_cs.Raylib.BeginTextureMode(target);
                for (var i = 0; i < texts.Length; i++)
                {
                    renderer.DrawRun(chain, texts[i], 20, new Vector2(10, 10 + (30 * i)), Color.Black);
                }

                renderer.EndFrame(whole);
                Raylib_cs.Raylib.EndTextureMode();
            }

            Frame(true, "clock", "10:00:00");
            Assert.Equal(2, renderer.RunsKept);

            // The clock ticks; the label beside it is still on the screen though only the clock was drawn again.
            Frame(false, "10:00:01");
            Assert.Equal(3, renderer.RunsKept);
            for (var second = 2; second < 400; second++)
            {
                Frame(false, "10:00:" + (second % 60).ToString("00", System.Globalization.CultureInfo.InvariantCulture) + "." + second.ToString(System.Globalization.CultureInfo.InvariantCulture));
            }

            Assert.InRange(renderer.RunsKept, 290, 310);
            Frame(true, "clock", "10:06:40");
            Assert.Equal(2, renderer.RunsKept);
        }
        finally
        {
            Raylib_cs.Raylib.UnloadRenderTexture(target);
        }
    });
}
