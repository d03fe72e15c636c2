/*
 * Builds a FontAtlas from the first font of the current chain and checks the finished layout
 * rather than drawn pixels. Each codepoint must be present, then the rectangles of the one chunk
 * are tested against the texture bounds and against each other. The body runs through WindowThread
 * because the atlas needs an open window.
 */
using Zuzi.Engine.Raylib;
using Zuzi.Engine.Raylib.Text;
using Zuzi.Engine.Text;

namespace Zuzi.Desktop.Tests.Text;

/// <summary>Glyph atlases rasterised on a real (hidden) window: every glyph asked for has its own place in the texture.</summary>
public sealed class FontAtlasWindowTests
{
    [Theory]
    [InlineData(32, "Zuzi")]
    [InlineData(64, "Zuzi")]
    [InlineData(64, "W")]
    [InlineData(32, "ふしぎな庭をよみがえらせよう。Bring the wondrous garden back to life.")]
    public unsafe void EveryGlyphHasItsOwnRectangleInTheTexture(int size, string text) => WindowThread.Run(() =>
    {
        DesktopProcess.RequireDisplay();
        // Declared before the atlas, so reverse disposal order releases the atlas first.
        using var backend = new RaylibBackend(new RaylibWindowOptions { Hidden = true });
        var gothic = FontLibrary.Load(new FontSettings()).Current.Fonts[0];
        // Repeated characters stay in the array, so the long case also passes duplicate
        // codepoints.
        var codepoints = text.EnumerateRunes().Select(r => r.Value).ToArray();

        using var atlas = new FontAtlas(gothic, size, codepoints);

        Assert.All(codepoints, codepoint => Assert.True(atlas.Has(codepoint), "no glyph for U+" + codepoint.ToString("X4")));
        // Rectangles are comparable only within one texture, so a second chunk fails here.
        var chunk = Assert.Single(atlas.Chunks);
        for (var i = 0; i < chunk.GlyphCount; i++)
        {
            var rec = chunk.Recs[i];
            Assert.True(
                rec.X >= 0 && rec.Y >= 0 && rec.X + rec.Width <= chunk.Texture.Width && rec.Y + rec.Height <= chunk.Texture.Height,
                $"glyph U+{chunk.Glyphs[i].Value:X4} at {rec.X},{rec.Y} {rec.Width}×{rec.Height} is outside the {chunk.Texture.Width}×{chunk.Texture.Height} texture");
            for (var j = 0; j < i; j++)
            {
                var other = chunk.Recs[j];
                // Zero-width glyphs cannot collide. Strict comparisons let edges touch: X 0 with
                // width 10 and X 10 pass.
                var overlap = rec.Width > 0 && other.Width > 0
                    && rec.X < other.X + other.Width && other.X < rec.X + rec.Width
                    && rec.Y < other.Y + other.Height && other.Y < rec.Y + rec.Height;
                Assert.False(overlap, $"glyphs U+{chunk.Glyphs[j].Value:X4} and U+{chunk.Glyphs[i].Value:X4} overlap");
            }
        }
    });
}
