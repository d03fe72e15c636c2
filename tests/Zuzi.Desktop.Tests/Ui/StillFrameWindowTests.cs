using System.Numerics;
using Zuzi.Desktop.Tests.Play;
using Zuzi.Inject;
using Zuzi.Scenario;
using Zuzi.UI;
using Zuzi.Engine.Geometry;
using Zuzi.Engine.Loop;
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
    public void AStillFrameIsNotDrawnAgainAndAnyChangeToItOrItsTexturesIsWhereItChanged() => WindowThread.Run(() =>
    {
        DesktopProcess.RequireDisplay();
        using var backend = new RaylibBackend(new RaylibWindowOptions { Hidden = true, Width = 432, Height = 864 });
        var picture = backend.LoadTexture(RedPng(), ".png");
        var list = new DrawList();
        void Frame(EngineColor panel, string offScreen = "10:00")
        {
            list.Clear();
            list.AddRectangle(new Rect(0, 0, Width, Height), EngineColor.White);
            list.AddRectangle(new Rect(100, 100, 300, 300), panel);
            list.AddTexture(picture, new Rect(500, 100, 200, 200), EngineColor.White);
            list.AddText(offScreen, new Rect(Width + 40, 100, 60, 14), default, 14, EngineColor.Black);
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

        // A label ticking beside the screen changes nothing shown.
        Frame(Panel, "09:59");
        backend.Render(list);
        Assert.Equal(drawn, backend.FramesDrawn);

        Frame(EngineColor.Black);
        backend.Render(list);
        Assert.Equal(drawn + 1, backend.FramesDrawn);
        Assert.Equal(1, backend.PartialFramesDrawn);
        AssertSameAsDrawnWhole(backend, list, "still-frame-partly-drawn.png");
        WithImage(Save(backend, "still-frame-changed.png"), image =>
        {
            AssertNear(EngineColor.Black, Raylib_cs.Raylib.GetImageColor(image, 250, Height - 250), 0);
            AssertNear(EngineColor.FromBytes(0xFF, 0x20, 0x20), Raylib_cs.Raylib.GetImageColor(image, 600, Height - 200), 2);
        });

        // Two changes in corners far apart are drawn again each in its own area.
        var partial = backend.PartialFramesDrawn;
        Frame(Panel);
        list.AddRectangle(new Rect(Width - 120, Height - 120, 100, 100), Panel);
        backend.Render(list);
        Frame(EngineColor.Black);
        list.AddRectangle(new Rect(Width - 120, Height - 120, 100, 100), EngineColor.Black);
        backend.Render(list);
        Assert.Equal(partial + 1, backend.PartialFramesDrawn);
        AssertSameAsDrawnWhole(backend, list, "still-frame-drawn-in-two-areas.png");

        // The same commands over a texture gone draw nothing where it was.
        drawn = backend.FramesDrawn;
        backend.UnloadTexture(picture);
        backend.Render(list);
        Assert.Equal(drawn + 1, backend.FramesDrawn);
        WithImage(Save(backend, "still-frame-texture-gone.png"), image =>
            AssertNear(EngineColor.White, Raylib_cs.Raylib.GetImageColor(image, 600, Height - 200), 0));
    });

    [Fact]
    public void ABackdropClearedToItsColourShowsAsDrawingItDoesWholeAndWhereTheFrameChanged() => WindowThread.Run(() =>
    {
        DesktopProcess.RequireDisplay();
        using var backend = new RaylibBackend(new RaylibWindowOptions { Hidden = true, Width = 432, Height = 864 });
        var picture = backend.LoadTexture(RedPng(), ".png");
        var backdrop = EngineColor.FromBytes(0x37, 0x5A, 0xC1);
        var list = new DrawList();
        void Frame(EngineColor corner)
        {
            list.Clear();
            list.AddTexture(picture, new Rect(0, 0, Width, Height), EngineColor.White);
            list.AddRectangle(new Rect(-3, -3, Width + 6, Height + 6), backdrop);

            // A fade over all of it, a see-through picture cut by a clip and text: each blends over the cleared colour.
            list.AddRectangle(new Rect(0, 0, Width, Height), EngineColor.White.WithAlpha(0.3f));
            list.PushScissor(new Rect(100, 100, 300, 300));
            list.AddTexture(picture, new Rect(150.5f, 120.25f, 333.3f, 251.7f), EngineColor.White.WithAlpha(0.7f));
            list.PopScissor();
            list.AddText("10:00", new Rect(200, 700, 120, 30), default, 28, EngineColor.Black);
            list.AddRectangle(new Rect(Width - 120.4f, Height - 120.6f, 100.3f, 100.5f), corner.WithAlpha(0.6f));
        }

        Frame(Panel);
        var hidden = new HiddenCommands();
        hidden.Find(list, backend.ScreenSize);
        Assert.Equal(1, hidden.Backdrop);
        backend.Render(list);
        AssertSameAsDrawnWhole(backend, list, "backdrop-cleared.png");
        WithImage(Save(backend, "backdrop-cleared-screenshot.png"), image =>
            AssertNear(EngineColor.FromBytes(0x73, 0x8C, 0xD4), Raylib_cs.Raylib.GetImageColor(image, 600, Height - 1200), 2));

        // Drawn again only in a corner: the clear there is cut to it as the rectangle's fill was.
        backend.Render(list);
        var partial = backend.PartialFramesDrawn;
        Frame(EngineColor.Black);
        backend.Render(list);
        Assert.Equal(partial + 1, backend.PartialFramesDrawn);
        AssertSameAsDrawnWhole(backend, list, "backdrop-cleared-partly.png");
    });

    [Fact]
    public void AFrameShownOnlyWhereItChangedLeavesTheWindowShowingWhatShowingItWholeDoes() => WindowThread.Run(() =>
    {
        DesktopProcess.RequireDisplay();

        // Shown: what a hidden window shows cannot be read back.
        using var backend = new RaylibBackend(new RaylibWindowOptions { Title = "zuzi-areas-" + Guid.NewGuid().ToString("N"), Width = 432, Height = 864 });
        var list = new DrawList();
        void Frame(EngineColor top, EngineColor bottom, string clock, bool label = false)
        {
            list.Clear();
            list.AddRectangle(new Rect(0, 0, Width, Height), EngineColor.White);

            // Off the pixel grid, so a copy one pixel short at any edge leaves a trace of the frame before; see-through,
            // so the frame there keeps less than full alpha, which must not blend into what the window held.
            list.AddRectangle(new Rect(100.4f, Height - 300.6f, 200.3f, 200.5f), top.WithAlpha(0.6f));

            // A label that comes and goes between commands that stay, as a notice does.
            if (label)
            {
                list.AddRectangle(new Rect(300.3f, 700.6f, 180.2f, 60.1f), EngineColor.FromBytes(0x20, 0x60, 0x20).WithAlpha(0.8f));
            }

            list.AddRectangle(new Rect(Width - 220.7f, 20.2f, 200.1f, 150.9f), bottom);
            list.AddText(clock, new Rect(Width / 2f, Height / 2f, 120, 30), default, 28, EngineColor.Black);
        }

        uint[]? shown = null;
        for (var frame = 0; frame < 120 && shown is null; frame++)
        {
            Frame(Panel, Panel, "10:00");
            backend.Render(list);
            shown = backend.ReadWindow();
        }

        Assert.NotNull(shown);
        var presents = backend.AreaPresents;

        // Near the top, near the bottom, in the middle, a label come and gone, then two at once far apart.
        Frame(EngineColor.Black, Panel, "10:00");
        backend.Render(list);
        Frame(EngineColor.Black, EngineColor.Black, "10:00");
        backend.Render(list);
        Frame(EngineColor.Black, EngineColor.Black, "09:59");
        backend.Render(list);
        Frame(EngineColor.Black, EngineColor.Black, "09:59", label: true);
        backend.Render(list);
        Frame(EngineColor.Black, EngineColor.Black, "09:59");
        backend.Render(list);
        Frame(Panel, EngineColor.FromBytes(0xFF, 0x20, 0x20), "09:59", label: true);
        backend.Render(list);
        Assert.Equal(presents + 6, backend.AreaPresents);
        shown = backend.ReadWindow()!;

        backend.DrawsHiddenCommands = true;
        try
        {
            backend.Render(list);
        }
        finally
        {
            backend.DrawsHiddenCommands = false;
        }

        Assert.Equal(presents + 6, backend.AreaPresents);
        var whole = backend.ReadWindow()!;
        var differing = Enumerable.Range(0, whole.Length).Where(i => shown[i] != whole[i]).ToList();
        Assert.True(differing.Count == 0, $"{differing.Count} pixels differ, the first at ({differing.FirstOrDefault() % 432}, {differing.FirstOrDefault() / 432}) from the top-left");
        AssertNear(EngineColor.FromBytes(0xFF, 0x20, 0x20), Pixel(whole[(800 * 432) + 400]), 0);
        AssertNear(EngineColor.FromBytes(0x83, 0xBC, 0xE3), Pixel(whole[(100 * 432) + 100]), 2);
    });

    [Fact]
    public void NoFrameComesSoonerThanTheFrameRateAllowsWhicheverWayTheOneBeforeWasShown() => WindowThread.Run(() =>
    {
        DesktopProcess.RequireDisplay();
        using var backend = new RaylibBackend(new RaylibWindowOptions { Hidden = true, Width = 432, Height = 864 });
        var list = new DrawList();
        var (background, corner) = (EngineColor.White, Panel);
        void Frame()
        {
            list.Clear();
            list.AddRectangle(new Rect(0, 0, Width, Height), background);
            list.AddRectangle(new Rect(40, 40, 100, 100), corner);
        }

        Frame();
        backend.Render(list);

        // Each kind of frame after each other: shown only where it changed, shown whole, still, shown whole again.
        const int Frames = 60;
        var (areaPresents, start) = (backend.AreaPresents, backend.Clock.Now);
        for (var frame = 0; frame < Frames; frame++)
        {
            switch (frame % 4)
            {
                case 0:
                    corner = corner == Panel ? EngineColor.Black : Panel;
                    break;
                case 1 or 3:
                    background = background == EngineColor.White ? EngineColor.FromBytes(0xF0, 0xE0, 0xC0) : EngineColor.White;
                    break;
            }

            Frame();
            backend.Render(list);
        }

        // A frame may come late on a busy machine, never early: animations and waits reckon in real seconds.
        var periods = (backend.Clock.Now - start) * FrameLoop.DefaultTargetFrameRate;
        Assert.Equal(areaPresents + (Frames / 4), backend.AreaPresents);
        Assert.True(periods >= Frames - 1, $"{Frames} frames took {periods:0.0} frames' time");
    });

    [Fact]
    public void TheWindowShowsTheFrameUprightAndBarsWhereTheWindowIsWiderThanTheScreen() => WindowThread.Run(() =>
    {
        DesktopProcess.RequireDisplay();
        using var backend = new RaylibBackend(new RaylibWindowOptions { Hidden = true, Width = 432, Height = 864 });
        var list = new DrawList();
        list.AddRectangle(new Rect(0, 0, Width, Height), EngineColor.White);
        list.AddRectangle(new Rect(0, Height - 800, 400, 800), Panel);

        // The window as presented: the panel in its top-left corner, white below and beside it.
        var image = default(Raylib_cs.Image);
        backend.BeforeSwap = () =>
        {
            Raylib_cs.Raylib.UnloadImage(image);
            image = Raylib_cs.Raylib.LoadImageFromScreen();
        };
        void AssertWindow(int barWidth)
        {
            try
            {
                Assert.Equal((432 + (2 * barWidth), 864), (image.Width, image.Height));
                AssertNear(Panel, Raylib_cs.Raylib.GetImageColor(image, barWidth + 20, 20), 0);
                AssertNear(EngineColor.White, Raylib_cs.Raylib.GetImageColor(image, barWidth + 20, 840), 0);
                AssertNear(EngineColor.White, Raylib_cs.Raylib.GetImageColor(image, barWidth + 420, 20), 0);
                if (barWidth > 0)
                {
                    AssertNear(EngineColor.Black, Raylib_cs.Raylib.GetImageColor(image, barWidth / 2, 432), 0);
                    AssertNear(EngineColor.Black, Raylib_cs.Raylib.GetImageColor(image, 432 + barWidth + (barWidth / 2), 432), 0);
                }
            }
            finally
            {
                Raylib_cs.Raylib.UnloadImage(image);
                image = default;
            }
        }

        backend.Render(list);
        AssertWindow(0);

        Raylib_cs.Raylib.SetWindowSize(632, 864);
        for (var frame = 0; frame < 120 && Raylib_cs.Raylib.GetScreenWidth() != 632; frame++)
        {
            backend.Render(list);
        }

        backend.Render(list);
        AssertWindow(100);
    });

    [Theory]
    [InlineData(432, "first-frame-window.png")]
    [InlineData(632, "first-frame-window-with-bars.png")]
    public void TheWindowsFirstFrameShowsAsTheCopyShowsTheFramesAfterIt(int windowWidth, string file) => WindowThread.Run(() =>
    {
        DesktopProcess.RequireDisplay();
        using var backend = new RaylibBackend(new RaylibWindowOptions { Hidden = true, Width = windowWidth, Height = 864 });
        var picture = backend.LoadTexture(RedPng(), ".png");
        var list = new DrawList();
        list.AddRectangle(new Rect(0, 0, Width, Height), EngineColor.White);
        list.AddRectangle(new Rect(101, 99, 301, 3), Panel);
        list.AddTexture(picture, new Rect(500, 100, 203, 197), EngineColor.White);
        list.AddText("Ver.1.0.0 Start", new Rect(60, 600, 700, 60), default, 48, EngineColor.Black);

        var shown = new List<string>();
        backend.BeforeSwap = () =>
        {
            var image = Raylib_cs.Raylib.LoadImageFromScreen();
            var path = PathOf(shown.Count + "-" + file);
            try
            {
                Assert.True(Raylib_cs.Raylib.ExportImage(image, path));
            }
            finally
            {
                Raylib_cs.Raylib.UnloadImage(image);
            }

            shown.Add(path);
        };

        // The same frame twice: the first is shown before the copy is ready, the second by the copy.
        backend.Render(list);
        backend.Render(list);
        Assert.Equal(2, shown.Count);
        Assert.Equal(1, backend.FramesDrawn);
        Assert.True(File.ReadAllBytes(shown[0]).AsSpan().SequenceEqual(File.ReadAllBytes(shown[1])), $"{shown[0]} and {shown[1]} differ");

        // From then on a still frame is shown again only now and then.
        backend.Render(list);
        Assert.Equal(2, shown.Count);
    });

    [Fact]
    public void TheBoardAndTheGardenShowInTheWindowAsTheirScreenshotsShrunkAndLeaveOutOnlyWhatLeavesNoMark() => WindowThread.Run(() =>
    {
        using var program = new RunningProgram("zuzi-still-frame-window");
        AssertScreen(program, "board");

        // The board's hint bounces in a corner of it: those frames are drawn again only there.
        var partial = program.Backend.PartialFramesDrawn;
        program.WaitFor(() => program.Backend.PartialFramesDrawn > partial, "a frame drawn again only where it changed");
        AssertSameAsDrawnWhole(program.Backend, program.Host.DrawList, "board-partly-drawn.png");

        program.FinishTutorialInGarden();
        AssertScreen(program, "garden");
    });

    [Fact]
    public void TheGardenPannedPastItsEdgeAndTheStoryListScrolledShowEachFrameAsDrawingEverythingWholeDoes() => WindowThread.Run(() =>
    {
        using var program = new RunningProgram("zuzi-cut-back-window");
        program.FinishTutorialInGarden();

        // Panned far, the map leaves a strip of the backdrop under it to show: that is all of it drawn. On a busy
        // machine the garden's pictures may still be arriving during the first round, so it goes round again.
        var cutBack = program.Backend.CutBackDraws;
        for (var round = 0; round < 3 && program.Backend.CutBackDraws == cutBack; round++)
        {
            Circle(program, program.Ui.ScreenSize / 2, new Vector2(260, 420), "garden-pan");
        }

        Assert.True(program.Backend.CutBackDraws > cutBack, "no command was drawn only where it shows, so this checks nothing of it");

        program.Tap(StaticResolver.Resolve<ZeriruvaVuduPresenter>().View!.ScenarioButton.SceneObject);
        var menus = StaticResolver.Resolve<ScenarioDialogPresenter>();
        program.WaitFor(() => menus.View is { IsShown: true, IsFront: true, EnableRaycast: true }, "the story menu");
        program.Host.Step(20);
        program.Tap(menus.View!.MainScenarioButton!.SceneObject);
        var lists = StaticResolver.Resolve<ScenarioListDialogPresenter>();
        program.WaitFor(() => lists.View is { IsShown: true, IsFront: true, EnableRaycast: true }, "the story list");
        program.Host.Step(20);

        // Its rows scroll under the dialog's header and over the garden behind the dialog, each frame drawn only where it changed.
        var partly = program.Backend.PartialFramesDrawn;
        var scroller = lists.View!.Scroller!.SceneObject;
        Circle(program, scroller.Transform.TransformPoint(scroller.Transform.Rect.Center), new Vector2(0, 500), "story-list-scroll");
        Assert.True(program.Backend.PartialFramesDrawn > partly, "no frame of the list was drawn only where it changed");
    });

    // A finger held down and circled around a point, a step a frame; every tenth frame against the same drawn whole.
    private static void Circle(RunningProgram program, Vector2 from, Vector2 radius, string name)
    {
        program.Ui.Events.PointerDown(from);
        program.Host.Step();
        for (var frame = 0; frame < 120; frame++)
        {
            var angle = frame * MathF.Tau / 120;
            program.Ui.Events.PointerMove(from + new Vector2(MathF.Sin(angle) * radius.X, (1 - MathF.Cos(angle)) * radius.Y * 0.5f));
            program.Host.Step();
            if (frame % 10 == 9)
            {
                AssertSameAsDrawnWhole(program.Backend, program.Host.DrawList, $"{name}-{frame}.png");
            }
        }

        program.Ui.Events.PointerUp(from);
        program.Host.Step(30);
    }

    /// <summary>The frame in the window, drawn last where it changed, is the one drawing all of it gives.</summary>
    private static void AssertSameAsDrawnWhole(RaylibBackend backend, DrawList list, string file)
    {
        var frame = new DrawList();
        list.CopyTo(frame);
        var partly = PathOf(file);
        backend.SaveShownFrame(partly);
        backend.DrawsHiddenCommands = true;
        try
        {
            backend.Render(frame);
        }
        finally
        {
            backend.DrawsHiddenCommands = false;
        }

        var whole = PathOf("whole-" + file);
        backend.SaveShownFrame(whole);
        Assert.True(File.ReadAllBytes(partly).AsSpan().SequenceEqual(File.ReadAllBytes(whole)), $"{partly} and {whole} differ");
    }

    private static Raylib_cs.Color Pixel(uint rgb) => new((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb, (byte)0xFF);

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

    private static void AssertScreen(RunningProgram program, string screen)
    {
        program.Host.Step(3);
        var frame = new DrawList();
        program.Host.DrawList.CopyTo(frame);
        var hidden = new HiddenCommands();
        hidden.Find(frame, program.Backend.ScreenSize);
        Assert.True(hidden.HiddenCount > 0, "nothing on the " + screen + " is hidden, so this checks nothing");

        // The frame is drawn at the window's size; the screenshot draws the same commands at the logical size.
        program.Backend.Render(frame);
        var shown = PathOf("shown-" + screen + ".png");
        program.Backend.SaveShownFrame(shown);
        var left = Save(program.Backend, "hidden-left-out-" + screen + ".png");
        AssertAlike(left, shown);

        program.Backend.DrawsHiddenCommands = true;
        try
        {
            var all = Save(program.Backend, "hidden-drawn-" + screen + ".png");
            Assert.True(File.ReadAllBytes(left).AsSpan().SequenceEqual(File.ReadAllBytes(all)), $"{left} and {all} differ");
        }
        finally
        {
            program.Backend.DrawsHiddenCommands = false;
        }
    }

    /// <summary>The screenshot shrunk to the window's frame matches it but for the resampling's softness.</summary>
    private static void AssertAlike(string screenshot, string shown)
    {
        var small = Raylib_cs.Raylib.LoadImage(shown);
        var large = Raylib_cs.Raylib.LoadImage(screenshot);
        try
        {
            Assert.Equal((432, 864), (small.Width, small.Height));
            Raylib_cs.Raylib.ImageResize(ref large, small.Width, small.Height);
            long total = 0;
            var far = 0;
            for (var y = 0; y < small.Height; y++)
            {
                for (var x = 0; x < small.Width; x++)
                {
                    var (a, b) = (Raylib_cs.Raylib.GetImageColor(small, x, y), Raylib_cs.Raylib.GetImageColor(large, x, y));
                    var difference = Math.Abs(a.R - b.R) + Math.Abs(a.G - b.G) + Math.Abs(a.B - b.B);
                    total += difference;
                    far += difference > 3 * Tolerance ? 1 : 0;
                }
            }

            var pixels = small.Width * small.Height;
            Assert.True(total / (3.0 * pixels) < 4 && far < pixels / 100, $"{shown} strays from {screenshot}: {total / (3.0 * pixels):0.0} a channel on average, {far} pixels far off");
        }
        finally
        {
            Raylib_cs.Raylib.UnloadImage(small);
            Raylib_cs.Raylib.UnloadImage(large);
        }
    }
}
