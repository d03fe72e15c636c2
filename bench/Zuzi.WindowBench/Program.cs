using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Zuzi.Desktop.Tests.Play;

namespace Zuzi.WindowBench;

/// <summary>
/// Measures the real program in a window, driven as a player drives it:
/// <c>idle [seconds] [Zuzi.BareWindow.dll]</c> — the CPU a still screen costs per second of wall time, beside a bare
/// raylib window of the same size and frame rate run as its own process in the same run;
/// <c>frames [frames] [gacha]</c> — each moving screen's frame times with the frame rate uncapped (the opening story tapped
/// through, panning the garden, a ten-draw's show rolled from the garden, scrolling the story list, a finger dragging
/// on the board), their median and 99th percentile (ZUZI_BENCH_SLOW_FRAMES set: the story's and the show's slow frames
/// and their parts, with what the main thread spent compiling and paused for collections, on the error stream), then
/// each screen's collections by generation, pause and allocation (ZUZI_BENCH_GC set: each pause over 2 ms and which
/// threads allocated which types; ZUZI_BENCH_FRAME_RATE=60: the moving screens at the game's own rate, not uncapped;
/// ZUZI_BENCH_COLLECT_BEFORE: a gen1 collection before each screen);
/// <c>soak [minutes]</c> — the live heap after full collections while going between the garden and the board;
/// <c>draws [garden|board]</c> — what one frame of a screen draws and what changes from frame to frame;
/// <c>fill [frames]</c> — what the frames of each moving screen fill, by kind and picture, and the layers over a pixel;
/// <c>memory [bare window] [shipped program]</c> — the memory held idle on the title and the garden beside a bare window's;
/// <c>hold [title|garden|board|garden-pan] [seconds]</c> — one screen held for a profiler attached from outside.
/// </summary>
public static class Program
{
    internal const int Width = 432;
    internal const int Height = 864;
    internal const int FrameRate = 60;

    public static int Main(string[] args)
    {
        switch (args.FirstOrDefault())
        {
            case "idle":
                return IdleMode.Run(
                    args.Length > 1 ? double.Parse(args[1], CultureInfo.InvariantCulture) : 10,
                    args.Length > 2 ? args[2] : Path.Combine(AppContext.BaseDirectory, "..", "..", "..", "..", "Zuzi.BareWindow", "bin", "Release", "net10.0", "Zuzi.BareWindow.dll"));
            case "frames":
                return FramesMode.Run(args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 600, args.Length > 2 ? args[2] : null);
            case "soak":
                return SoakMode.Run(args.Length > 1 ? double.Parse(args[1], CultureInfo.InvariantCulture) : 10);
            case "fill":
                return FillMode.Run(args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 240);
            case "draws":
                return DrawsMode.Run(args.Length > 1 ? args[1] : "garden");
            case "memory":
                return MemoryMode.Run(args.Length > 1 ? args[1] : Path.Combine(AppContext.BaseDirectory, "..", "..", "..", "..", "Zuzi.BareWindow", "bin", "Release", "net10.0", "Zuzi.BareWindow.dll"), args.Length > 2 ? args[2] : null);
            case "hold":
                return HoldMode.Run(args.Length > 1 ? args[1] : "garden", args.Length > 2 ? double.Parse(args[2], CultureInfo.InvariantCulture) : 30);
            default:
                Console.Error.WriteLine("usage: Zuzi.WindowBench idle [seconds per screen] [Zuzi.BareWindow.dll] | frames [frames] [gacha] | soak [minutes]");
                return 2;
        }
    }

    /// <summary>Steps the program at its own frame rate for <paramref name="seconds"/>; the wall time it took.</summary>
    internal static double RunFor(RunningProgram program, double seconds)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed.TotalSeconds < seconds)
        {
            program.Host.Step();
        }

        return clock.Elapsed.TotalSeconds;
    }

    /// <summary>The rate the moving screens run at: uncapped, or ZUZI_BENCH_FRAME_RATE's (60: as the game runs).</summary>
    internal static int MovingFrameRate =>
        Environment.GetEnvironmentVariable("ZUZI_BENCH_FRAME_RATE") is { } given && int.TryParse(given, CultureInfo.InvariantCulture, out var rate) ? rate : 10_000;

    internal static string Load() => File.ReadAllText("/proc/loadavg").Split(' ')[0];

    /// <summary>The main stories' list opened from the garden's story button; the list and its scroller's centre.</summary>
    internal static (Zuzi.Scenario.ScenarioListDialogPresenter Lists, Vector2 Centre) OpenStoryList(RunningProgram program)
    {
        program.Tap(Zuzi.Inject.StaticResolver.Resolve<Zuzi.UI.ZeriruvaVuduPresenter>().View!.ScenarioButton.SceneObject);
        program.WaitFor(static () => Zuzi.Inject.StaticResolver.Resolve<Zuzi.Scenario.ScenarioDialogPresenter>().View is { IsShown: true, IsFront: true, EnableRaycast: true }, "the story menu");
        program.Host.Step(20);
        program.Tap(Zuzi.Inject.StaticResolver.Resolve<Zuzi.Scenario.ScenarioDialogPresenter>().View!.MainScenarioButton!.SceneObject);
        var lists = Zuzi.Inject.StaticResolver.Resolve<Zuzi.Scenario.ScenarioListDialogPresenter>();
        program.WaitFor(() => lists.View is { IsShown: true, IsFront: true, EnableRaycast: true }, "the story list");
        program.Host.Step(20);
        var scroller = lists.View!.Scroller!.SceneObject;
        return (lists, scroller.Transform.TransformPoint(scroller.Transform.Rect.Center));
    }

    /// <summary>A finger held down at <paramref name="from"/> and circled around it, one step a frame; the frames' work times.</summary>
    internal static (string, double, double, double, string) Dragging(string name, RunningProgram program, int frames, Vector2 from, Vector2 radius, Func<bool>? stop = null)
    {
        var loop = program.Host.Loop;
        var rate = loop.TargetFrameRate;
        loop.TargetFrameRate = MovingFrameRate;
        var times = new double[frames];

        using var parts = new FrameParts(loop);
        try
        {
            program.Ui.Events.PointerDown(from);
            program.Host.Step();
            for (var i = 0; i < frames; i++)
            {
                if (stop?.Invoke() == true)
                {
                    frames = i;
                    break;
                }

                var angle = i * MathF.Tau / 120;
                program.Ui.Events.PointerMove(from + new Vector2(MathF.Sin(angle) * radius.X, (1 - MathF.Cos(angle)) * radius.Y * 0.5f));
                var clock = Stopwatch.StartNew();
                var paused = GC.GetTotalPauseDuration();
                program.Host.Step();
                times[i] = clock.Elapsed.TotalMilliseconds;
                FramePauses.Add(GC.GetTotalPauseDuration() - paused, "a moving frame");
            }

            program.Ui.Events.PointerUp(from);
            program.Host.Step(30);
        }
        finally
        {
            loop.TargetFrameRate = rate;
        }

        times = times[..frames];
        Array.Sort(times);
        var split = string.Join(" / ", parts.Total.Select(total => (total / (frames + 31)).ToString("0.0", CultureInfo.InvariantCulture)));
        return (name, times[frames / 2], times[(int)(frames * 0.99)], times[^1], split);
    }
}
