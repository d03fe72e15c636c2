using System.Security.Cryptography;
using Zuzi.Addressable;
using Zuzi.Api;
using Zuzi.Engine.Logging;
using Zuzi.Engine.Tasks;
using Zuzi.LocalServer;
using Zuzi.Service;
using Zuzi.Settings;

namespace Zuzi.Desktop;

/// <summary>
/// Where the client's server calls go: the configured game server, or the local server started in this process on
/// a free loopback port, with its database under the data folder's "server" folder. It activates the application
/// settings that point the client at it, and stops the embedded server on disposal.
/// </summary>
public sealed class GameServerConnection : IAsyncDisposable
{
    public const string ServerFolderName = "server";
    public const string DatabaseFileName = "zuzi-server.db";

    public const int ReceiptKeyLength = 32;

    private const string DesktopFacebookClientId = "zuzi-desktop";

    private const string SaltAlphabet = "ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz0123456789";

    private GameServerConnection(AppSettings settings, LocalGameServer? server)
    {
        Settings = settings;
        Server = server;
    }

    public AppSettings Settings { get; }

    /// <summary>The embedded server; none when a gateway is configured.</summary>
    public LocalGameServer? Server { get; }

    /// <summary>Starts the embedded server unless a gateway is configured, then activates the settings for the client.</summary>
    /// <param name="gachaSeed">Seeds the embedded server's gacha draws, so a test knows what its rolls give; none draws from a fresh seed.</param>
    public static async Task<GameServerConnection> OpenAsync(ServerSettings server, string dataFolder, string contentFolder, int? gachaSeed = null)
    {
        ArgumentNullException.ThrowIfNull(server);
        if (!server.UsesEmbeddedServer)
        {
            var configured = new AppSettings
            {
                ApiUrl = server.GatewayUrl!,
                StatusCheckUrl = server.StatusCheckUrl!,
                EnvelopeSalt = server.EnvelopeSalt!,
                FacebookRedirectUrl = LoopbackRedirectListener.DesktopRedirectUrl,
                StoreReceiptKey = server.ReceiptKey ?? string.Empty,
                VoteRankingUrl = server.VoteRankingUrl ?? string.Empty,
                SharePostIntentUrl = server.SharePostIntentUrl ?? AppSettings.DefaultSharePostIntentUrl,
            };
            configured.OnActivate();
            PointContentAt(server.ContentUrl);
            return new GameServerConnection(configured, null);
        }

        // Building the web host and opening the database take a few hundred milliseconds: they run on a pool thread,
        // so the caller goes on opening the window meanwhile.
        await Task.CompletedTask.ConfigureAwait(ConfigureAwaitOptions.ForceYielding);

        // Both ends live in this process, so a fresh salt each run serves as well as a configured one.
        var salt = server.EnvelopeSalt ?? RandomNumberGenerator.GetString(SaltAlphabet, EnvelopeCipher.SaltLength);

        // Pending purchases keep no receipt: the store signs one at every delivery, so a fresh key each run serves too.
        var receiptKey = server.ReceiptKey ?? RandomNumberGenerator.GetString(SaltAlphabet, ReceiptKeyLength);
        var local = await LocalGameServer.StartAsync(new LocalServerOptions
        {
            DatabasePath = Path.Combine(dataFolder, ServerFolderName, DatabaseFileName),
            Salt = salt,
            ReceiptKey = receiptKey,
            ContentFolder = contentFolder,

            // The game's daily countdowns run to midnight of its clock's zone: the server's day turns there too.
            DayZone = Zuzi.Utility.VirtualClock.TimeZone,
            InvitationEnabled = server.InvitationEnabled,
            GachaSeed = gachaSeed,
            LogSink = static line => EngineLog.Info("server: " + line),
        });

        // The browser sign-in goes to the server's development page and comes back to the game on this machine.
        var settings = new AppSettings
        {
            ApiUrl = local.GatewayUrl,
            StatusCheckUrl = local.StatusCheckUrl,
            EnvelopeSalt = salt,
            FacebookAuthUrl = local.DevSignInUrl,
            FacebookClientId = DesktopFacebookClientId,
            FacebookRedirectUrl = LoopbackRedirectListener.DesktopRedirectUrl,
            StoreReceiptKey = receiptKey,
            VoteRankingUrl = server.VoteRankingUrl ?? local.BaseUrl + Zuzi.LocalServer.Vote.VotePages.RankingPath,
            SharePostIntentUrl = server.SharePostIntentUrl ?? local.BaseUrl + Zuzi.LocalServer.Vote.VotePages.SharePath,
        };
        settings.OnActivate();
        PointContentAt(server.ContentUrl ?? local.ContentUrl);
        EngineLog.Info("the local game server listens at " + local.BaseUrl);
        WarmUpAsync(local).Forget();
        return new GameServerConnection(settings, local);
    }

    // A server's first answers cost a few hundred milliseconds of one-time work (the HTTP stack on both ends, the
    // gateway's pipeline); asked now, while the title waits for a tap, they are paid before the sign-in needs them.
    // Nothing depends on these answers: a failure here only leaves that work to the first real call.
    private static async Task WarmUpAsync(LocalGameServer local)
    {
        try
        {
            using var http = new HttpClient { Timeout = TimeSpan.FromSeconds(10) };
            using var status = await http.GetAsync(new Uri(local.StatusCheckUrl));
            using var empty = new ByteArrayContent([]);
            using var gateway = await http.PostAsync(new Uri(local.GatewayUrl), empty);
        }
        catch (Exception exception) when (exception is HttpRequestException or TaskCanceledException or ObjectDisposedException)
        {
            EngineLog.Info("the local game server's warm-up was cut short: " + exception.Message);
        }
    }

    // The title's content check asks the status answer's version of this server; the client keeps these settings.
    private static void PointContentAt(string? assetUrl) => new AddressableSettings { AssetUrl = assetUrl }.OnActivate();

    public async ValueTask DisposeAsync()
    {
        if (Server is not null)
        {
            await Server.DisposeAsync();
        }
    }
}
