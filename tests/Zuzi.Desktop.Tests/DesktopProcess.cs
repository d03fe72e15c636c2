/*
 * Launches the built program through the dotnet host and returns its exit code with everything it
 * wrote to both streams. Run leaves a non-zero exit code for the caller to judge, and throws only
 * when the process can't be started or outlives Timeout. RequireDisplay is a separate check that
 * window tests make before they open a window.
 */
using System.Diagnostics;

namespace Zuzi.Desktop.Tests;

/// <summary>Runs the real program (the build beside the tests) as its own process and collects what it printed.</summary>
public static class DesktopProcess
{
    public static readonly TimeSpan Timeout = TimeSpan.FromSeconds(60);

    public static (int ExitCode, string Output, string Error) Run(IEnumerable<string> args, IReadOnlyDictionary<string, string?>? environment = null)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = AppContext.BaseDirectory,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Zuzi.Desktop.dll"));
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        foreach (var (name, value) in environment ?? new Dictionary<string, string?>())
        {
            // The start info begins with a copy of this process's variables, so an entry here adds
            // to or replaces an inherited one.
            start.Environment[name] = value;
        }

        using var process = Process.Start(start) ?? throw new InvalidOperationException("the program did not start");
        // Both reads begin before the wait, because a child that fills a redirected pipe nobody
        // drains would block until the timeout.
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(Timeout))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException("the program did not end within " + Timeout.TotalSeconds + " s");
        }

        return (process.ExitCode, output.GetAwaiter().GetResult(), error.GetAwaiter().GetResult());
    }

    /// <summary>Window tests need an X server; say so plainly instead of failing somewhere inside GL.</summary>
    public static void RequireDisplay()
    {
        Assert.False(
            string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")),
            "window tests need an X display: run ./test.sh, or xvfb-run -a -s \"-screen 0 1280x1024x24\" dotnet test tests/Zuzi.Desktop.Tests");
    }
}
