using System.Diagnostics;
using System.Globalization;

namespace Zuzi.WindowBench;

/// <summary>What a process holds in memory, from /proc: resident in all, of it anonymous (heaps, textures in software GL) and file-backed (code and data mapped from files).</summary>
internal readonly record struct ResidentMemory(double TotalMb, double AnonymousMb, double FileMb)
{
    // Ample for a start to reach its title on a loaded machine (a quiet one takes three seconds, the splash's two among them).
    private static readonly TimeSpan ShippedStart = TimeSpan.FromSeconds(5);

    public static ResidentMemory Of(int pid)
    {
        double Field(string[] lines, string name) =>
            lines.FirstOrDefault(line => line.StartsWith(name + ":", StringComparison.Ordinal)) is { } line
                ? double.Parse(line[(name.Length + 1)..].Trim().Split(' ')[0], CultureInfo.InvariantCulture) / 1024
                : 0;
        var status = File.ReadAllLines($"/proc/{pid}/status");
        return new ResidentMemory(Field(status, "VmRSS"), Field(status, "RssAnon"), Field(status, "RssFile") + Field(status, "RssShmem"));
    }

    public static ResidentMemory OfThisProcess() => Of(Environment.ProcessId);

    /// <summary>A program started on its own, read once it has printed its first line (its first frame) and settled for <paramref name="settle"/>.</summary>
    public static ResidentMemory OfProgram(string program, string arguments, TimeSpan settle)
    {
        using var process = Process.Start(new ProcessStartInfo(program, arguments) { RedirectStandardOutput = true, RedirectStandardError = true })
            ?? throw new InvalidOperationException(program + " did not start");
        process.StandardOutput.ReadLine();
        Thread.Sleep(settle);
        var memory = Of(process.Id);
        process.Kill();
        process.WaitForExit();
        return memory;
    }

    /// <summary>
    /// The shipped program idle on its title, read <paramref name="settle"/> after it has had ample time to get there:
    /// a fresh start over a new data folder (its splash first), or a later one (<paramref name="later"/>: a first start
    /// ran to its usable title and quit, so this one opens on the title at once).
    /// </summary>
    public static ResidentMemory OfShippedTitle(string program, bool later, TimeSpan settle)
    {
        var data = Directory.CreateTempSubdirectory("zuzi-memory-shipped");
        Process Start(params string[] arguments)
        {
            var start = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true };
            foreach (var argument in (string[])["--data-folder", data.FullName, "--hidden", .. arguments])
            {
                start.ArgumentList.Add(argument);
            }

            return Process.Start(start) ?? throw new InvalidOperationException(program + " did not start");
        }

        try
        {
            if (later)
            {
                using var first = Start("--report-usable");
                first.StandardOutput.ReadToEnd();
                first.WaitForExit();
            }

            using var shown = Start();
            Thread.Sleep(ShippedStart + settle);
            var memory = Of(shown.Id);
            shown.Kill();
            shown.WaitForExit();
            return memory;
        }
        finally
        {
            data.Delete(recursive: true);
        }
    }

    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"{TotalMb:0} | {AnonymousMb:0} | {FileMb:0}");
}
