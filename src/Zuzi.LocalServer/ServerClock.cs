namespace Zuzi.LocalServer;

/// <summary>
/// The server's time in Unix milliseconds: the machine's clock moved by an offset that tests and the switchboard
/// may set, so a test can stand at any day without waiting for it. Its days turn at midnight of its day zone: the
/// embedded server takes the zone the game's own clock counts its days in, so a daily countdown and the server's
/// reset meet; the standalone server keeps the turn at 4:00 Japan time.
/// </summary>
public sealed class ServerClock(TimeZoneInfo? dayZone = null)
{
    /// <summary>Japan's 4:00 is 19:00 UTC the day before: a zone five hours ahead of UTC has its midnight then.</summary>
    public static readonly TimeZoneInfo JapanMorningTurn =
        TimeZoneInfo.CreateCustomTimeZone("Japan 4:00", TimeSpan.FromHours(5), "Japan 4:00", "Japan 4:00");

    private long _offset;

    public TimeZoneInfo DayZone { get; } = dayZone ?? JapanMorningTurn;

    /// <summary>The time now, as the server's answers and records carry it.</summary>
    public long NowUnixMs => DateTimeOffset.UtcNow.ToUnixTimeMilliseconds() + Interlocked.Read(ref _offset);

    public long Today => DayOf(NowUnixMs);

    /// <summary>Moves the clock so that it reads <paramref name="unixMs"/> now and runs on from there.</summary>
    public void Set(long unixMs) => Interlocked.Exchange(ref _offset, unixMs - DateTimeOffset.UtcNow.ToUnixTimeMilliseconds());

    public void Advance(TimeSpan by) => Interlocked.Add(ref _offset, (long)by.TotalMilliseconds);

    /// <summary>The server day of a time: whole days from the epoch to its date in the day zone.</summary>
    public long DayOf(long unixMs)
    {
        var local = TimeZoneInfo.ConvertTimeFromUtc(DateTime.UnixEpoch.AddMilliseconds(unixMs), DayZone);
        return (long)(local.Date - DateTime.UnixEpoch).TotalDays;
    }
}
