using Zuzi.Addressable;
using Zuzi.Api.Transport;
using Zuzi.Audio;
using Zuzi.Engine.Audio;
using Zuzi.Engine.Content;
using Zuzi.Engine.Hosting;
using Zuzi.Engine.Loop;
using Zuzi.Engine.Ui;
using Zuzi.Localization;
using Zuzi.Master;
using Zuzi.Utility;

namespace Zuzi;

/// <summary>
/// The client's process-wide frame over the engine: the content system and its readers, the audio mixer and its
/// output, the platform's services every run shares (server transport, store, ads, push messages, review, notices),
/// and the launches. Its scenes are <see cref="ClientScenes"/> and its views <see cref="ClientTemplates"/>; the game's
/// code reaches the host the way it reaches the engine's own statics, through <see cref="Instance"/>.
/// </summary>
public sealed class ClientHost : IDisposable
{
    private readonly HttpClient? _ownedHttp;
    private readonly IDisposable _audioPump;
    private readonly List<FrameCallback> _frameCallbacks = [];
    private readonly ClientScenes _scenes;
    private bool _disposed;

    private ClientHost(EngineHost engine, ClientHostOptions options)
    {
        Engine = engine;
        Options = options;
        _ownedHttp = options.Http is null ? new HttpClient() : null;
        Content = new ContentSystem(options.ContentFolder, new ContentCache(engine.Application.PersistentDataPath), options.Http ?? _ownedHttp!)
        {
            Templates = engine.Scenes.Templates,
            BundleOptionsFactory = static entry => new BundleTypeRequestOptions(entry),
        };
        ApiTransport = options.ApiTransport ?? new HttpApiTransport(options.Http ?? _ownedHttp!);
        PurchaseService = options.PurchaseService ?? new Billing.DesktopStore(
            Path.Combine(Path.GetFullPath(engine.Application.PersistentDataPath), Billing.DesktopStore.PendingFileName),
            new Billing.WindowStoreSheet(),
            static () => Settings.AppSettings.Instance?.StoreReceiptKey ?? string.Empty);
        AdNetwork = options.AdNetwork ?? new Ads.DesktopAdNetwork(new Ads.WindowAdScreen());
        PushMessaging = options.PushMessaging ?? new Service.DesktopPushMessaging();
        ReviewStore = options.ReviewStore ?? new Service.DesktopReviewStore(ReviewPrompt);
        var audioClips = new AudioClipReader();
        foreach (var decoder in options.AudioDecoders)
        {
            audioClips.AddDecoder(decoder);
        }

        Content.RegisterReader(audioClips);
        Content.RegisterReader(new SpriteAssetReader(engine.Backend));
        Content.RegisterReader(new TextureAssetReader(engine.Backend));
        Content.RegisterReader(new Merge.SymbolBlinkReader(engine.Backend));
        foreach (var reader in Ruvavuva.RuvavuvaAssetReaders.All)
        {
            Content.RegisterReader(reader);
        }
        Mixer = new AudioMixer();
        AudioOutput = options.AudioOutput?.Invoke(Mixer) ?? new SilentAudioOutput(Mixer);
        _audioPump = engine.Loop.Register(FrameStep.LastPostLateUpdate, () => AudioOutput.Update(engine.Time.UnscaledDeltaTime));
        _scenes = new ClientScenes(engine, options);
    }

    public static ClientHost? Current { get; private set; }

    public static ClientHost Instance => Current ?? throw new InvalidOperationException("the client has not been installed on an engine");

    public EngineHost Engine { get; }

    public ClientHostOptions Options { get; }

    public ContentSystem Content { get; }

    public AudioMixer Mixer { get; }

    public IAudioOutput AudioOutput { get; }

    /// <summary>The game server's HTTP, shared by every run's server client.</summary>
    public IApiTransport ApiTransport { get; }

    /// <summary>The platform store, shared by every run's billing service: its pending purchases outlive a soft restart.</summary>
    public Billing.IPurchaseService PurchaseService { get; }

    /// <summary>True once the title has taken the server's play data in this run; a server that asks again is not obeyed twice.</summary>
    public bool HasTakenServerPlayData { get; set; }

    /// <summary>The ad network, shared by every run's ad player.</summary>
    public Ads.IAdNetwork AdNetwork { get; }

    /// <summary>The push messaging service, shared by every run's notification service.</summary>
    public Service.IPushMessaging PushMessaging { get; }

    /// <summary>The store's review prompt in the window.</summary>
    public Service.IReviewPrompt ReviewPrompt { get; } = new Service.WindowReviewPrompt();

    /// <summary>The store's review service, shared by every run's review requests.</summary>
    public Service.IReviewStore ReviewStore { get; private set; } = null!;

    /// <summary>Where desktop notifications show while the game runs.</summary>
    public Service.INotificationBanner NotificationBanner { get; } = new Service.WindowNotificationBanner();

    /// <summary>Puts the client on an engine: content, audio, data sources and the scenes "Startup" and "Main".</summary>
    public static ClientHost Install(EngineHost engine, ClientHostOptions options)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ArgumentNullException.ThrowIfNull(options);
        if (Current is not null)
        {
            throw new InvalidOperationException("a client is already installed in this process");
        }

        var host = new ClientHost(engine, options);
        AddressableSettings.RuntimePath = host.Content.RuntimePath;
        if (AddressableSettings.Instance is null)
        {
            new AddressableSettings().OnActivate();
        }

        AddressableSettings.Instance!.ApplicationVersion = engine.Application.Version;
        VirtualClock.Source = new EngineRealtimeClock(engine.Time);
        var data = new ContentDataAssetSource(host.Content);
        MasterDataAccessor.Content = data;
        LocalizationService.Content = data;
        LocalizationService.Preferences = new PreferenceStringPreferences(engine.Preferences);

        // Chinese draws with the Chinese font first, so its glyph forms are the Chinese ones.
        LocalizationService.LanguageChanged = code => UiSystem.For(engine.Scenes).Fonts.SetLanguage(code);
        ClientTemplates.Register(engine.Scenes.Templates);
        Current = host;
        return host;
    }

    /// <summary>
    /// A frame callback that belongs to this client: it stops when its registration is disposed or when the
    /// client is, whichever comes first, so a component still in a scene never runs against a client that is gone.
    /// </summary>
    public IDisposable RegisterFrameCallback(FrameStep step, Action callback)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        var registration = new FrameCallback(this, Engine.Loop.Register(step, callback));
        _frameCallbacks.Add(registration);
        return registration;
    }

    /// <summary>
    /// Starts the client on the stand-alone story scene instead of the game: it plays the one story and then tells
    /// <paramref name="finished"/>.
    /// </summary>
    public void LaunchScenario(string scenarioId, Action? finished = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(scenarioId);
        _scenes.LoadScenario(scenarioId, finished);
        Engine.Loop.Start(static () =>
        {
            Instance.Engine.Loop.TargetFrameRate = Startup.TargetFrameRate;
            Startup.RegisterResolvers();
            return Task.CompletedTask;
        });
    }

    /// <summary>Loads the first scene and runs the launch hook after it, as a process launch does.</summary>
    public void Launch()
    {
        Engine.Scenes.LoadScene(Startup.StartupSceneName);
        Engine.Loop.Start(static () =>
        {
            Startup.InitializeOnLoad();
            return Task.CompletedTask;
        });
    }

    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        _disposed = true;
        foreach (var callback in _frameCallbacks.ToArray())
        {
            callback.Dispose();
        }

        _audioPump.Dispose();
        (AudioOutput as IDisposable)?.Dispose();
        _ownedHttp?.Dispose();
        if (Current == this)
        {
            Current = null;
            LocalizationService.LanguageChanged = null;
        }
    }

    private sealed class FrameCallback(ClientHost owner, IDisposable registration) : IDisposable
    {
        private IDisposable? _registration = registration;

        public void Dispose()
        {
            if (_registration is { } registered)
            {
                _registration = null;
                registered.Dispose();
                owner._frameCallbacks.Remove(this);
            }
        }
    }
}
