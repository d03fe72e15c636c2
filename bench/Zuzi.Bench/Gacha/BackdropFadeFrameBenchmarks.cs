using BenchmarkDotNet.Attributes;
using Zuzi.Engine.Geometry;
using Zuzi.Engine.Raylib;
using Zuzi.Engine.Rendering;

namespace Zuzi.Bench.Gacha;

/// <summary>
/// One whole frame of the gacha show's fades in a real (hidden) 432×864 window, as the window draws and shows it: a
/// backdrop of one colour over the screen, the next scene's opaque picture fading in over it and a see-through dim over
/// all, a step of the fade each frame. The baseline fills the backdrop as a quad (the window's check mode, which draws
/// every command and a black clear under them); the middle row fills it as one opaque texel stretched over the screen,
/// the quad raylib draws a rectangle with, with no clear under it, which is how the backdrop was drawn before it was
/// cleared to; the last clears to the backdrop's colour. Needs an X display: ./bench.sh runs under Xvfb.
/// </summary>
[BenchmarkCategory("BackdropFade")]
public class BackdropFadeFrameBenchmarks
{
    private const float Width = 864;
    private const float Height = 1728;

    private readonly DrawList _list = new();
    private RaylibBackend _backend = null!;
    private TextureHandle _scene;
    private TextureHandle _texel;
    private int _frame;

    [GlobalSetup]
    public void Setup()
    {
        _backend = new RaylibBackend(new RaylibWindowOptions { Hidden = true, Width = 432, Height = 864 });
        _backend.SetTargetFrameRate(10_000);
        _scene = Load(Raylib_cs.Raylib.GenImageGradientLinear(288, 576, 30, new Raylib_cs.Color(0xF0, 0xC0, 0x30, 0xFF), new Raylib_cs.Color(0x30, 0x60, 0xC0, 0xFF)));
        _texel = Load(Raylib_cs.Raylib.GenImageColor(1, 1, Raylib_cs.Color.White));
    }

    private TextureHandle Load(Raylib_cs.Image image)
    {
        var path = Path.Combine(Path.GetTempPath(), "zuzi-backdrop-fade-" + Guid.NewGuid().ToString("N") + ".png");
        try
        {
            Raylib_cs.Raylib.ExportImage(image, path);
            return _backend.LoadTexture(File.ReadAllBytes(path), ".png");
        }
        finally
        {
            Raylib_cs.Raylib.UnloadImage(image);
            File.Delete(path);
        }
    }

    [GlobalCleanup]
    public void Cleanup() => _backend.Dispose();

    [Benchmark(Baseline = true)]
    public void BackdropFilled()
    {
        _backend.DrawsHiddenCommands = true;
        Frame();
    }

    [Benchmark]
    public void BackdropFilledAsATexel()
    {
        _backend.DrawsHiddenCommands = false;
        Frame(asTexel: true);
    }

    [Benchmark]
    public void BackdropCleared()
    {
        _backend.DrawsHiddenCommands = false;
        Frame();
    }

    private void Frame(bool asTexel = false)
    {
        var fade = (_frame++ % 100) / 100f;
        _list.Clear();
        if (asTexel)
        {
            _list.AddTexture(_texel, new Rect(0, 0, Width, Height), Color.Black);
        }
        else
        {
            _list.AddRectangle(new Rect(0, 0, Width, Height), Color.Black);
        }

        _list.AddTexture(_scene, new Rect(0, 0, Width, Height), Color.White.WithAlpha(fade));
        _list.AddRectangle(new Rect(0, 0, Width, Height), new Color(0, 0, 0, 0.35f));
        _backend.Render(_list);
    }
}
