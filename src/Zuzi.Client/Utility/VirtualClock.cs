namespace Zuzi.Utility;

/// <summary>
/// Server time in Unix milliseconds: the time of the last sign-in advanced by the engine's real-time clock.
/// Every game rule compares against <see cref="Now"/>, never the device calendar.
/// </summary>
public static class VirtualClock
{
    public static readonly DateTime Epoch = new(1970, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    private static IRealtimeClock _source = StoppedRealtimeClock.Instance;
    private static double _startupTime;
    private static long _serverTime;
    private static long _now;
    private static int _frameCount;

    /// <summary>The engine clock the time advances with; the composition root attaches the engine's.</summary>
    public static IRealtimeClock Source
    {
        get => _source;
        set
        {
            // A new engine counts its frames from the start again: the last frame seen belongs to the old one, and
            // keeping it would freeze the time until the new engine outran the old engine's count.
            _source = value;
            _frameCount = -1;
        }
    }

    /// <summary>The zone of local midnights; the device's own unless a test pins one.</summary>
    public static TimeZoneInfo TimeZone { get; set; } = TimeZoneInfo.Local;

    /// <summary>Current server time, recomputed at most once per frame so every read in a frame agrees.</summary>
    public static long Now
    {
        get
        {
            var frame = Source.FrameCount;
            if (_frameCount < frame)
            {
                _frameCount = frame;
                Update();
            }

            return _now;
        }
    }

    /// <summary>The next local midnight after <see cref="Now"/>, in Unix milliseconds.</summary>
    public static long NextDayMidnight
    {
        get
        {
            var zone = TimeZone;
            var local = TimeZoneInfo.ConvertTimeFromUtc(Epoch.AddMilliseconds(Now), zone);
            var midnight = DateTime.SpecifyKind(local.Date.AddDays(1), DateTimeKind.Unspecified);

            // Where clocks jump forward at midnight that midnight never happens: the day starts at the first real minute.
            while (zone.IsInvalidTime(midnight))
            {
                midnight = midnight.AddMinutes(15);
            }

            var utc = TimeZoneInfo.ConvertTimeToUtc(midnight, zone);
            return (long)((utc - Epoch).TotalSeconds * 1000);
        }
    }

    /// <summary>Recomputes the time at once (also after the application regains focus).</summary>
    public static void Update()
    {
        _now = _serverTime + (long)((Source.RealtimeSinceStartup - _startupTime) * 1000.0);
    }

    /// <summary>Adopts the server's time; readers see it from the next frame, or at once after <see cref="Update"/>.</summary>
    public static void Reset(long serverTime)
    {
        _serverTime = serverTime;
        _startupTime = Source.RealtimeSinceStartup;
    }

    /// <summary>Back to the state of a fresh process; for tests that share the process-wide clock.</summary>
    internal static void ResetForTests(IRealtimeClock source, TimeZoneInfo timeZone)
    {
        Source = source;
        TimeZone = timeZone;
        _startupTime = 0;
        _serverTime = 0;
        _now = 0;
        _frameCount = 0;
    }
}
