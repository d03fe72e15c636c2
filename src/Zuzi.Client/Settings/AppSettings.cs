namespace Zuzi.Settings;

/// <summary>
/// The application's fixed configuration: environment, server endpoints, sign-in and ad identifiers.
/// The defaults name the deployment's hosts only by path; the program replaces them from its configuration.
/// </summary>
public sealed class AppSettings : SingletonPreloadAsset<AppSettings>
{
    public const string DefaultHost = "https://zuzi.localhost";

    /// <summary>The social network's web post intent that a vote is shared through.</summary>
    public const string DefaultSharePostIntentUrl = "https://social.example/intent/post";

    public string Environment { get; init; } = "development";

    public string ApiUrl { get; init; } = DefaultHost + "/0000/gateway";

    public string StatusCheckUrl { get; init; } = DefaultHost + "/default/test2StatusCheck";

    /// <summary>
    /// The 17 ASCII characters the envelope's key is derived from, shared with the game server. A secret of the
    /// deployment: it comes from the program's configuration, never from the code, and is never logged.
    /// </summary>
    public string EnvelopeSalt { get; init; } = string.Empty;

    /// <summary>
    /// Where the Facebook login sends the browser back. An http address on 127.0.0.1 is answered by the game itself,
    /// on a free port when it names port 0.
    /// </summary>
    public string FacebookRedirectUrl { get; init; } = DefaultHost + "/facebook_auth.php";

    /// <summary>The Facebook login dialog the browser opens.</summary>
    public string FacebookAuthUrl { get; init; } = DefaultHost + "/v11.0/dialog/oauth";

    public string FacebookClientId { get; init; } = "";

    public string GoogleWebClientId { get; init; } = "";

    /// <summary>The Android ad unit id: the one this build uses.</summary>
    public string AdUnitId { get; init; } = "";

    public string IOsAdUnitId { get; init; } = "";

    /// <summary>The key the attribution service issued for the app. A secret of the deployment: never in code, never logged.</summary>
    public string AttributionDevKey { get; init; } = "";

    /// <summary>
    /// The key the desktop store signs its receipts with, shared with the game server that checks them. A secret of
    /// the deployment: never in code, never logged.
    /// </summary>
    public string StoreReceiptKey { get; init; } = "";

    /// <summary>The ad network's SDK key. A secret of the deployment: never in code, never logged.</summary>
    public string AdSdkKey { get; init; } = "";

    public string SharePostIntentUrl { get; init; } = DefaultSharePostIntentUrl;

    /// <summary>The vote ranking page; empty leaves it to the localized text of the ranking address.</summary>
    public string VoteRankingUrl { get; init; } = string.Empty;

    /// <summary>Always empty on this platform.</summary>
    public string AppleAppId => string.Empty;
}
