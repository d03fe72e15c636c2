using Zuzi.Addressable;
using Zuzi.Api.Transport;
using Zuzi.Audio;
using Zuzi.Engine.Audio;
using Zuzi.Engine.Content;
using Zuzi.Engine.Hosting;
using Zuzi.Engine.Loop;
using Zuzi.Device;
using Zuzi.Engine.Scenes;
using Zuzi.Engine.Ui;
using Zuzi.Inject;
using Zuzi.Localization;
using Zuzi.Master;
using Zuzi.Player;
using Zuzi.Splash;
using Zuzi.Title;
using Zuzi.Tutorial;
using Zuzi.UI.Common;
using Zuzi.UI.Common.Dialog.Container;

namespace Zuzi.Utility;

/// <summary>
/// The client's process-wide frame over the engine: the content system, the audio mixer and its output, and the
/// two scenes. The game's code reaches these the way it reaches the engine's own statics, through <see cref="Instance"/>.
/// </summary>
public sealed class ClientHost : IDisposable
{
    private readonly HttpClient? _ownedHttp;
    private readonly IDisposable _audioPump;
    private readonly List<FrameCallback> _frameCallbacks = [];
    private bool _disposed;
    private string _scenarioId = Novel.ScenarioScene.DefaultScenarioId;
    private Action? _scenarioFinished;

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
        engine.Scenes.RegisterScene(Startup.StartupSceneName, scene =>
        {
            var startup = new SceneObject(Startup.StartupSceneName) { new Startup() };
            options.BuildStartupScene?.Invoke(startup);
            scene.Add(startup);

            // The player outlives the scene; the copy made by each later pass finds the first and destroys itself.
            var audio = scene.Add(new SceneObject(nameof(AudioPlayer)) { new AudioPlayer() });
            engine.Scenes.DontDestroyOnLoad(audio);
        });
        RegisterTemplates(engine.Scenes.Templates);
        engine.Scenes.RegisterScene(Novel.ScenarioScene.SceneName, scene => scene.Add(new SceneObject(Novel.ScenarioScene.SceneName)
        {
            new Novel.ScenarioScene { ScenarioId = host._scenarioId, Finished = host._scenarioFinished },
        }));
        engine.Scenes.RegisterScene(Startup.MainSceneName, scene =>
        {
            var root = new SceneObject(Startup.MainSceneName);
            var camera = new Engine.World.OrthographicCamera();
            root.Add(new SceneObject(MainLifetimeScope.MainCameraName) { camera });
            var scope = new MainLifetimeScope { MainCamera = camera };
            scope.SceneInstances.Add(new SceneInstance(camera));
            root.Add(BuildDialogLayer(scope));
            var loading = BuildLoadingView(scope);
            root.Add(loading.SceneObject);
            root.Add(BuildDownloadView(scope));
            root.Add(UI.ScreenLayerTemplate.Build(scope, loading));
            root.Add(scope);
            scene.Add(root);
        });
        Current = host;
        return host;
    }

    /// <summary>The code-built views of the frame and the dialog framework, under their content addresses.</summary>
    private static void RegisterTemplates(TemplateRegistry templates)
    {
        MessageDialogTemplate.Register(templates);
        AgreementConfirmDialogTemplate.Register(templates);
        SplashViewTemplate.Register(templates);
        UI.RootViewTemplate.Register(templates);
        UI.TitleViewTemplate.Register(templates);
        PlayerInfoDialogTemplate.Register(templates);
        GachaPickupActorDetailDialogTemplate.Register(templates, Merge.UI.LevelUpRewardItemTemplate.Template);
        WarpListDialogTemplate.Register(templates);
        TutorialHelpDialogTemplate.Register(templates);
        ConfigDialogTemplate.Register(templates);
        LanguageDialogTemplate.Register(templates);
        InquiryDialogTemplate.Register(templates);
        GameGuideDialogTemplate.Register(templates);
        RewardReceivedDialogTemplate.Register(templates);
        UI.Dialog.DownloadConfirmDialogTemplate.Register(templates);
        UI.Dialog.ActorDetailDialogTemplate.Register(templates);
        UI.Dialog.ActorLimitBreakDialogTemplate.Register(templates);
        UI.Dialog.ActorLevelUpDialogTemplate.Register(templates);
        UI.Dialog.StorageDialogTemplate.Register(templates);
        UI.Dialog.SymbolDetailDialogTemplate.Register(templates);
        UI.Dialog.SpawnersDialogTemplate.Register(templates);
        UI.Dialog.SpawnsDialogTemplate.Register(templates);
        UI.Dialog.MergeConfirmDialogTemplate.Register(templates);
        UI.Dialog.DetailDialogTemplates.Register(templates);
        UI.Album.AlbumTopDialogTemplate.Register(templates);
        UI.Album.AlbumActorInfoDialogTemplate.Register(templates);
        UI.Album.AlbumSymbolInfoDialogTemplate.Register(templates);
        Mission.MissionClearConfirmDialogTemplate.Register(templates);
        Gacha.GachaViewTemplate.Register(templates);
        Gacha.GachaDialogTemplates.Register(templates);
        Event.Scenario.AdvancedActorDialogTemplate.Register(templates);
        Event.Scenario.ScenarioEventTaskDialogTemplate.Register(templates);
        Event.Scenario.ScenarioEventRewardDialogTemplate.Register(templates);
        Event.Scenario.ScenarioEventTaskAchievedDialogTemplate.Register(templates);
        Event.Scenario.EventReplayConfirmDialogTemplate.Register(templates);
        ScenarioList.ScenarioListDialogTemplate.Register(templates);
        ScenarioList.ScenarioDialogTemplate.Register(templates);
        ScenarioList.ScenarioLockDialogTemplate.Register(templates);
        ScenarioList.ScenarioMissionListDialogTemplate.Register(templates);
        ScenarioList.CostumeListDialogTemplate.Register(templates);
        ScenarioList.EventListDialogTemplate.Register(templates);
        Mission.MissionListDialogTemplate.Register(templates);
        UI.Dialog.AgeDialogTemplates.Register(templates);
        Billing.StoreSheetTemplate.Register(templates);
        UI.MainViewTemplate.Register(templates);
        UI.MergeViewTemplate.Register(templates);
        UI.ZeriruvaVuduTemplate.Register(templates);
        Ruvavuva.ScenarioListPopupTemplate.Register(templates);
        UI.GameSystemsTemplate.Register(templates);
        UI.MergeBoardTemplate.Register(templates);
        UI.Dialog.AccountLinkageDialogTemplate.Register(templates);
        UI.Dialog.PlayDataSelectDialogTemplate.Register(templates);
        UI.Dialog.GoogleAccountChooserDialogTemplate.Register(templates);
        Help.HelpDialogTemplate.Register(templates);
        Information.InformationDialogTemplate.Register(templates);
        Information.InformationDetailDialogTemplate.Register(templates);
        LoginBonus.LoginBonusDialogTemplate.Register(templates);
        Invite.InviteDialogTemplate.Register(templates);
        Ads.AdOverlayTemplate.Register(templates);
        Service.NotificationBannerTemplate.Register(templates);
        Service.ReviewPromptTemplate.Register(templates);
        Event.Bingo.BingoFillConfirmDialogTemplate.Register(templates);
        Event.Bingo.BingoEventDialogTemplate.Register(templates);
        Event.Vote.VoteDialogTemplates.Register(templates);
        Shop.ShopDialogTemplates.Register(templates);
        Shop.PurchaseConfirmDialogTemplate.Register(templates);
        Shop.ItemLackDialogTemplate.Register(templates);
        Shop.TicketListDialogTemplate.Register(templates);
        Shop.PickupShopDialogTemplate.Register(templates);
        Event.Point.PointEventTaskDialogTemplate.Register(templates);
    }

    // The dialog stack and the back key of the scene "Main", handed to its composition root; the back key refuses
    // presses while input is blocked or a tutorial runs.
    private static SceneObject BuildDialogLayer(MainLifetimeScope scope)
    {
        var container = new DialogContainer();
        var backKey = new BackKeyDetector();
        BackKeyGate.Attach(backKey);
        var layer = new SceneObject("Dialogs") { new Canvas { SortingLayerName = SortingLayers.Dialog }, new CanvasScaler(), container, backKey };
        layer.Transform.StretchToParent();
        scope.SceneInstances.Add(new SceneInstance(container, typeof(IDialogContainer)));
        scope.SceneInstances.Add(new SceneInstance(backKey));
        return layer;
    }

    // The cover the server client shows while it talks to the server, over every screen and dialog.
    // The content preloads of screen switches show it too.
    private static LoadingView BuildLoadingView(MainLifetimeScope scope)
    {
        var loading = LoadingViewTemplate.Build();
        scope.SceneInstances.Add(new SceneInstance(loading, typeof(Downloader.ILoadingOverlay)));
        return loading;
    }

    // The content download's progress bar, shown by the downloader over whatever screen started it.
    private static SceneObject BuildDownloadView(MainLifetimeScope scope)
    {
        var view = DownloadViewTemplate.Build();
        scope.SceneInstances.Add(new SceneInstance(view, typeof(Downloader.IDownloadProgressView)));
        return view.SceneObject;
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

    /// <summary>Loads the first scene and runs the launch hook after it, as a process launch does.</summary>
    /// <summary>
    /// Starts the client on the stand-alone story scene instead of the game: it plays the one story and then tells
    /// <paramref name="finished"/>.
    /// </summary>
    public void LaunchScenario(string scenarioId, Action? finished = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(scenarioId);
        _scenarioId = scenarioId;
        _scenarioFinished = finished;
        Engine.Scenes.LoadScene(Novel.ScenarioScene.SceneName);
        Engine.Loop.Start(static () =>
        {
            Instance.Engine.Loop.TargetFrameRate = Startup.TargetFrameRate;
            Startup.RegisterResolvers();
            return Task.CompletedTask;
        });
    }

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
