using System.Diagnostics;
using System.Globalization;
using Zuzi.Engine.Prefs;
using Zuzi.Engine.Tests.Support;

namespace Zuzi.Engine.Tests.Prefs;

/// <summary>
/// A child process saves in a loop and is killed at a random moment, a handful of times over one folder; every
/// reload must find a whole save, the last one the child completed or the one it was finishing.
/// </summary>
[Collection(GlobalStateCollection.Name)]
public sealed class SaveKillTests : IDisposable
{
    private readonly TemporaryFolder _folder = new();
    private readonly LogCapture _log = new();

    public void Dispose()
    {
        _log.Dispose();
        _folder.Dispose();
    }

    [Fact]
    public void EveryReloadAfterAKillFindsTheLastCompleteSave()
    {
        var random = new Random(15);
        var reloaded = 0;
        for (var kill = 0; kill < 6; kill++)
        {
            // Now and then the kill comes before the first save, while the child is still starting or reading.
            var savesBeforeKill = kill % 3 == 2 ? 0 : 1 + random.Next(12);
            var lastComplete = RunAndKill(savesBeforeKill, random);

            var store = new PreferenceStore(_folder.Path);
            var count = store.GetInt(SaveLoopProgram.CountKey);
            Assert.True(
                count >= Math.Max(lastComplete, reloaded) && count <= Math.Max(lastComplete, reloaded) + 1,
                $"kill {kill}: the child reported save {lastComplete}, the reload found {count}");
            Assert.Equal(count == 0 ? string.Empty : SaveLoopProgram.Value(count), store.GetString(SaveLoopProgram.ValueKey));
            reloaded = count;
        }

        Assert.Empty(Directory.GetFiles(_folder.Path, "*.unreadable*"));
        Assert.Empty(_log.Errors);
        Assert.True(reloaded > 0);
    }

    /// <summary>Starts the child, kills it after it reported <paramref name="saves"/> saves and a random pause, and returns the last save it reported.</summary>
    private int RunAndKill(int saves, Random random)
    {
        using var child = new Process
        {
            StartInfo = new ProcessStartInfo(DotnetHost())
            {
                ArgumentList = { "exec", typeof(SaveLoopProgram).Assembly.Location, SaveLoopProgram.Command, _folder.Path },
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            },
        };
        child.Start();
        var last = 0;
        for (var seen = 0; seen < saves; seen++)
        {
            var line = child.StandardOutput.ReadLine()
                ?? throw new InvalidOperationException("the child ended early: " + child.StandardError.ReadToEnd());
            last = int.Parse(line, CultureInfo.InvariantCulture);
        }

        // A random moment inside the next save or the start-up, not only just after a save was reported.
        Thread.Sleep(random.Next(saves == 0 ? 150 : 8));
        child.Kill(entireProcessTree: true);
        child.WaitForExit();

        // Saves reported between the count and the kill.
        while (child.StandardOutput.ReadLine() is { } line)
        {
            last = int.Parse(line, CultureInfo.InvariantCulture);
        }

        return last;
    }

    private static string DotnetHost() =>
        Environment.ProcessPath is { } path && Path.GetFileNameWithoutExtension(path) == "dotnet" ? path : "dotnet";
}
