/*
 * Draws vertical black and white stripes with a red block at the top left, lays a blurred still
 * over them, and checks the screenshot for softness and orientation. The stripes are first proved
 * sharp in a shot of their own, so the later loss of contrast can only come from the blur. Both
 * checks reduce one pixel row to its darkest and lightest values, and that row has to lie below
 * the red block.
 */
using Raylib_cs;
using Zuzi.Engine.Hosting;
using Zuzi.Engine.Input;
using Zuzi.Engine.Raylib;
using Zuzi.Engine.Raylib.Ui;
using Zuzi.Engine.Scenes;
using Zuzi.Engine.Text;
using Zuzi.Engine.Ui;
using Zuzi.UI.Common;
using EngineColor = Zuzi.Engine.Rendering.Color;
using Image = Zuzi.Engine.Ui.Image;
using static Zuzi.Desktop.Tests.Screenshots;

namespace Zuzi.Desktop.Tests.Ui;

/// <summary>A background blurred by the window's own shader: sharp black and white stripes, with a red block at the top left.</summary>
public sealed class StaticBlurWindowTests : IDisposable
{
    private const int StripeWidth = 16;

    private readonly string _data = Path.Combine(Path.GetTempPath(), "zuzi-blur-window", Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // Directory.Delete throws on a missing folder, and the test can end before anything has
        // created it.
        if (Directory.Exists(_data))
        {
            Directory.Delete(_data, recursive: true);
        }
    }

    [Fact]
    public void TheBlurredStillSoftensTheStripesAndKeepsTheScreenTheRightWayUp() => WindowThread.Run(() =>
    {
        DesktopProcess.RequireDisplay();
        var backend = new RaylibBackend(new RaylibWindowOptions { Hidden = true, Width = 432, Height = 864 });
        using var host = new EngineHost(backend, new EngineOptions { DataFolder = _data });
        RaylibUi.Attach(host, backend, new FontSettings(), Enumerable.Range(32, 95));
        var screen = host.Scenes.ActiveScene.Add(new SceneObject("Screen") { new Canvas(), new CanvasScaler(), new GraphicRaycaster() });
        screen.AddChildAt("Background", 0, 0, 864, 1728, new Image { Color = EngineColor.White });
        // Each step is 32 wide: black covers x 0 to 15, and the white background shows from 16 to
        // 31.
        for (var x = 0; x < 864; x += 2 * StripeWidth)
        {
            screen.AddChildAt("Stripe", x, 0, StripeWidth, 1728, new Image { Color = EngineColor.Black });
        }

        // Layout y runs upwards, so 1428 to 1728 is the top of the screen, which is rows 0 to 299
        // of the image.
        screen.AddChildAt("Red", 0, 1728 - 300, 300, 300, new Image { Color = new EngineColor(0.9f, 0.1f, 0.1f) });
        host.Step(2);
        AssertSharp(backend);

        var still = new RawImage { Enabled = false };
        var blur = screen.AddChildAt("Blur", 0, 0, 864, 1728, still, new StaticBlur { RawImage = still });
        blur.SetActive(false);
        blur.SetActive(true);
        host.Step(2);
        var screenshot = Save(backend, "static-blur.png");

        WithImage(screenshot, image =>
        {
            var (darkest, lightest) = Range(image, 100, 1000, 664);
            Assert.True(lightest - darkest < 160, $"the stripes stay sharp: {darkest}..{lightest}");
            // A still that is all black or all white has no contrast and would pass the check
            // above, but its midpoint of 0 or 255 fails here. An even mix of the stripes lies near
            // 127.
            Assert.InRange((darkest + lightest) / 2, 90, 170);

            var top = Raylib.GetImageColor(image, 120, 120);
            Assert.True(top.R > top.G + 100, $"the red block is not at the top left: {top.R},{top.G},{top.B}");
            // The first point is where the block would land if the still were upside down. The
            // other two lie at the bottom and right edges, where red would show if the blur
            // wrapped round from the opposite side.
            foreach (var (x, y) in new[] { (120, 1728 - 120), (120, 1726), (861, 120) })
            {
                var elsewhere = Raylib.GetImageColor(image, x, y);
                Assert.True(Math.Abs(elsewhere.R - elsewhere.G) < 30, $"red shows at ({x}, {y}): {elsewhere.R},{elsewhere.G},{elsewhere.B}");
            }
        });
    });

    private void AssertSharp(RaylibBackend backend)
    {
        var path = Path.Combine(_data, "sharp.png");
        Directory.CreateDirectory(_data);
        backend.SaveScreenshot(path);
        WithImage(path, image => Assert.Equal((0, 255), Range(image, 0, 1000, 864)));
    }

    private static (int Darkest, int Lightest) Range(Raylib_cs.Image image, int x, int y, int width)
    {
        var darkest = 255;
        var lightest = 0;
        for (var column = x; column < x + width; column++)
        {
            // One channel is enough, as black, white and their mixtures are grey.
            var green = Raylib.GetImageColor(image, column, y).G;
            darkest = Math.Min(darkest, green);
            lightest = Math.Max(lightest, green);
        }

        return (darkest, lightest);
    }
}
