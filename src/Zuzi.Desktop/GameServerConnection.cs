using System.Security.Cryptography;
using Zuzi.Addressable;
using Zuzi.Api;
using Zuzi.Engine.Logging;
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
    public static async Task<GameServerConnection> OpenAsync(ServerSettings server, string dataFolder, string contentFolder)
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
        };
        settings.OnActivate();
        PointContentAt(server.ContentUrl ?? local.ContentUrl);
        EngineLog.Info("the local game server listens at " + local.BaseUrl);
        return new GameServerConnection(settings, local);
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
