using System.Globalization;
using Zuzi.Api.Enum;

namespace Zuzi.Api.Common;

/// <summary>The query of the status check. It names no API call and never enters the request queue.</summary>
public sealed class StatusCheckRequest
{
    public string? UserId { get; set; }

    public OsType OsType { get; set; }

    public string? AppVersion { get; set; }

    public string? Lang { get; set; }

    public static string GetPath() => string.Empty;

    /// <summary>
    /// "userId={0}&amp;osType={1}&amp;appVersion={2}&amp;lang={3}", the OS type as its number. The values come from
    /// the server and the build, never from the player, but each is escaped all the same so none can add a field;
    /// the ids, version texts and language codes the game uses read the same either way.
    /// </summary>
    public string toParam() => string.Format(
        CultureInfo.InvariantCulture,
        "userId={0}&osType={1}&appVersion={2}&lang={3}",
        Escape(UserId),
        ((int)OsType).ToString(CultureInfo.InvariantCulture),
        Escape(AppVersion),
        Escape(Lang));

    private static string Escape(string? value) => string.IsNullOrEmpty(value) ? string.Empty : Uri.EscapeDataString(value);
}
