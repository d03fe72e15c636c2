using Zuzi.Tests.Utility;
using Zuzi.Utility;

namespace Zuzi.Tests.Merge;

/// <summary>Pins the process-wide virtual clock to chosen Unix milliseconds; dispose to hand it back.</summary>
public sealed class VirtualTime : IDisposable
{
    private readonly ManualRealtimeClock _clock = new();
    private long _now;

    public VirtualTime(long now = 0)
    {
        VirtualClock.ResetForTests(_clock, TimeZoneInfo.Utc);
        Set(now);
    }

    /// <summary>Engine seconds since start, which pace the once-a-second notifications; the virtual time stays put.</summary>
    public double EngineSeconds
    {
        get => _clock.RealtimeSinceStartup;
        set
        {
            _clock.RealtimeSinceStartup = value;
            Set(_now);
        }
    }

    public long Now => VirtualClock.Now;

    public void Set(long now)
    {
        _now = now;
        VirtualClock.Reset(now);
        _clock.FrameCount++;
    }

    public void Advance(long milliseconds) => Set(_now + milliseconds);

    public void Dispose() => VirtualClock.ResetForTests(StoppedRealtimeClock.Instance, TimeZoneInfo.Local);
}
