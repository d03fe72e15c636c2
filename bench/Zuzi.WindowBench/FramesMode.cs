using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Zuzi.Desktop.Tests.Play;
using Zuzi.Engine.Tasks;
using static Zuzi.WindowBench.Program;

namespace Zuzi.WindowBench;

/// <summary>
/// Each moving screen's frame times with the frame rate uncapped, in the order a player meets them: the opening story
/// tapped through, the garden panned, a ten-draw's show, the story list scrolled, a finger dragging on the board; then
/// each screen's collections.
/// </summary>
internal static class FramesMode
{
    /// <param name="only">"gacha": the gacha show alone, after the opening story it cannot come before.</param>
    public static int Run(int frames, string? only)
    {
        var rows = new List<(string Screen, double Median, double P99, double Worst, string Split)>();
        var collections = new List<string> { "gc: " + GcWatch.Settings };
        using var program = new RunningProgram("zuzi-frame-times");

        // Each screen's collections beside its frame times.
        (string, double, double, double, string) Watched(Func<(string Screen, double Median, double P99, double Worst, string Split)> screen)
        {
            // ZUZI_BENCH_COLLECT_BEFORE: what earlier screens left in the young generations collected first, as a
            // collection behind a loading cover would, to tell their copying from the screen's own.
            if (Environment.GetEnvironmentVariable("ZUZI_BENCH_COLLECT_BEFORE") is not null)
            {
                GC.Collect(1, GCCollectionMode.Forced, blocking: true);
            }

            using var watch = new GcWatch();
            FramePauses.Clear();
            var row = screen();
            collections.Add($"gc {row.Screen}: {watch.Summary()}; {FramePauses.Account()}");
            collections.AddRange(watch.Details());
            return row;
        }

        Screens(program, frames, only, screen => rows.Add(Watched(screen)));
        return PrintFrameTimes(rows, frames, collections);
    }

    /// <summary>
    /// Drives the moving screens in the order a player meets them, each through <paramref name="watched"/>, which runs
    /// it and takes its row; the fill mode walks the same screens.
    /// </summary>
    internal static void Screens(RunningProgram program, int frames, string? only, Action<Func<(string Screen, double Median, double P99, double Worst, string Split)>> watched)
    {
        // The tutorial's end leads to the garden, whose first visit plays the opening story.
        program.FinishTutorial();
        watched(() => Story("story (the opening, tapped through)", program));
        program.SettleGarden();
        if (only == "gacha")
        {
            watched(() => GachaShowFrames.Run("gacha show (a ten-draw from the garden)", program));
            return;
        }

        var map = program.Ui.ScreenSize / 2;
        watched(() => Dragging("garden pan", program, frames, map, new Vector2(260, 420)));
        watched(() => GachaShowFrames.Run("gacha show (a ten-draw from the garden)", program));

        var (lists, list) = OpenStoryList(program);
        watched(() => Dragging("scrolling list (the stories)", program, frames, list, new Vector2(0, 500)));
        program.Tap(lists.View!.CloseButton!.SceneObject);
        program.Host.Step(30);
        var menu = Zuzi.Inject.StaticResolver.Resolve<Zuzi.Scenario.ScenarioDialogPresenter>().View!;
        if (menu.IsShown)
        {
            program.Tap(menu.CloseButton!.SceneObject);
        }

        program.Host.Step(30);
        program.BackToTheBoard();
        watched(() => Dragging("board drag", program, frames, program.Cell(RunningProgram.Twin), new Vector2(180, 240)));
    }

    private static int PrintFrameTimes(List<(string Screen, double Median, double P99, double Worst, string Split)> rows, int frames, List<string> collections)
    {
        Console.Out.WriteLine($"frames {(MovingFrameRate >= 10_000 ? "uncapped" : $"at {MovingFrameRate} a second (times include the wait for the frame's turn)")}, {frames} a screen, load {Load()}");
        Console.Out.WriteLine("| screen | median ms | p99 ms | worst ms | mean ms: update / UI draw list / backend |");
        Console.Out.WriteLine("|---|---|---|---|---|");
        foreach (var (screen, median, p99, worst, split) in rows)
        {
            Console.Out.WriteLine($"| {screen} | {median:0.0} | {p99:0.0} | {worst:0.0} | {split} |");
        }

        foreach (var line in collections)
        {
            Console.Out.WriteLine(line);
        }

        return 0;
    }

    /// <summary>The story that plays, tapped on as a reader does every 20 frames until it ends, with the frame rate uncapped; its frames' times.</summary>
    private static (string, double, double, double, string) Story(string name, RunningProgram program)
    {
        var novel = Zuzi.Inject.StaticResolver.Resolve<Zuzi.Novel.NovelPlayer>();
        program.WaitFor(() => novel.IsPlaying, "the story");
        var script = Zuzi.Novel.NovelEngine.GetService<Zuzi.Novel.ScriptPlayer>();
        double? start = null;
        var loop = program.Host.Loop;
        var rate = loop.TargetFrameRate;
        loop.TargetFrameRate = MovingFrameRate;
        var times = new List<double>();
        using var parts = new FrameParts(loop);
        try
        {
            for (var frame = 0; frame < 20_000 && novel.IsPlaying; frame++)
            {
                if (frame % 20 == 19)
                {
                    loop.Start(static () =>
                    {
                        var input = Zuzi.Novel.NovelEngine.GetService<Zuzi.Novel.InputManager>().Continue;
                        input.Activate(1);
                        input.Activate(0);
                        return Task.CompletedTask;
                    }).Forget();
                }

                var (drawn, partly) = (program.Backend.FramesDrawn, program.Backend.PartialFramesDrawn);
                var waiting = !script.Playing;
                var clock = Stopwatch.StartNew();
                var paused = GC.GetTotalPauseDuration();
                program.Host.Step();
                times.Add(clock.Elapsed.TotalMilliseconds);
                FramePauses.Add(GC.GetTotalPauseDuration() - paused, !waiting ? "a frame the story plays in" : script.Playing ? "the frame the story starts in, after the still ones of its load" : "a still frame of the story's load");

                // The frame the script is read in and starts playing.
                if (waiting && script.Playing)
                {
                    start ??= times[^1];
                }

                if (Environment.GetEnvironmentVariable("ZUZI_BENCH_SLOW_FRAMES") is not null && times[^1] > 10)
                {
                    Console.Error.WriteLine($"slow story frame {frame}: {times[^1]:0.0} ms, {(program.Backend.FramesDrawn - drawn == 0 ? "still" : program.Backend.PartialFramesDrawn - partly == 1 ? "partly" : "whole")}, update {parts.Last[0]:0.0} / UI {parts.Last[1]:0.0} / backend {parts.Last[2]:0.0}, {parts.LastStalls}");
                }
            }
        }
        finally
        {
            loop.TargetFrameRate = rate;
        }

        times.Sort();
        return (name, times[times.Count / 2], times[(int)(times.Count * 0.99)], times[^1], times.Count + " frames, its start " + (start is { } first ? first.ToString("0.0", CultureInfo.InvariantCulture) + " ms" : "before the first"));
    }
}
