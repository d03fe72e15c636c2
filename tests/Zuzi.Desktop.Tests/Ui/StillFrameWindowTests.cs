using Zuzi.Desktop.Tests.Play;
using Zuzi.Engine.Geometry;
using Zuzi.Engine.Raylib;
using Zuzi.Engine.Rendering;
using EngineColor = Zuzi.Engine.Rendering.Color;
using static Zuzi.Desktop.Tests.Screenshots;

namespace Zuzi.Desktop.Tests.Ui;

/// <summary>The window draws a frame only when it differs from the last, and leaves out only what would leave no mark.</summary>
public sealed class StillFrameWindowTests
{
    private static readonly EngineColor Panel = EngineColor.FromBytes(0x30, 0x90, 0xD0);

    [Fact]
    public void AStillFrameIsNotDrawnAgainAndAnyChangeToItOrItsTexturesIs() => WindowThread.Run(() =>
    {
        DesktopProcess.RequireDisplay();
        using var backend = new RaylibBackend(new RaylibWindowOptions { Hidden = true, Width = 432, Height = 864 });
        var picture = backend.LoadTexture(RedPng(), ".png");
        var list = new DrawList();
        void Frame(EngineColor panel)
        {
            list.Clear();
            list.AddRectangle(new Rect(0, 0, Width, Height), EngineColor.White);
            list.AddRectangle(new Rect(100, 100, 300, 300), panel);
            list.AddTexture(picture, new Rect(500, 100, 200, 200), EngineColor.White);
        }

        Frame(Panel);
        backend.Render(list);
        var drawn = backend.FramesDrawn;
        for (var frame = 0; frame < 5; frame++)
        {
            Frame(Panel);
            backend.Render(list);
        }

        Assert.Equal(drawn, backend.FramesDrawn);

        Frame(EngineColor.Black);
        backend.Render(list);
        Assert.Equal(drawn + 1, backend.FramesDrawn);
        WithImage(Save(backend, "still-frame-changed.png"), image =>
        {
            AssertNear(EngineColor.Black, Raylib_cs.Raylib.GetImageColor(image, 250, Height - 250), 0);
            AssertNear(EngineColor.FromBytes(0xFF, 0x20, 0x20), Raylib_cs.Raylib.GetImageColor(image, 600, Height - 200), 2);
        });

        // The same commands over a texture gone draw nothing where it was.
        backend.UnloadTexture(picture);
        backend.Render(list);
        Assert.Equal(drawn + 2, backend.FramesDrawn);
        WithImage(Save(backend, "still-frame-texture-gone.png"), image =>
            AssertNear(EngineColor.White, Raylib_cs.Raylib.GetImageColor(image, 600, Height - 200), 0));
    });

    [Fact]
    public void LeavingOutTheHiddenCommandsOfTheBoardAndTheGardenChangesNoPixel() => WindowThread.Run(() =>
    {
        using var program = new RunningProgram("zuzi-still-frame-window");
        AssertHiddenLeaveNoMark(program, "board");

        program.FinishTutorialInGarden();
        AssertHiddenLeaveNoMark(program, "garden");
    });

    private static byte[] RedPng()
    {
        var path = Path.Combine(Path.GetTempPath(), "zuzi-still-frame-" + Guid.NewGuid().ToString("N") + ".png");
        var image = Raylib_cs.Raylib.GenImageColor(8, 8, new Raylib_cs.Color(0xFF, 0x20, 0x20, 0xFF));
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

    private static void AssertHiddenLeaveNoMark(RunningProgram program, string screen)
    {
        program.Host.Step(3);
        var frame = new DrawList();
        program.Host.DrawList.CopyTo(frame);
        var hidden = new HiddenCommands();
        hidden.Find(frame, program.Backend.ScreenSize);
        Assert.True(hidden.HiddenCount > 0, "nothing on the " + screen + " is hidden, so this checks nothing");

        // The last frame the loop drew left the hidden commands out; the same commands all drawn must match it.
        var left = Save(program.Backend, "hidden-left-out-" + screen + ".png");
        program.Backend.DrawsHiddenCommands = true;
        try
        {
            program.Backend.Render(frame);
        }
        finally
        {
            program.Backend.DrawsHiddenCommands = false;
        }

        var all = Save(program.Backend, "hidden-drawn-" + screen + ".png");
        Assert.True(File.ReadAllBytes(left).AsSpan().SequenceEqual(File.ReadAllBytes(all)), $"{left} and {all} differ");
    }
}
