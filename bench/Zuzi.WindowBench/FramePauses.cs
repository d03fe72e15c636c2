using System.Globalization;

namespace Zuzi.WindowBench;

/// <summary>
/// The collections' pauses that fell inside a screen's timed frames, each with what its frame showed, so a pause on a
/// moving frame is told from one behind a cover or before the screen moves.
/// </summary>
internal static class FramePauses
{
    private const double NamedFromMs = 2;

    private static readonly List<(double Ms, string Frame)> Pauses = [];

    public static void Clear() => Pauses.Clear();

    public static void Add(TimeSpan paused, string frame)
    {
        if (paused > TimeSpan.Zero)
        {
            Pauses.Add((paused.TotalMilliseconds, frame));
        }
    }

    /// <summary>"longest pause in a frame 0.8 ms" or "pauses over 2 ms in its frames: 21.3 ms (a still frame, …)".</summary>
    public static string Account()
    {
        var longest = Pauses.Count == 0 ? 0 : Pauses.Max(static pause => pause.Ms);
        var named = Pauses.Where(static pause => pause.Ms > NamedFromMs).Select(static pause => string.Create(CultureInfo.InvariantCulture, $"{pause.Ms:0.0} ms ({pause.Frame})")).ToList();
        return named.Count == 0
            ? string.Create(CultureInfo.InvariantCulture, $"longest pause in a timed frame {longest:0.0} ms")
            : $"pauses over {NamedFromMs:0} ms in its timed frames: {string.Join("; ", named)}";
    }
}
