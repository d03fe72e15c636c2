using System.Numerics;
using Raylib_cs;
using Zuzi.Engine.Raylib;
using Zuzi.Engine.Raylib.Text;
using Zuzi.Engine.Text;

namespace Zuzi.Desktop.Tests.Text;

/// <summary>
/// Atlases rasterised on another thread before the window opens, as the program makes them while its window opens,
/// against atlases made in the window: the same paragraph of each language must come out the same to the last pixel.
/// </summary>
public sealed class PreparedAtlasWindowTests
{
    private const int Width = 640;
    private const int Height = 200;

    [Fact]
    public void AtlasesRasterisedOnAWorkerBeforeTheWindowDrawAsThoseMadeInTheWindow() => WindowThread.Run(() =>
    {
        DesktopProcess.RequireDisplay();
        var paragraphs = new (string Language, string Text)[]
        {
            (FontLibrary.Japanese, "ふしぎな庭をよみがえらせよう。Zuzi 123!"),
            (FontLibrary.English, "Bring the wondrous garden back to life."),
            (FontLibrary.ChineseSimplified, "让神奇的花园重获新生。"),
            (FontLibrary.ChineseTraditional, "讓神奇的花園重獲新生。"),
        };
        var fonts = FontLibrary.Load(new FontSettings());
        var codepoints = paragraphs.SelectMany(static p => p.Text.EnumerateRunes().Select(static r => r.Value)).ToHashSet();
        PreparedAtlases? prepared = null;
        var worker = new Thread(() => prepared = RaylibTextRenderer.Prepare(fonts, codepoints));
        worker.Start();
        worker.Join();

        using var backend = new RaylibBackend(new RaylibWindowOptions { Hidden = true, Width = 320, Height = 240 });
        using var fromWorker = new RaylibTextRenderer(prepared!);
        using var inWindow = new RaylibTextRenderer(fonts, codepoints);
        var expected = Raylib_cs.Raylib.LoadRenderTexture(Width, Height);
        var actual = Raylib_cs.Raylib.LoadRenderTexture(Width, Height);
        try
        {
            Paint(expected, inWindow);
            Paint(actual, fromWorker);
            var (want, got) = (Pixels(expected), Pixels(actual));
            var inked = 0;
            var differing = 0;
            for (var i = 0; i < want.Length; i += 4)
            {
                inked += want[i] != 255 ? 1 : 0;
                differing += want.AsSpan(i, 4).SequenceEqual(got.AsSpan(i, 4)) ? 0 : 1;
            }

            Assert.True(inked > 2000, "the paragraphs left only " + inked + " inked pixels");
            Assert.Equal(0, differing);
            Assert.Throws<InvalidOperationException>(() => new RaylibTextRenderer(prepared!));
        }
        finally
        {
            Raylib_cs.Raylib.UnloadRenderTexture(expected);
            Raylib_cs.Raylib.UnloadRenderTexture(actual);
        }

        void Paint(RenderTexture2D target, RaylibTextRenderer renderer)
        {
            Raylib_cs.Raylib.BeginTextureMode(target);
            Raylib_cs.Raylib.ClearBackground(Color.White);
            var at = new Vector2(6.5f, 8.25f);
            foreach (var (language, text) in paragraphs)
            {
                renderer.DrawRunGlyphByGlyph(fonts.GetChain(language), text, 30f, at, new Color(30, 40, 90, 255));
                at.Y += 44;
            }

            renderer.Flush();
            Raylib_cs.Raylib.EndTextureMode();
        }
    });

    private static unsafe byte[] Pixels(RenderTexture2D target)
    {
        var image = Raylib_cs.Raylib.LoadImageFromTexture(target.Texture);
        try
        {
            Raylib_cs.Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            return new ReadOnlySpan<byte>(image.Data, image.Width * image.Height * 4).ToArray();
        }
        finally
        {
            Raylib_cs.Raylib.UnloadImage(image);
        }
    }
}
