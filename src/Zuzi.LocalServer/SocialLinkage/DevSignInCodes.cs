namespace Zuzi.LocalServer.SocialLinkage;

/// <summary>
/// The authorisation codes the development sign-in page hands out: random, for one subject, used once and only
/// within a few minutes, so a code seen in a browser's history cannot be replayed later. Codes never redeemed are
/// forgotten after their minutes, and at most <see cref="Capacity"/> are kept (the oldest go first).
/// </summary>
public sealed class DevSignInCodes(ServerClock clock)
{
    public const string Prefix = "dev-fb-code:";
    public const int Capacity = 1024;
    public static readonly TimeSpan Lifetime = TimeSpan.FromMinutes(5);

    private readonly OneUseCodes _codes = new(clock, Prefix, Lifetime, Capacity);

    /// <summary>The codes kept, redeemed or not.</summary>
    public int Count => _codes.Count;

    public string Issue(string subject) => _codes.Issue(subject);

    /// <summary>The subject of a code issued here, taking the code; none for any other text or an expired code.</summary>
    public string? Redeem(string? code) => _codes.Take(code);
}
