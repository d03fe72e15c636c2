using System.Collections.Concurrent;
using System.Security.Cryptography;

namespace Zuzi.LocalServer;

/// <summary>
/// The authorisation codes the development sign-in page hands out: random, for one subject, used once and only
/// within a few minutes, so a code seen in a browser's history cannot be replayed later.
/// </summary>
public sealed class DevSignInCodes(ServerClock clock)
{
    public const string Prefix = "dev-fb-code:";
    public static readonly TimeSpan Lifetime = TimeSpan.FromMinutes(5);

    private readonly ConcurrentDictionary<string, (string Subject, long ExpiresAt)> _codes = new(StringComparer.Ordinal);

    public string Issue(string subject)
    {
        ArgumentException.ThrowIfNullOrEmpty(subject);
        var code = Prefix + Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(16));
        _codes[code] = (subject, clock.NowUnixMs + (long)Lifetime.TotalMilliseconds);
        return code;
    }

    /// <summary>The subject of a code issued here, taking the code; none for any other text or an expired code.</summary>
    public string? Redeem(string? code)
    {
        if (code is null || !_codes.TryRemove(code, out var issued))
        {
            return null;
        }

        return issued.ExpiresAt >= clock.NowUnixMs ? issued.Subject : null;
    }
}
