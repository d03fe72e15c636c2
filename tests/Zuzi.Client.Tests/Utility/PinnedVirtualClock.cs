using Zuzi.Utility;

namespace Zuzi.Tests.Utility;

/// <summary>Holds the process-wide virtual clock at one instant for a test, and frees it afterwards.</summary>
public sealed class PinnedVirtualClock : IDisposable
{
    public PinnedVirtualClock(long now)
    {
        VirtualClock.ResetForTests(new ManualRealtimeClock(), TimeZoneInfo.Utc);
        VirtualClock.Reset(now);
        VirtualClock.Update();
    }

    public void Dispose() => VirtualClock.ResetForTests(StoppedRealtimeClock.Instance, TimeZoneInfo.Local);
}
