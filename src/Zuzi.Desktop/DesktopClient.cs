using Zuzi.Debugging;
using Zuzi.Engine.Hosting;
using Zuzi.Engine.Scenes;
using Zuzi.Engine.Raylib;
using Zuzi.Engine.Raylib.Audio;
using Zuzi.Engine.Rendering;
using Zuzi.Utility;

namespace Zuzi.Desktop;

/// <summary>Puts the game client on the window's engine and starts it: start-up pass, then the scene "Main" on the root screen (splash or title, then the main screen).</summary>
public static class DesktopClient
{
    /// <summary>The folder under the data folder that holds the crash reporter's rotating log.</summary>
    public const string LogFolderName = "Logs";

    private const string UserIdKey = "user_id";

    /// <param name="platform">The platform stand-ins' developer switches; none leaves them behaving.</param>
    /// <param name="story">A story script to play by itself instead of the game; the program quits when it ends.</param>
    /// <param name="logo">The title picture the start-up screens show; none shows the title's words.</param>
    /// <param name="transport">Carries the calls to the game server; none takes the client's own over HTTP.</param>
    public static ClientHost Start(EngineHost host, RaylibBackend backend, string title, PlatformSettings? platform = null, string? story = null, TextureHandle? logo = null,
        Api.Transport.IApiTransport? transport = null)
    {
        ArgumentNullException.ThrowIfNull(host);
        ArgumentNullException.ThrowIfNull(backend);
        var client = ClientHost.Install(host, new ClientHostOptions
        {
            ContentFolder = Path.Combine(AppContext.BaseDirectory, ShippedCharacters.ContentFolderName),
            AudioOutput = RaylibAudioOutput.Open,
            AudioDecoders = [new RaylibOggDecoder()],
            ApiTransport = transport,
            BuildStartupScene = startup => startup.Add(new PlaceholderScreen(host.DrawList, backend.TextRenderer, backend.ScreenSize, title, host.Application.Version, string.Empty, logo)),
        });
        var preferences = host.Preferences;
        var logFolder = Path.Combine(Path.GetFullPath(host.Application.PersistentDataPath), LogFolderName);
        PushPluginService.Configure(new DesktopCrashReporter(logFolder), () => preferences.GetString(UserIdKey));
        Zuzi.Service.AttributionService.Sdk = new Zuzi.Service.AttributionRecorder(Path.Combine(logFolder, Zuzi.Service.AttributionRecorder.FileName));
        if (client.PurchaseService is Billing.Desktop.DesktopStore store)
        {
            store.Switch = platform?.Store ?? default;
        }

        if (client.AdNetwork is Ads.Desktop.DesktopAdNetwork ads)
        {
            ads.Switch = platform?.Ads ?? default;
        }

        if (story is not null)
        {
            client.LaunchScenario(story, host.Application.Quit);
        }
        else
        {
            client.Launch();
        }

        return client;
    }
}
