using System.Numerics;
using System.Text;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using Raylib_cs;
using Zuzi.Engine.Raylib;
using Zuzi.Engine.Raylib.Text;
using Zuzi.Engine.Text;

namespace Zuzi.Bench.Ui;

/// <summary>
/// 2,000 Chinese and Japanese characters drawn into a render texture in a real (hidden) window, by our text
/// renderer and by raylib's DrawTextEx, both from the Japanese font rasterised with every kana and ideograph
/// it has (the glyph count the four languages' texts need). Ours keeps each line's laid-out quads between frames,
/// as it does in the game. Needs an X display: ./bench.sh runs under Xvfb. The two floor rows show what no text
/// renderer can go below on this GL: the same quads without the renderer, and a frame of one glyph. Every row waits
/// for the GL to finish its fill, so each pays for its own.
/// </summary>
[MemoryDiagnoser]
[GroupBenchmarksBy(BenchmarkLogicalGroupRule.ByCategory)]
[BenchmarkCategory("CjkText")]
public class CjkTextDrawBenchmarks
{
    private const int LineCount = 40;
    private const int LineLength = 50;
    private const int PixelSize = 32;

    private readonly Raylib_cs.Color _ink = new(20, 20, 20, 255);
    private RaylibBackend _backend = null!;
    private RaylibTextRenderer _renderer = null!;
    private FontChain _chain = null!;
    private Font _raylibFont;
    private RenderTexture2D _target;
    private string[] _lines = [];

    [GlobalSetup]
    public void Setup()
    {
        _backend = new RaylibBackend(new RaylibWindowOptions { Hidden = true, Width = 432, Height = 864 });
        var fonts = FontLibrary.Load(new FontSettings());
        _chain = fonts.GetChain(FontLibrary.Japanese);
        var gothic = _chain.Primary;
        var glyphs = gothic.Codepoints.Where(c => c < 0x80 || LineBreakRules.IsCjk(c)).Order().ToArray();
        _renderer = new RaylibTextRenderer(fonts, glyphs);
        _raylibFont = Raylib.LoadFontFromMemory(".ttf", gothic.Data.ToArray(), PixelSize, glyphs, glyphs.Length);
        _target = Raylib.LoadRenderTexture(864, 1728);

        // Characters spread over the whole repertoire, so lookups are not all near the start of the glyph table.
        var cjk = glyphs.Where(c => c >= 0x3040).ToArray();
        _lines = new string[LineCount];
        for (var line = 0; line < LineCount; line++)
        {
            var text = new StringBuilder();
            for (var i = 0; i < LineLength; i++)
            {
                text.Append(char.ConvertFromUtf32(cjk[(line * LineLength + i) * 7919 % cjk.Length]));
            }

            _lines[line] = text.ToString();
        }

        // One frame of ours first, so the floor row has its quads to draw again.
        OurTextRenderer();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        Raylib.UnloadRenderTexture(_target);
        Raylib.UnloadFont(_raylibFont);
        _renderer.Dispose();
        _backend.Dispose();
    }

    [Benchmark(Baseline = true)]
    public void RaylibDrawTextEx()
    {
        Raylib.BeginTextureMode(_target);
        Raylib.ClearBackground(Raylib_cs.Color.White);
        for (var line = 0; line < LineCount; line++)
        {
            Raylib.DrawTextEx(_raylibFont, _lines[line], new Vector2(0, line * PixelSize), PixelSize, 0, _ink);
        }

        Raylib.EndTextureMode();
        GlFinish.Wait();
    }

    [Benchmark]
    public void OurTextRenderer()
    {
        Raylib.BeginTextureMode(_target);
        Raylib.ClearBackground(Raylib_cs.Color.White);
        for (var line = 0; line < LineCount; line++)
        {
            _renderer.DrawRun(_chain, _lines[line], PixelSize, new Vector2(0, line * PixelSize), _ink);
        }

        // As the window does at the end of every frame: the batched runs are drawn.
        _renderer.EndFrame();

        Raylib.EndTextureMode();
        GlFinish.Wait();
    }

    /// <summary>
    /// What ours costs below the renderer, which raylib's row pays for its own batch too: the same clear, then the
    /// quads of ours' last frame uploaded and drawn again as that frame did (nothing laid out, looked up or copied).
    /// </summary>
    [Benchmark(Description = "floor: the same quads uploaded and drawn, no renderer")]
    public void SameQuadsWithoutRenderer()
    {
        Raylib.BeginTextureMode(_target);
        Raylib.ClearBackground(Raylib_cs.Color.White);
        _renderer.DrawLastFlushAgain();
        Raylib.EndTextureMode();
        GlFinish.Wait();
    }

    /// <summary>
    /// The floor of any text frame on this target: one glyph, so what is left is binding, clearing and flushing the
    /// 864 × 1728 render target. Under Xvfb the GL is a software rasteriser, and this alone costs more than a 40th
    /// of raylib's row.
    /// </summary>
    [Benchmark(Description = "floor: one glyph (target clear + flush)")]
    public void OneGlyph()
    {
        Raylib.BeginTextureMode(_target);
        Raylib.ClearBackground(Raylib_cs.Color.White);
        _renderer.DrawRun(_chain, _lines[0], 0, 1, PixelSize, Vector2.Zero, _ink);
        _renderer.EndFrame();
        Raylib.EndTextureMode();
        GlFinish.Wait();
    }
}
