using Zuzi.LocalServer.Content;

namespace Zuzi.LocalServer;

/// <summary>How the local server is started.</summary>
public sealed record LocalServerOptions
{
    public const int SampleTutorialGachaId = 4;

    /// <summary>The SQLite file; its folder is made when missing.</summary>
    public required string DatabasePath { get; init; }

    /// <summary>The 17-character salt shared with the client. A secret: never logged.</summary>
    public required string Salt { get; init; }

    /// <summary>The key store receipts are signed with, shared with the client's store. A secret: never logged. None refuses every receipt.</summary>
    public string? ReceiptKey { get; init; }

    /// <summary>The loopback port; 0 takes a free one.</summary>
    public int Port { get; init; }

    /// <summary>The folder of the built content, whose "MasterData" the server reads its ids from; none reads no ids.</summary>
    public string? ContentFolder { get; init; }

    /// <summary>Master rows already read (tests build them in memory); when set, <see cref="ContentFolder"/> is not read.</summary>
    public MasterIds? Master { get; init; }

    /// <summary>The news seed; none takes "server/news.json" beside the server, when there is one.</summary>
    public string? NewsSeedPath { get; init; }

    /// <summary>The folder of the news thumbnails served at /img/news/; none takes the content folder's "Art/News".</summary>
    public string? ImageFolder { get; init; }

    /// <summary>Seeds the gacha draws, so a test can replay a roll; none draws from a fresh seed.</summary>
    public int? GachaSeed { get; init; }

    /// <summary>The zone at whose midnight the server's days turn; none turns them at 4:00 Japan time.</summary>
    public TimeZoneInfo? DayZone { get; init; }

    /// <summary>Serves the fault switchboard at /dev (faults, status, clock, takeover): for tests and a developer's runs only.</summary>
    public bool DevSwitchboard { get; init; }

    /// <summary>The clock idle token chains expire by; none is the machine's.</summary>
    public TimeProvider? TokenTime { get; init; }

    /// <summary>Whether players may invite friends (the settings' entry, the entry page); on unless turned off.</summary>
    public bool InvitationEnabled { get; init; } = true;

    /// <summary>
    /// The gacha the tutorial leads to: offered only during the tutorial, its free rolls held until the player accepts
    /// one. The sample content's welcome gacha unless set; 0 is none.
    /// </summary>
    public int TutorialGachaId { get; init; } = SampleTutorialGachaId;

    /// <summary>Where the request log's lines go besides memory (the console of the standalone server).</summary>
    public Action<string>? LogSink { get; init; }
}
