using Zuzi.Engine.Geometry;
using Zuzi.Engine.Raylib;
using Zuzi.Engine.Rendering;
using EngineColor = Zuzi.Engine.Rendering.Color;
using static Zuzi.Desktop.Tests.Screenshots;

namespace Zuzi.Desktop.Tests.Ui;

/// <summary>
/// Pictures decoded off the window's thread and uploaded when first drawn: one decoded on a worker draws as one loaded
/// in the window to the last pixel, and one given back before it was ever drawn never reaches the GPU.
/// </summary>
public sealed class PictureUploadWindowTests
{
    [Fact]
    public void APictureDecodedOnAWorkerUploadsAtItsFirstDrawAndDrawsAsOneLoadedInTheWindow() => WindowThread.Run(() =>
    {
        DesktopProcess.RequireDisplay();
        using var backend = new RaylibBackend(new RaylibWindowOptions { Hidden = true, Width = 432, Height = 864 });
        var png = GradientPng();
        Zuzi.Engine.Backend.DecodedImage? decoded = null;
        var worker = new Thread(() => decoded = backend.DecodeImage(png, ".png"));
        worker.Start();
        worker.Join();

        var fromWorker = backend.LoadTexture(decoded!);
        var inWindow = backend.LoadTexture(png, ".png");
        var neverDrawn = backend.LoadTexture(png, ".png");
        Assert.Equal((fromWorker.Width, fromWorker.Height, fromWorker.IsOpaque), (inWindow.Width, inWindow.Height, inWindow.IsOpaque));
        Assert.Equal(3, backend.PicturesNotYetDrawn);
        backend.UnloadTexture(neverDrawn);
        Assert.Equal(2, backend.PicturesNotYetDrawn);

        // Scaled and placed off the pixel grid, so filtering and blending show any difference in what was uploaded.
        var list = new DrawList();
        list.AddRectangle(new Rect(0, 0, Width, Height), EngineColor.FromBytes(0x20, 0x40, 0x30));
        list.AddTexture(fromWorker, new Rect(40.5f, 300.25f, 333.3f, 251.7f), EngineColor.White);
        list.AddTexture(inWindow, new Rect(440.5f, 300.25f, 333.3f, 251.7f), EngineColor.White);
        backend.Render(list);
        Assert.Equal(0, backend.PicturesNotYetDrawn);

        WithImage(Save(backend, "picture-upload.png"), image =>
        {
            var differing = 0;
            var inked = 0;
            for (var y = Height - 560; y < Height - 290; y++)
            {
                for (var x = 30; x < 390; x++)
                {
                    var (left, right) = (Raylib_cs.Raylib.GetImageColor(image, x, y), Raylib_cs.Raylib.GetImageColor(image, x + 400, y));
                    differing += (left.R, left.G, left.B) == (right.R, right.G, right.B) ? 0 : 1;
                    inked += left.R > 0x40 ? 1 : 0;
                }
            }

            Assert.True(inked > 20_000, "the pictures left only " + inked + " pixels of theirs");
            Assert.Equal(0, differing);
        });
    });

    // A picture with colour, a soft edge and see-through corners.
    private static byte[] GradientPng()
    {
        var path = Path.Combine(Path.GetTempPath(), "zuzi-picture-upload-" + Guid.NewGuid().ToString("N") + ".png");
        var image = Raylib_cs.Raylib.GenImageGradientRadial(97, 73, 0.2f, new Raylib_cs.Color(0xF0, 0xC0, 0x30, 0xFF), new Raylib_cs.Color(0xC0, 0x30, 0x90, 0x00));
        try
        {
            Assert.True(Raylib_cs.Raylib.ExportImage(image, path));
            return File.ReadAllBytes(path);
        }
        finally
        {
            Raylib_cs.Raylib.UnloadImage(image);
            File.Delete(path);
        }
    }
}
