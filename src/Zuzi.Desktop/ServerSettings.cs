namespace Zuzi.Desktop;

/// <summary>
/// The settings file's <c>"Server"</c> section. With no gateway the program runs its own server on 127.0.0.1;
/// with one, the status URL and the salt shared with that server must be given too. The salt is a secret: keep the
/// settings file private, and it never goes into a log.
/// </summary>
public sealed record ServerSettings
{
    /// <summary>The game server's gateway; none runs the embedded local server.</summary>
    public string? GatewayUrl { get; init; }

    public string? StatusCheckUrl { get; init; }

    /// <summary>The 17 ASCII characters the envelope key is made from; the embedded server makes one per run when none is given.</summary>
    public string? EnvelopeSalt { get; init; }

    /// <summary>The key the desktop store signs receipts with, shared with that server; the embedded server makes one per run when none is given.</summary>
    public string? ReceiptKey { get; init; }

    /// <summary>The content server's asset URL, under which its versions lie; none checks no content at the title. The embedded server serves its own.</summary>
    public string? ContentUrl { get; init; }

    /// <summary>The vote ranking page the game links to; none takes the embedded server's page, or the game's text with another gateway.</summary>
    public string? VoteRankingUrl { get; init; }

    /// <summary>The post intent a vote is shared through; none takes the embedded server's page, or the game's default with another gateway.</summary>
    public string? SharePostIntentUrl { get; init; }

    /// <summary>Whether the embedded server lets players invite friends; on unless turned off.</summary>
    public bool InvitationEnabled { get; init; } = true;

    public bool UsesEmbeddedServer => string.IsNullOrEmpty(GatewayUrl);
}
