/*
 * Resolves a small time notation against a given moment: a pattern accepts or rejects the text,
 * then the signed offset is added to that moment. A bare "now" has no amount and keeps a zero
 * offset.
 */
using System.Globalization;
using System.Text.RegularExpressions;

namespace Zuzi.ContentBuilder.Build;

/// <summary>Times written relative to the build ("now", "now+30d", "now-2h"), resolved to Unix milliseconds.</summary>
public static partial class RelativeTime
{
    public static bool TryResolve(string text, DateTimeOffset now, out long unixMilliseconds)
    {
        var match = Pattern().Match(text);
        if (!match.Success)
        {
            unixMilliseconds = 0;
            return false;
        }

        var offset = TimeSpan.Zero;
        if (match.Groups["amount"].Success)
        {
            var amount = long.Parse(match.Groups["amount"].Value, CultureInfo.InvariantCulture);
            var unit = match.Groups["unit"].Value switch
            {
                "d" => TimeSpan.FromDays(1),
                "h" => TimeSpan.FromHours(1),
                "m" => TimeSpan.FromMinutes(1),
                _ => TimeSpan.FromSeconds(1),
            };
            // For "now-2h" this is one hour times 2 times -1, so two hours before now.
            offset = unit * amount * (match.Groups["sign"].Value == "-" ? -1 : 1);
        }

        unixMilliseconds = (now + offset).ToUnixTimeMilliseconds();
        return true;
    }

    /// <summary>
    /// Sign, amount and unit come together or not at all, so "now+" fails. Six digits at most keep
    /// the amount well within a long.
    /// </summary>
    [GeneratedRegex(@"^now(?:(?<sign>[+-])(?<amount>[0-9]{1,6})(?<unit>[dhms]))?$", RegexOptions.CultureInvariant)]
    private static partial Regex Pattern();
}
