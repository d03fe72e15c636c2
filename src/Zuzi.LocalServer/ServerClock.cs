namespace Zuzi.LocalServer;

/// <summary>
/// The server's time in Unix milliseconds: the machine's clock moved by an offset that tests and the switchboard
/// may set, so a test can stand at any day without waiting for it.
/// </summary>
public sealed class ServerClock
{
    private long _offset;

    /// <summary>The time now, as the server's answers and records carry it.</summary>
    public long NowUnixMs => DateTimeOffset.UtcNow.ToUnixTimeMilliseconds() + Interlocked.Read(ref _offset);

    /// <summary>Moves the clock so that it reads <paramref name="unixMs"/> now and runs on from there.</summary>
    public void Set(long unixMs) => Interlocked.Exchange(ref _offset, unixMs - DateTimeOffset.UtcNow.ToUnixTimeMilliseconds());

    public void Advance(TimeSpan by) => Interlocked.Add(ref _offset, (long)by.TotalMilliseconds);

    /// <summary>The server day of a time: whole days since the epoch, each turning at 4:00 Japan time.</summary>
    public static long DayOf(long unixMs) => (long)Math.Floor((unixMs + DayShiftMs) / (double)TimeSpan.FromDays(1).TotalMilliseconds);

    public long Today => DayOf(NowUnixMs);

    // Japan's 4:00 is 19:00 UTC the day before: shifting by five hours lands each day's turn on midnight.
    private const long DayShiftMs = 5 * 60 * 60 * 1000;
}
