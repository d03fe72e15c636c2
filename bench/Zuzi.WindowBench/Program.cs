using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Zuzi.Desktop.Tests;
using Zuzi.Desktop.Tests.Play;
using Zuzi.Engine.Tasks;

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
/// <c>fill [frames]</c> — what the frames of the garden pan and the scrolling story list fill, by kind and picture;
/// <c>hold [title|garden|board|garden-pan] [seconds]</c> — one screen held for a profiler attached from outside.
/// </summary>
public static class Program
{
    private const int Width = 432;
    private const int Height = 864;
    private const int FrameRate = 60;

    public static int Main(string[] args)
    {
        switch (args.FirstOrDefault())
        {
            case "idle":
                return IdleCpu(
                    args.Length > 1 ? double.Parse(args[1], CultureInfo.InvariantCulture) : 10,
                    args.Length > 2 ? args[2] : Path.Combine(AppContext.BaseDirectory, "..", "..", "..", "..", "Zuzi.BareWindow", "bin", "Release", "net10.0", "Zuzi.BareWindow.dll"));
            case "frames":
                return FrameTimes(args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 600, args.Length > 2 ? args[2] : null);
            case "soak":
                return Soak(args.Length > 1 ? double.Parse(args[1], CultureInfo.InvariantCulture) : 10);
            case "fill":
                return Fill(args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 240);
            case "draws":
                return Draws(args.Length > 1 ? args[1] : "garden");
            case "memory":
                return Memory(args.Length > 1 ? args[1] : Path.Combine(AppContext.BaseDirectory, "..", "..", "..", "..", "Zuzi.BareWindow", "bin", "Release", "net10.0", "Zuzi.BareWindow.dll"));
            case "hold":
                return Hold(args.Length > 1 ? args[1] : "garden", args.Length > 2 ? double.Parse(args[2], CultureInfo.InvariantCulture) : 30);
            default:
                Console.Error.WriteLine("usage: Zuzi.WindowBench idle [seconds per screen] [Zuzi.BareWindow.dll] | frames [frames] [gacha] | soak [minutes]");
                return 2;
        }
    }

    private static int IdleCpu(double seconds, string peer)
    {
        var rows = new List<(string Name, double CpuPerSecond, double FramesPerSecond, double DrawnShare, double PartlyShare)>
        {
            ("bare window", Peer(peer, seconds, renderTexture: false), FrameRate, 1, 0),
            ("bare window + 864×1728 target", Peer(peer, seconds, renderTexture: true), FrameRate, 1, 0),
        };

        using (var title = new RunningProgram("zuzi-idle-title", until: StartUntil.RootScreen))
        {
            title.WaitFor(static () => RunningScreen.Title() is { IsUsable: true }, "the title");
            rows.Add(Idle("title", title, seconds));
        }

        using (var program = new RunningProgram("zuzi-idle-screens"))
        {
            program.FinishTutorialInGarden();
            rows.Add(Idle("garden", program, seconds));
            program.BackToTheBoard();
            rows.Add(Idle("board", program, seconds));
            var merges = MergeEveryPair(program);
            rows.Add(Idle($"board, {merges} pairs merged, none left to hint at", program, seconds));
        }

        rows.Add(("bare window again", Peer(peer, seconds, renderTexture: false), FrameRate, 1, 0));
        var bare = (rows[0].CpuPerSecond + rows[^1].CpuPerSecond) / 2;
        Console.Out.WriteLine($"window {Width}×{Height} at {FrameRate} fps, {seconds:0} s a screen, load {Load()}");
        Console.Out.WriteLine("| screen | CPU ms per s | × bare window | frames a second | frames drawn | of them only where changed |");
        Console.Out.WriteLine("|---|---|---|---|---|---|");
        foreach (var (name, cpu, rate, drawn, partly) in rows)
        {
            Console.Out.WriteLine($"| {name} | {cpu:0.0} | {cpu / bare:0.00} | {rate:0.0} | {drawn:P0} | {partly:P0} |");
        }

        return 0;
    }

    /// <summary>
    /// The memory this process holds idling on the title and on the garden, the client and its embedded server in it,
    /// beside a bare raylib window of the same size and one drawing through the game's 864×1728 target, each its own
    /// process started the way <paramref name="peer"/> names it (a .dll through dotnet, else a native launcher).
    /// </summary>
    private static int Memory(string peer)
    {
        var settle = TimeSpan.FromSeconds(3);
        ResidentMemory Peer(bool target) => peer.EndsWith(".dll", StringComparison.Ordinal)
            ? ResidentMemory.OfProgram("dotnet", $"\"{peer}\" --hidden --size {Width}x{Height} --fps {FrameRate}{(target ? " --render-texture 864x1728" : "")}", settle)
            : ResidentMemory.OfProgram(peer, $"--hidden --size {Width}x{Height} --fps {FrameRate}{(target ? " --render-texture 864x1728" : "")}", settle);
        string Heap()
        {
            var info = GC.GetGCMemoryInfo();
            return string.Create(CultureInfo.InvariantCulture, $"{info.HeapSizeBytes / 1e6:0} MB heap ({string.Join(" / ", info.GenerationInfo.ToArray().Select(static generation => (generation.SizeAfterBytes / 1e6).ToString("0", CultureInfo.InvariantCulture)))} gen0/1/2/large/pinned), {info.TotalCommittedBytes / 1e6:0} MB committed");
        }

        var bare = Peer(target: false);
        var bareTarget = Peer(target: true);
        ResidentMemory title, garden, titleCollected, gardenCollected;
        string titleHeap, gardenHeap, titleCollectedHeap, gardenCollectedHeap;

        // What is dead but still held: a full collection, the large objects compacted, before reading again.
        static void FullCollection()
        {
            System.Runtime.GCSettings.LargeObjectHeapCompactionMode = System.Runtime.GCLargeObjectHeapCompactionMode.CompactOnce;
            GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        }
        using (var program = new RunningProgram("zuzi-memory-title", until: StartUntil.RootScreen))
        {
            program.WaitFor(static () => RunningScreen.Title() is { IsUsable: true }, "the title");
            Run(program, settle.TotalSeconds);
            (title, titleHeap) = (ResidentMemory.OfThisProcess(), Heap());
            FullCollection();
            Run(program, settle.TotalSeconds);
            (titleCollected, titleCollectedHeap) = (ResidentMemory.OfThisProcess(), Heap());
        }

        using (var program = new RunningProgram("zuzi-memory-garden"))
        {
            program.FinishTutorialInGarden();
            Run(program, settle.TotalSeconds);
            (garden, gardenHeap) = (ResidentMemory.OfThisProcess(), Heap());
            FullCollection();
            Run(program, settle.TotalSeconds);
            (gardenCollected, gardenCollectedHeap) = (ResidentMemory.OfThisProcess(), Heap());
        }

        Console.Out.WriteLine($"resident memory in MB, window {Width}×{Height}, load {Load()}; gc: {GcWatch.Settings}");
        Console.Out.WriteLine("| process | resident | anonymous | file-backed | × its peer | runtime's heap |");
        Console.Out.WriteLine("|---|---|---|---|---|---|");
        Console.Out.WriteLine($"| bare window | {bare} | | |");
        Console.Out.WriteLine($"| bare window + 864×1728 target | {bareTarget} | | |");
        Console.Out.WriteLine(string.Create(CultureInfo.InvariantCulture, $"| the program idle on the title | {title} | {title.TotalMb / bare.TotalMb:0.00} (bare window) | {titleHeap} |"));
        Console.Out.WriteLine(string.Create(CultureInfo.InvariantCulture, $"| the program idle on the garden | {garden} | {garden.TotalMb / bareTarget.TotalMb:0.00} (+ target) | {gardenHeap} |"));
        Console.Out.WriteLine(string.Create(CultureInfo.InvariantCulture, $"| the title after a full collection | {titleCollected} | {titleCollected.TotalMb / bare.TotalMb:0.00} (bare window) | {titleCollectedHeap} |"));
        Console.Out.WriteLine(string.Create(CultureInfo.InvariantCulture, $"| the garden after a full collection | {gardenCollected} | {gardenCollected.TotalMb / bareTarget.TotalMb:0.00} (+ target) | {gardenCollectedHeap} |"));
        return 0;
    }

    /// <summary>Merges the pair the board hints at, as a finger drags it, until it hints at none; how many it merged.</summary>
    private static int MergeEveryPair(RunningProgram program)
    {
        var merge = Zuzi.Merge.MergeContext.Shared;
        for (var merged = 0; merged < 30; merged++)
        {
            var pair = merge.Mergeables.GetEntities();
            if (pair.Length < 2)
            {
                return merged;
            }

            RunningScreen.Drag(program.Ui, program.Host, program.Cell(pair[0].boardIndex.Value), program.Cell(pair[1].boardIndex.Value));
            program.WaitForServer();
            program.Host.Step(60);
        }

        throw new InvalidOperationException("the board still hints at a pair after 30 merges");
    }

    /// <summary>Steps the program for a settling second, then for <paramref name="seconds"/> counting this process's CPU.</summary>
    private static (string, double, double, double, double) Idle(string name, RunningProgram program, double seconds)
    {
        Run(program, 2);
        var process = Process.GetCurrentProcess();
        process.Refresh();
        var cpu = process.TotalProcessorTime;
        var drawn = program.Backend.FramesDrawn;
        var partly = program.Backend.PartialFramesDrawn;
        var frames = program.Host.Time.FrameCount;
        var wall = Run(program, seconds);
        process.Refresh();
        var used = (process.TotalProcessorTime - cpu).TotalMilliseconds / wall;
        var drawnNow = program.Backend.FramesDrawn - drawn;
        var framesNow = program.Host.Time.FrameCount - frames;
        return (name, used, framesNow / wall, (double)drawnNow / Math.Max(1, framesNow), (double)(program.Backend.PartialFramesDrawn - partly) / Math.Max(1, drawnNow));
    }

    private static double Run(RunningProgram program, double seconds)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed.TotalSeconds < seconds)
        {
            program.Host.Step();
        }

        return clock.Elapsed.TotalSeconds;
    }

    /// <summary>One screen left idle for a while at the window's frame rate, for a profiler attached from outside.</summary>
    private static int Hold(string screen, double seconds)
    {
        var panning = screen == "garden-pan";
        using var program = new RunningProgram("zuzi-hold-" + screen, until: screen == "title" ? StartUntil.RootScreen : StartUntil.Board);
        if (screen == "title")
        {
            program.WaitFor(static () => RunningScreen.Title() is { IsUsable: true }, "the title");
        }
        else
        {
            program.FinishTutorialInGarden();
            if (screen == "board")
            {
                program.BackToTheBoard();
            }
        }

        Run(program, 2);
        Console.Out.WriteLine($"holding the {screen} for {seconds:0} s, pid {Environment.ProcessId}, load {Load()}");
        Console.Out.Flush();
        var drawn = program.Backend.FramesDrawn;
        var partly = program.Backend.PartialFramesDrawn;
        var frames = program.Host.Time.FrameCount;
        if (panning)
        {
            var clock = Stopwatch.StartNew();
            Dragging("garden pan", program, 100_000, program.Ui.ScreenSize / 2, new Vector2(260, 420), () => clock.Elapsed.TotalSeconds > seconds);
        }
        else
        {
            Run(program, seconds);
        }
        Console.Out.WriteLine($"{program.Host.Time.FrameCount - frames} frames, {program.Backend.FramesDrawn - drawn} drawn, {program.Backend.PartialFramesDrawn - partly} of them partly");
        return 0;
    }

    /// <summary>What one frame of a screen draws: each command's kind, texture, area on the screen and source, and the sums.</summary>
    private static int Draws(string screen)
    {
        using var program = new RunningProgram("zuzi-draws-" + screen);
        program.FinishTutorialInGarden();
        if (screen == "board")
        {
            program.BackToTheBoard();
        }

        Run(program, 2);
        var list = new Zuzi.Engine.Rendering.DrawList();
        program.Host.DrawList.CopyTo(list);
        var size = program.Backend.ScreenSize;
        var screenRect = new Zuzi.Engine.Geometry.Rect(0, 0, size.X, size.Y);
        var hidden = new Zuzi.Engine.Rendering.HiddenCommands();
        hidden.Find(list, size);
        var commands = list.Commands;
        double area = 0, texels = 0;
        var byTexture = new Dictionary<string, (int Count, double Area, double Texels)>();
        for (var i = 0; i < commands.Length; i++)
        {
            var command = commands[i];
            var shown = command.Reach.Intersect(screenRect);
            var pixels = shown.Width > 0 ? shown.Width * shown.Height : 0;
            var source = command.Source.Width * command.Source.Height;
            var key = command.Type + (command.Texture.Id != 0 ? $" #{command.Texture.Id} {command.Texture.Width}×{command.Texture.Height}" : "");
            Console.Out.WriteLine($"{i,4} {(hidden.IsHidden(i) ? "hidden" : ""),-6} {key,-28} on screen {pixels / (size.X * size.Y),6:P1} bounds {command.Bounds} source {command.Source} {(command.Type == Zuzi.Engine.Rendering.DrawCommandType.Text ? command.TextSpan.ToString() : "")}");
            if (!hidden.IsHidden(i) && command.Type is not (Zuzi.Engine.Rendering.DrawCommandType.PushScissor or Zuzi.Engine.Rendering.DrawCommandType.PopScissor))
            {
                area += pixels;
                texels += source;
                var (count, a, t) = byTexture.GetValueOrDefault(key);
                byTexture[key] = (count + 1, a + pixels, t + source);
            }
        }

        Console.Out.WriteLine($"{commands.Length} commands, {hidden.HiddenCount} hidden; drawn area {area / (size.X * size.Y):0.00} screens");

        // What changes from frame to frame, over a few frames.
        for (var frame = 0; frame < 6; frame++)
        {
            var before = new Zuzi.Engine.Rendering.DrawList();
            program.Host.DrawList.CopyTo(before);
            program.Host.Step();
            var now = program.Host.DrawList.Commands;
            hidden.Find(program.Host.DrawList, size);
            if (now.Length != before.Count)
            {
                Console.Out.WriteLine($"frame {frame}: {before.Count} → {now.Length} commands");
                continue;
            }

            for (var i = 0; i < now.Length; i++)
            {
                if (!now[i].DrawsSameAs(before.Commands[i]) && !hidden.IsHidden(i))
                {
                    Console.Out.WriteLine($"frame {frame}: #{i} {now[i].Type} {now[i].Texture.Width}×{now[i].Texture.Height} reach {now[i].Reach.Position} {now[i].Reach.Size} was {before.Commands[i].Reach.Position} {now[i].TextSpan}");
                }
            }
        }
        foreach (var (key, (count, a, t)) in byTexture.OrderByDescending(pair => pair.Value.Area))
        {
            Console.Out.WriteLine($"| {key} | {count} | {a / (size.X * size.Y):0.00} screens | source {t / Math.Max(1, a):0.00} texels a pixel |");
        }

        return 0;
    }

    /// <param name="only">"gacha": the gacha show alone, after the opening story it cannot come before.</param>
    private static int FrameTimes(int frames, string? only)
    {
        var rows = new List<(string Screen, double Median, double P99, double Worst, string Split)>();
        var collections = new List<string> { "gc: " + GcWatch.Settings };
        using var program = new RunningProgram("zuzi-frame-times");

        // Each screen's collections beside its frame times.
        (string, double, double, double, string) Watched(Func<(string Screen, double, double, double, string)> screen)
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

        // The tutorial's end leads to the garden, whose first visit plays the opening story.
        program.FinishTutorial();
        rows.Add(Watched(() => Story("story (the opening, tapped through)", program)));
        program.SettleGarden();
        if (only == "gacha")
        {
            rows.Add(Watched(() => GachaShow("gacha show (a ten-draw from the garden)", program)));
            return PrintFrameTimes(rows, frames, collections);
        }

        var map = program.Ui.ScreenSize / 2;
        rows.Add(Watched(() => Dragging("garden pan", program, frames, map, new Vector2(260, 420))));
        rows.Add(Watched(() => GachaShow("gacha show (a ten-draw from the garden)", program)));

        var (lists, list) = OpenStoryList(program);
        rows.Add(Watched(() => Dragging("scrolling list (the stories)", program, frames, list, new Vector2(0, 500))));
        program.Tap(lists.View!.CloseButton!.SceneObject);
        program.Host.Step(30);
        var menu = Zuzi.Inject.StaticResolver.Resolve<Zuzi.ScenarioList.ScenarioDialogPresenter>().View!;
        if (menu.IsShown)
        {
            program.Tap(menu.CloseButton!.SceneObject);
        }

        program.Host.Step(30);
        program.BackToTheBoard();
        rows.Add(Watched(() => Dragging("board drag", program, frames, program.Cell(RunningProgram.Twin), new Vector2(180, 240))));
        return PrintFrameTimes(rows, frames, collections);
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

    /// <summary>The main stories' list opened from the garden's story button; the list and its scroller's centre.</summary>
    private static (Zuzi.ScenarioList.ScenarioListDialogPresenter Lists, Vector2 Centre) OpenStoryList(RunningProgram program)
    {
        program.Tap(Zuzi.Inject.StaticResolver.Resolve<Zuzi.UI.ZeriruvaVuduPresenter>().View!.ScenarioButton.SceneObject);
        program.WaitFor(static () => Zuzi.Inject.StaticResolver.Resolve<Zuzi.ScenarioList.ScenarioDialogPresenter>().View is { IsShown: true, IsFront: true, EnableRaycast: true }, "the story menu");
        program.Host.Step(20);
        program.Tap(Zuzi.Inject.StaticResolver.Resolve<Zuzi.ScenarioList.ScenarioDialogPresenter>().View!.MainScenarioButton!.SceneObject);
        var lists = Zuzi.Inject.StaticResolver.Resolve<Zuzi.ScenarioList.ScenarioListDialogPresenter>();
        program.WaitFor(() => lists.View is { IsShown: true, IsFront: true, EnableRaycast: true }, "the story list");
        program.Host.Step(20);
        var scroller = lists.View!.Scroller!.SceneObject;
        return (lists, scroller.Transform.TransformPoint(scroller.Transform.Rect.Center));
    }

    /// <summary>
    /// What the frames of the garden pan and the scrolling story list fill, driven as the frame times drive them: each
    /// kind of draw's commands and area a drawn frame, in screens of the frame, those that need blending apart from
    /// the opaque (an opaque picture or rectangle at full alpha), text counted by its box.
    /// </summary>
    private static int Fill(int frames)
    {
        using var program = new RunningProgram("zuzi-fill");
        program.FinishTutorialInGarden();
        Run(program, 1);
        FillOf("garden pan", program, () => Dragging("garden pan", program, frames, program.Ui.ScreenSize / 2, new Vector2(260, 420)));
        var (lists, list) = OpenStoryList(program);
        FillOf("scrolling list (the stories)", program, () => Dragging("scrolling list", program, frames, list, new Vector2(0, 500)));
        program.Tap(lists.View!.CloseButton!.SceneObject);
        return 0;
    }

    private static void FillOf(string name, RunningProgram program, Action drive)
    {
        var screen = program.Ui.ScreenSize.X * program.Ui.ScreenSize.Y;
        var byKind = new Dictionary<string, (long Count, double Area)>();
        program.Backend.Filled = (command, area) =>
        {
            var opaque = Zuzi.Engine.Rendering.Color.ToByte(command.Color.A) == 255
                && (command.Type == Zuzi.Engine.Rendering.DrawCommandType.Rectangle || (command.Type != Zuzi.Engine.Rendering.DrawCommandType.Text && command.Texture.IsOpaque));
            var key = $"{command.Type}{(command.Texture.Id != 0 ? $" #{command.Texture.Id} {command.Texture.Width}×{command.Texture.Height}" : "")} {(opaque ? "opaque" : "blended")}";
            var (count, sum) = byKind.GetValueOrDefault(key);
            byKind[key] = (count + 1, sum + (area.Width > 0 ? area.Width * area.Height / screen : 0));
        };
        var (drawn, partly, cutBack) = (program.Backend.FramesDrawn, program.Backend.PartialFramesDrawn, program.Backend.CutBackDraws);
        try
        {
            drive();
        }
        finally
        {
            program.Backend.Filled = null;
        }

        var frames = Math.Max(1, program.Backend.FramesDrawn - drawn);
        double Sum(Func<string, bool> which) => byKind.Where(pair => which(pair.Key)).Sum(pair => pair.Value.Area) / frames;
        Console.Out.WriteLine($"{name}: {frames} frames drawn, {program.Backend.PartialFramesDrawn - partly} of them partly; a frame fills {Sum(_ => true):0.00} screens, {Sum(key => key.EndsWith("opaque", StringComparison.Ordinal)):0.00} opaque, {Sum(key => key.EndsWith("blended", StringComparison.Ordinal)):0.00} blended, in {byKind.Sum(pair => pair.Value.Count) / (double)frames:0} commands, {(program.Backend.CutBackDraws - cutBack) / (double)frames:0.0} of them clipped to where they show");
        Console.Out.WriteLine("| draw | commands a frame | screens a frame |");
        Console.Out.WriteLine("|---|---|---|");
        foreach (var (key, (count, area)) in byKind.OrderByDescending(pair => pair.Value.Area))
        {
            Console.Out.WriteLine($"| {key} | {count / (double)frames:0.0} | {area / frames:0.000} |");
        }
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

    /// <summary>
    /// A ten-draw rolled from the garden's gacha button against the embedded server, its jewels granted first as a
    /// purchase grants them; from the press that agrees to spend until the results take touches, with the frame rate
    /// uncapped and Skip pressed at each pause as a watching player carries the show on; the frames' times. Back in the
    /// garden after.
    /// </summary>
    private static (string, double, double, double, string) GachaShow(string name, RunningProgram program)
    {
        const int JewelItem = 1;
        var game = Zuzi.Game.Context.Contexts.sharedInstance.game;
        WindowSteps.Do(program.Host, () => game.ApplyRewards(
            [new Zuzi.Api.Model.Transaction.TransactionItem { RewardType = Zuzi.Api.Enum.TransactionRewardType.Item, MasterId = JewelItem, Quantity = 3000 }],
            Zuzi.Model.RewardReceiveType.None).Run());
        program.Host.Step(5);

        var main = Zuzi.Inject.StaticResolver.Resolve<Zuzi.UI.MainViewPresenter>();
        var gacha = Zuzi.Inject.StaticResolver.Resolve<Zuzi.Gacha.GachaViewPresenter>();
        program.Tap(Zuzi.Inject.StaticResolver.Resolve<Zuzi.UI.ZeriruvaVuduPresenter>().View!.GachaButton.SceneObject);
        Zuzi.Gacha.GachaButton? TenDraw()
        {
            var buttons = new List<Zuzi.Gacha.GachaButton>();
            gacha.CurrentPage?.Buttons?.GetComponentsInChildren(buttons);
            return buttons.Find(static button => button is { SceneObject.ActiveInHierarchy: true, Value.Master: { RollCount: 10, ItemId: JewelItem } });
        }

        WindowSteps.WaitFor(program.Host, () => main.View!.ViewContainer.Current == Zuzi.Game.Context.GameContext.GachaView
            && gacha.View is { EnableRaycast: true } && TenDraw() is not null, "the gacha screen's ten-draw");
        program.Host.Step(30);
        var view = gacha.View!;
        program.Tap(TenDraw()!.SceneObject);
        var spend = Zuzi.Inject.StaticResolver.Resolve<Zuzi.UI.Common.ItemUseConfirmDialogPresenter>();
        WindowSteps.WaitFor(program.Host, () => spend.View is { IsShown: true, EnableRaycast: true }, "the ten-draw's spend confirmation");
        program.Host.Step(20);

        var loop = program.Host.Loop;
        var rate = loop.TargetFrameRate;
        var player = view.GachaPlayer!;
        var celebration = Zuzi.Inject.StaticResolver.Resolve<Zuzi.UI.Dialog.ActorLimitBreakDialogPresenter>();
        var mouse = Zuzi.Tests.UI.Common.ScreenMouse.Of(program.Host);
        bool ResultsUp() => view.EnableRaycast && view.FinishButton is { SceneObject.ActiveInHierarchy: true } && gacha.Rolling is { IsCompleted: true };
        using var parts = new FrameParts(loop);
        // ZUZI_BENCH_SLOW_FRAMES may give the time in milliseconds from which a frame is told.
        var slowFrom = Environment.GetEnvironmentVariable("ZUZI_BENCH_SLOW_FRAMES") is { } given
            ? double.TryParse(given, CultureInfo.InvariantCulture, out var from) ? from : 16.7
            : double.PositiveInfinity;
        var partlyBefore = 0L;
        using var partlyMark = loop.Register(Zuzi.Engine.Loop.FrameStep.InputPoll, () => partlyBefore = program.Backend.PartialFramesDrawn);
        using var clock = new FrameClock(loop, () => program.Backend.FramesDrawn, time =>
        {
            if (time > slowFrom)
            {
                Console.Error.WriteLine($"slow gacha frame: {time:0.0} ms, {(program.Backend.PartialFramesDrawn != partlyBefore ? "partly" : "whole")}, update {parts.Last[0]:0.0} / UI {parts.Last[1]:0.0} / backend {parts.Last[2]:0.0}, {parts.LastStalls}; {WhatDrew(program)}");
            }
        }, () => string.Create(CultureInfo.InvariantCulture,
            $"the show {(player.MainDirector?.State ?? Zuzi.Engine.Sequencing.DirectorState.Stopped).ToString().ToLowerInvariant()} and the cover at alpha {view.Cover!.Color.A:0.00} as it started"));
        var skips = 0;
        var cutIn = false;
        var rendererBefore = RendererCpuMs();
        var drawnBefore = program.Backend.FramesDrawn;
        try
        {
            loop.TargetFrameRate = MovingFrameRate;
            clock.Recording = true;
            mouse.Press(spend.View!.PositiveButton!.SceneObject);
            var waited = Stopwatch.StartNew();
            while (!ResultsUp() && waited.Elapsed.TotalMinutes < 3)
            {
                if (player.MainDirector is { State: Zuzi.Engine.Sequencing.DirectorState.Paused }
                    && player.SkipButton is { SceneObject.ActiveInHierarchy: true } skip && mouse.WhyNotPressable(skip.SceneObject) is null)
                {
                    mouse.Press(skip.SceneObject);
                    skips++;
                }

                // A drawn character the player holds already breaks its limit, and its celebration waits for a press.
                if (celebration.View?.BackgroundDetector is { SceneObject.ActiveInHierarchy: true } background && mouse.WhyNotPressable(background.SceneObject) is null)
                {
                    mouse.Press(background.SceneObject);
                }

                program.Host.Step();

                // Indexed, not through LINQ: an enumerator a frame over some 200,000 uncapped frames was a tenth of
                // what the show allocated, and its collections the bench's own.
                for (var i = 0; i < player.SrTimelines.Count && !cutIn; i++)
                {
                    cutIn = player.SrTimelines[i].SceneObject.ActiveSelf;
                }
            }
        }
        finally
        {
            clock.Recording = false;
            loop.TargetFrameRate = rate;
        }

        // What the software renderer's threads spent for each frame drawn: the frames' fill, whatever else the machine runs.
        var rendererPerDrawn = (RendererCpuMs() - rendererBefore) / Math.Max(1, program.Backend.FramesDrawn - drawnBefore);
        if (!ResultsUp())
        {
            throw new InvalidOperationException("the ten-draw's results did not show: " + Zuzi.Desktop.Tests.Screenshots.Save(program.Backend, "bench-gacha-stuck.png"));
        }

        program.Host.Step(20);
        program.Tap(view.FinishButton!.SceneObject);
        WindowSteps.WaitFor(program.Host, () => view.EnableRaycast && view.GachaTop is { ActiveSelf: true } && !view.FinishButton.SceneObject.ActiveSelf, "the gacha's top again");
        program.Tap(view.BackButton!.SceneObject);
        program.WaitFor(() => main.IsUsable && main.View!.ViewContainer.Current == Zuzi.Game.Context.GameContext.GardenView, "the garden after the gacha");
        program.SettleGarden();
        program.Host.Step(30);

        // Uncapped, the show's still frames (a scene held, the pictures coming in) outnumber its moving ones many times
        // and cost only a poll: the row is the frames that drew, those a player at 60 fps sees each of.
        var times = clock.Times.ToArray();
        Array.Sort(times);
        var drawn = clock.DrawnTimes.ToArray();
        Array.Sort(drawn);
        return (name, drawn[drawn.Length / 2], drawn[(int)(drawn.Length * 0.99)], drawn[^1],
            $"{drawn.Length} frames drawn of {times.Length} (all: p99 {times[(int)(times.Length * 0.99)]:0.0}, worst {times[^1]:0.0}); renderer threads' CPU {rendererPerDrawn:0.00} ms a frame drawn; {skips} skips{(cutIn ? ", an Sr cut-in" : ", no Sr")}");
    }

    /// <summary>
    /// What the frame's draw list leaves to draw: its commands and those hidden, the area drawn in screens, and the
    /// largest commands drawn (kind, texture, alpha, share of the screen).
    /// </summary>
    private static string WhatDrew(RunningProgram program)
    {
        var list = program.Host.DrawList;
        var size = program.Backend.ScreenSize;
        var screen = new Zuzi.Engine.Geometry.Rect(0, 0, size.X, size.Y);
        var hidden = new Zuzi.Engine.Rendering.HiddenCommands();
        hidden.Find(list, size);
        var commands = list.Commands;
        var drawn = new List<(double Share, string What)>();
        for (var i = 0; i < commands.Length; i++)
        {
            var command = commands[i];
            if (hidden.IsHidden(i) || command.Type is Zuzi.Engine.Rendering.DrawCommandType.PushScissor or Zuzi.Engine.Rendering.DrawCommandType.PopScissor)
            {
                continue;
            }

            var shown = command.Reach.Intersect(screen);
            var share = shown.Width > 0 ? shown.Width * shown.Height / (size.X * size.Y) : 0;
            drawn.Add((share, string.Create(CultureInfo.InvariantCulture,
                $"#{i} {command.Type}{(command.Texture.Id != 0 ? $" {command.Texture.Width}×{command.Texture.Height}{(command.Texture.IsOpaque ? " opaque" : "")}" : "")} a {command.Color.A:0.00} {share:P0}")));
        }

        var largest = string.Join(", ", drawn.OrderByDescending(static item => item.Share).Take(6).Select(static item => item.What));
        return string.Create(CultureInfo.InvariantCulture,
            $"{commands.Length} commands, {hidden.HiddenCount} hidden, {(hidden.CoversTarget ? "covered, " : "")}drawn {drawn.Sum(static item => item.Share):0.00} screens: {largest}");
    }

    /// <summary>The CPU time of the process's software GL threads (Mesa's llvmpipe-N) so far, in milliseconds; 0 where there are none.</summary>
    private static double RendererCpuMs()
    {
        var ticks = 0L;
        if (!Directory.Exists("/proc/self/task"))
        {
            return 0;
        }

        foreach (var task in Directory.EnumerateDirectories("/proc/self/task"))
        {
            try
            {
                if (!File.ReadAllText(Path.Combine(task, "comm")).StartsWith("llvmpipe", StringComparison.Ordinal))
                {
                    continue;
                }

                // utime and stime, the 14th and 15th fields, after the name in parentheses.
                var stat = File.ReadAllText(Path.Combine(task, "stat"));
                var fields = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
                ticks += long.Parse(fields[11], CultureInfo.InvariantCulture) + long.Parse(fields[12], CultureInfo.InvariantCulture);
            }
            catch (IOException)
            {
                // A thread that ended between listing and reading.
            }
        }

        // Linux counts them in ticks of 10 ms.
        return ticks * 10.0;
    }

    /// <summary>A finger held down at <paramref name="from"/> and circled around it, one step a frame; the frames' work times.</summary>
    private static (string, double, double, double, string) Dragging(string name, RunningProgram program, int frames, Vector2 from, Vector2 radius, Func<bool>? stop = null)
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

    private static int Soak(double minutes)
    {
        using var program = new RunningProgram("zuzi-soak");
        program.FinishTutorialInGarden();
        var main = Zuzi.Inject.StaticResolver.Resolve<Zuzi.UI.MainViewPresenter>();
        void Round()
        {
            program.BackToTheBoard();
            program.Host.Step(60);
            program.Tap(RunningBoard.Find()!.Board.Parts.BackButton!.SceneObject);
            program.WaitFor(() => main.IsUsable && main.View!.ViewContainer.Current == Zuzi.Game.Context.GameContext.GardenView, "the garden again");
            program.SettleGarden();
            program.Host.Step(60);
        }

        // Warm-up: the first visits load what every later one reuses.
        for (var round = 0; round < 3; round++)
        {
            Round();
        }

        var clock = Stopwatch.StartNew();
        var start = LiveHeap();
        Console.Out.WriteLine($"after warm-up: {start / 1024.0:0} KiB live, load {Load()}");
        var rounds = 0;
        while (clock.Elapsed.TotalMinutes < minutes)
        {
            Round();
            rounds++;
            if (rounds % 5 == 0)
            {
                Console.Out.WriteLine($"{clock.Elapsed.TotalMinutes:0.0} min, {rounds} rounds: {(LiveHeap() - start) / 1024.0:+0;-0} KiB");
            }
        }

        var growth = LiveHeap() - start;
        Console.Out.WriteLine($"| minutes | rounds garden→board→garden | live heap growth KiB | KiB per 10 min |");
        Console.Out.WriteLine("|---|---|---|---|");
        Console.Out.WriteLine($"| {clock.Elapsed.TotalMinutes:0.0} | {rounds} | {growth / 1024.0:0} | {growth / 1024.0 * 10 / clock.Elapsed.TotalMinutes:0} |");
        return 0;
    }

    private static long LiveHeap()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        return GC.GetTotalMemory(forceFullCollection: true);
    }

    /// <summary>The rate the moving screens run at: uncapped, or ZUZI_BENCH_FRAME_RATE's (60: as the game runs).</summary>
    private static int MovingFrameRate =>
        Environment.GetEnvironmentVariable("ZUZI_BENCH_FRAME_RATE") is { } given && int.TryParse(given, CultureInfo.InvariantCulture, out var rate) ? rate : 10_000;

    private static string Load() => File.ReadAllText("/proc/loadavg").Split(' ')[0];

    /// <summary>The bare window's CPU per second over <paramref name="seconds"/>, after two seconds to settle.</summary>
    private static double Peer(string path, double seconds, bool renderTexture)
    {
        var arguments = $"\"{path}\" --hidden --size {Width}x{Height} --fps {FrameRate} --seconds {seconds + 4}" + (renderTexture ? " --render-texture 864x1728" : "");
        using var process = Process.Start(new ProcessStartInfo("dotnet", arguments) { RedirectStandardOutput = true })
            ?? throw new InvalidOperationException("the bare window did not start");
        process.StandardOutput.ReadLine();
        Thread.Sleep(2000);
        process.Refresh();
        var cpu = process.TotalProcessorTime;
        var clock = Stopwatch.StartNew();
        Thread.Sleep(TimeSpan.FromSeconds(seconds));
        process.Refresh();
        var used = (process.TotalProcessorTime - cpu).TotalMilliseconds / clock.Elapsed.TotalSeconds;
        process.WaitForExit();
        return used;
    }
}
