using Zuzi.Utility;

namespace Zuzi.Master;

/// <summary>
/// The sale and event windows on the virtual clock: start inclusive, end exclusive, and a bound below 1 is absent.
/// </summary>
internal static class TimeWindow
{
    public static bool IsEnded(long end) => end >= 1 && VirtualClock.Now >= end;

    public static bool IsOpen(long start, long end) => !IsEnded(end) && (start < 1 || VirtualClock.Now >= start);
}
