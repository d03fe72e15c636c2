using System.Diagnostics;
using System.Globalization;

namespace Zuzi.WindowBench;

/// <summary>What a process holds in memory, from /proc: resident in all, of it anonymous (heaps, textures in software GL) and file-backed (code and data mapped from files).</summary>
internal readonly record struct ResidentMemory(double TotalMb, double AnonymousMb, double FileMb)
{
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

    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"{TotalMb:0} | {AnonymousMb:0} | {FileMb:0}");
}
