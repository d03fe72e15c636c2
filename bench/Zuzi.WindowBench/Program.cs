using System.Diagnostics;
using System.Globalization;
using Zuzi.Desktop.Tests.Play;

namespace Zuzi.WindowBench;

/// <summary>
/// Measures the real program in a window, screen by screen, beside a bare raylib window of the same size and frame rate
/// run as its own process in the same run: the CPU a still screen costs per second of wall time.
/// Usage: Zuzi.WindowBench idle [seconds per screen] [path of Zuzi.BareWindow.dll]
/// </summary>
public static class Program
{
    private const int Width = 432;
    private const int Height = 864;
    private const int FrameRate = 60;

    public static int Main(string[] args)
    {
        var seconds = args.Length > 1 ? double.Parse(args[1], CultureInfo.InvariantCulture) : 10;
        var peer = args.Length > 2 ? args[2] : Path.Combine(AppContext.BaseDirectory, "..", "..", "..", "..", "Zuzi.BareWindow", "bin", "Release", "net10.0", "Zuzi.BareWindow.dll");
        if (args.Length == 0 || args[0] != "idle")
        {
            Console.Error.WriteLine("usage: Zuzi.WindowBench idle [seconds per screen] [Zuzi.BareWindow.dll]");
            return 2;
        }

        var rows = new List<(string Name, double CpuPerSecond, double DrawnShare)>
        {
            ("bare window", Peer(peer, seconds, renderTexture: false), 1),
            ("bare window + 864×1728 target", Peer(peer, seconds, renderTexture: true), 1),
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
        }

        rows.Add(("bare window again", Peer(peer, seconds, renderTexture: false), 1));
        var bare = (rows[0].CpuPerSecond + rows[^1].CpuPerSecond) / 2;
        Console.Out.WriteLine($"window {Width}×{Height} at {FrameRate} fps, {seconds:0} s a screen, load {File.ReadAllText("/proc/loadavg").Split(' ')[0]}");
        Console.Out.WriteLine("| screen | CPU ms per s | × bare window | frames drawn |");
        Console.Out.WriteLine("|---|---|---|---|");
        foreach (var (name, cpu, drawn) in rows)
        {
            Console.Out.WriteLine($"| {name} | {cpu:0.0} | {cpu / bare:0.00} | {drawn:P0} |");
        }

        return 0;
    }

    /// <summary>Steps the program for a settling second, then for <paramref name="seconds"/> counting this process's CPU.</summary>
    private static (string, double, double) Idle(string name, RunningProgram program, double seconds)
    {
        Run(program, 2);
        var process = Process.GetCurrentProcess();
        process.Refresh();
        var cpu = process.TotalProcessorTime;
        var drawn = program.Backend.FramesDrawn;
        var frames = program.Host.Time.FrameCount;
        var wall = Run(program, seconds);
        process.Refresh();
        var used = (process.TotalProcessorTime - cpu).TotalMilliseconds / wall;
        return (name, used, (double)(program.Backend.FramesDrawn - drawn) / Math.Max(1, program.Host.Time.FrameCount - frames));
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
