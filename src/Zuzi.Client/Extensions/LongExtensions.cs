using Zuzi.Utility;

namespace Zuzi.Extensions;

public static class LongExtensions
{
    /// <summary>Unix milliseconds as a date-time in the device's (or the pinned) local zone.</summary>
    public static DateTime ToDateTime(this long unixMilliseconds)
        => TimeZoneInfo.ConvertTimeFromUtc(VirtualClock.Epoch.AddMilliseconds(unixMilliseconds), VirtualClock.TimeZone);
}
