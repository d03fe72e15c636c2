using System.Globalization;
using Zuzi.Extensions;

namespace Zuzi.Utility;

/// <summary>Remaining times as localized countdown texts.</summary>
public static class TimeUtil
{
    public const long SecondsPerDay = 86400;

    public const long SecondsPerHour = 3600;

    /// <summary>Days and hours from a day on, hours minutes and seconds from an hour on, otherwise minutes and seconds.</summary>
    public static string GetRemainText(long seconds)
    {
        if (seconds >= SecondsPerDay)
        {
            return "common.format_days".Localize(("day", Pad(seconds / SecondsPerDay)), ("hour", Pad(seconds % SecondsPerDay / SecondsPerHour)));
        }

        if (seconds >= SecondsPerHour)
        {
            return "common.format_hours".Localize(("hour", Pad(seconds / SecondsPerHour)), ("minute", Pad(seconds % SecondsPerHour / 60)), ("second", Pad(seconds % 60)));
        }

        return "common.format_minutes".Localize(("minute", Pad(seconds % SecondsPerHour / 60)), ("second", Pad(seconds % 60)));
    }

    private static string Pad(long value) => value.ToString("D2", CultureInfo.InvariantCulture);
}
