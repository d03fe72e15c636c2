/*
 * Picks one of three localized countdown texts by the size of the remaining time and fills its
 * named placeholders with zero-padded numbers.
 */
using System.Globalization;
using Zuzi.Extensions;

namespace Zuzi.Utility;

/// <summary>Remaining seconds as the localized countdown text; the wording and order come from the texts.</summary>
public static class TimeUtil
{
    private const long SecondsPerMinute = 60;
    private const long SecondsPerHour = 3600;
    private const long SecondsPerDay = 86400;

    public static string GetRemainText(long seconds)
    {
        if (seconds >= SecondsPerDay)
        {
            // Leftover minutes and seconds are dropped, not rounded: 90061 gives day 01, hour 01.
            return "common.format_days".Localize(
                ("day", Two(seconds / SecondsPerDay)),
                ("hour", Two(seconds % SecondsPerDay / SecondsPerHour)));
        }

        if (seconds >= SecondsPerHour)
        {
            return "common.format_hours".Localize(
                ("hour", Two(seconds / SecondsPerHour)),
                ("minute", Two(seconds % SecondsPerHour / SecondsPerMinute)),
                ("second", Two(seconds % SecondsPerMinute)));
        }

        // Negative input also lands here and keeps its sign: -5 gives minute 00, second -05.
        return "common.format_minutes".Localize(
            ("minute", Two(seconds % SecondsPerHour / SecondsPerMinute)),
            ("second", Two(seconds % SecondsPerMinute)));
    }

    /// <summary>
    /// Two digits is a minimum width, so 100 days stays 100.
    /// </summary>
    private static string Two(long value) => value.ToString("D2", CultureInfo.InvariantCulture);
}
