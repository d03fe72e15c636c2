using System.Globalization;
using MessagePack;
using Zuzi.Addressable;
using Zuzi.Api.Resolvers;
using Zuzi.Audio;
using Zuzi.Debugging;
using Zuzi.Engine.Logging;
using Zuzi.Engine.Scenes;
using Zuzi.Engine.Tasks;
using Zuzi.Localization;
using Zuzi.Master;
using Zuzi.Master.Store;
using Zuzi.UI.Common;
using Zuzi.Utility;

namespace Zuzi;

/// <summary>
/// Brings the client from launch to the scene "Main" and back there on demand: the launch hook once per process,
/// the start-up pass every time the scene "Startup" starts, and <see cref="Load"/>, the soft restart.
/// </summary>
public sealed class Startup : Behaviour
{
    public const string StartupSceneName = "Startup";

    public const string MainSceneName = "Main";

    public const string ApplicationVersion = "ApplicationVersion";

    public const int TargetFrameRate = 60;

    private static bool _isClearCache;

    /// <summary>True when the next start-up pass clears the content cache.</summary>
    public static bool IsClearCache => _isClearCache;

    /// <summary>The launch hook: frame rate, serialiser resolvers, then the crash platform's dependency check.</summary>
    public static void InitializeOnLoad()
    {
        ClientHost.Instance.Engine.Loop.TargetFrameRate = TargetFrameRate;
        RegisterResolvers();
        InitializeServices().Forget();
    }

    public static Task InitializeServices() => PushPluginService.CheckAndFixDependenciesAsync();

    /// <summary>Makes the client's composite resolver the serialiser's default; every database and server decode goes through it.</summary>
    public static void RegisterResolvers()
    {
        var composite = DataResolvers.Create([GeneratedResolver.Instance]);
        DataResolvers.Composite = composite;
        MessagePackSerializer.DefaultOptions = MessagePackSerializerOptions.Standard.WithResolver(composite);
    }

    /// <summary>The soft restart: throws the current scene away and runs the start-up pass again.</summary>
    public static void Load(bool isClearCache)
    {
        Logger.LogInfo(string.Format(CultureInfo.InvariantCulture, "Startup isClearCache:{0}", isClearCache));
        _isClearCache = isClearCache;
        ClientHost.Instance.Engine.Scenes.LoadScene(StartupSceneName);
    }

    /// <summary>Deletes the downloaded content: only the content cache folder under the persistent data folder.</summary>
    public static void ClearCache()
    {
        _isClearCache = false;
        ClientHost.Instance.Content.ClearCache();
    }

    /// <summary>Puts the content system back to uninitialised, so the next initialisation reads the catalogues again.</summary>
    public static void ResetAddressable()
    {
        ClientHost.Instance.Content.Reset();
        if (AddressableSettings.Instance is { } settings)
        {
            settings.AssetVersion = null;
        }
    }

    /// <summary>Back to a fresh process; for tests.</summary>
    internal static void ResetState() => _isClearCache = false;

    // A game without its sounds still plays: a failed load is logged, and the next start-up pass tries again.
    private static async Task LoadBanksLoggedAsync(AudioPlayer player)
    {
        try
        {
            await player.LoadBanksAsync();
        }
        catch (Exception exception) when (exception is not OperationCanceledException)
        {
            Logger.LogException(exception);
            EngineLog.Error("the sound banks did not load", exception);
        }
    }

    protected override void Start() => RunAsync(DestroyCancellationToken).Forget();

    private static async Task RunAsync(CancellationToken token)
    {
        var host = ClientHost.Instance;
        try
        {
            Logger.LogInfo("Start");

            // A block left by a flow the restart cut short would otherwise freeze the next run's screens.
            ViewRootRaycaster.Clear();
            var preferences = host.Engine.Preferences;
            var version = host.Engine.Application.Version;
            if (preferences.GetString(ApplicationVersion, string.Empty) != version)
            {
                preferences.SetString(ApplicationVersion, version);
                _isClearCache = true;
            }

            host.Content.UnloadAll();
            if (_isClearCache)
            {
                ClearCache();
            }

            ResetAddressable();
            GC.Collect();
            await host.Content.InitializeAsync(token);

            // The banks load while the first screen opens: nothing plays before it but its music, which waits for them.
            if (AudioPlayer.Instance is { HasBanks: false } player)
            {
                LoadBanksLoggedAsync(player).Forget();
            }

            LocalizationService.SetLanguage("ja");
            host.Engine.Scenes.LoadScene(MainSceneName);
        }
        catch (Exception exception) when (exception is not OperationCanceledException)
        {
            // A failed pass would leave an empty window; say why and let the program end cleanly.
            Logger.LogException(exception);
            EngineLog.Error("the start-up pass failed", exception);
            (host.Options.StartupFailed ?? (_ => host.Engine.Application.Quit()))(exception);
        }
    }
}
