using System.Diagnostics;
using Zuzi.Desktop.Tests.Play;
using static Zuzi.WindowBench.Program;

namespace Zuzi.WindowBench;

/// <summary>
/// <c>idle</c>: the CPU a still screen costs per second of wall time (the title, the garden, the board before and after
/// every hinted pair is merged), beside a bare raylib window of the same size and frame rate run as its own process.
/// </summary>
internal static class IdleMode
{
    public static int Run(double seconds, string peer)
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
        RunFor(program, 2);
        var process = Process.GetCurrentProcess();
        process.Refresh();
        var cpu = process.TotalProcessorTime;
        var drawn = program.Backend.FramesDrawn;
        var partly = program.Backend.PartialFramesDrawn;
        var frames = program.Host.Time.FrameCount;
        var wall = RunFor(program, seconds);
        process.Refresh();
        var used = (process.TotalProcessorTime - cpu).TotalMilliseconds / wall;
        var drawnNow = program.Backend.FramesDrawn - drawn;
        var framesNow = program.Host.Time.FrameCount - frames;
        return (name, used, framesNow / wall, (double)drawnNow / Math.Max(1, framesNow), (double)(program.Backend.PartialFramesDrawn - partly) / Math.Max(1, drawnNow));
    }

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
