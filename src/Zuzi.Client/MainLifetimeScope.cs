using Autofac;
using Zuzi.Api;
using Zuzi.AssetLoader;
using Zuzi.Debugging;
using Zuzi.Device;
using Zuzi.Downloader;
using Zuzi.Engine.Logging;
using Zuzi.Engine.Tasks;
using Zuzi.Game.System;
using Zuzi.Game.Context;
using Zuzi.Inject;
using Zuzi.Master;
using Zuzi.Model;
using Zuzi.Novel;
using Zuzi.Player;
using Zuzi.Title;
using Zuzi.Tutorial;
using Zuzi.UI.Common;
using Zuzi.UI.Common.Dialog.Container;
using Zuzi.UI.Dialog;
using Zuzi.Utility;

namespace Zuzi;

/// <summary>
/// The composition root of the scene "Main": every service, presenter and loader of a run in one container,
/// published through <see cref="StaticResolver"/> while the scene lives and disposed with it at a soft restart.
/// Registration groups, in order: services, views, dialogs, model, asset loaders, the story player.
/// </summary>
public sealed class MainLifetimeScope : LifetimeScope
{
    public const string MainCameraName = "Main Camera";

    /// <summary>The scene's own objects (overlay views, dialog container, back-key detector), registered as instances.</summary>
    public IList<SceneInstance> SceneInstances { get; } = [];

    private Action<Engine.Scenes.SceneObject>? _attachHook;

    /// <summary>The scene's main camera, whose view <see cref="InitCamera"/> fits to the canvas; none in a scope built without one.</summary>
    public Engine.World.OrthographicCamera? MainCamera { get; set; }

    /// <summary>The player's save restored when the container was built; none before that and after destruction.</summary>
    public DataStore? DataStore { get; private set; }

    protected override void Configure(ContainerBuilder builder) => Install(builder);

    /// <summary>The main camera's view becomes as high as the canvas: half its height in world units.</summary>
    public void InitCamera()
    {
        if (MainCamera is not { } camera)
        {
            return;
        }

        var ui = Engine.Ui.UiSystem.Of(this);
        camera.OrthographicSize = Screen.GetOrthographicSize(ui.SafeArea.Width, ui.SafeArea.Height, ui.ScreenSize.X, ui.ScreenSize.Y);
    }

    protected override void Start()
    {
        InitCamera();
        StaticResolver.Register(this);
        SystemSeams.Attach(Container!);

        // Two fingers pinch the garden's map; a desktop gives one pointer and its wheel.
        ClientHost.Instance.Engine.Touches.MultiTouchEnabled = true;

        // Every view built from a template, and every copy made later (list rows, dialogs), gets the picture
        // loaders and the detail dialogs its icons open.
        var container = Container!;
        var pictures = container.Resolve<PictureLoaders>();
        var dialogs = container.Resolve<DetailDialogs>();
        var features = container.Resolve<Information.DailyFeatureParts>();
        var shop = container.Resolve<Shop.ShopDialogs>();
        _attachHook = tree =>
        {
            pictures.Attach(tree);
            dialogs.Attach(tree);
            features.Attach(tree);
            shop.Attach(tree);
        };
        ClientHost.Instance.Engine.Scenes.AttachHook = _attachHook;

        // The root screen takes over from here: splash or title, then the main screen.
        var root = container.Resolve<UI.RootViewPresenter>();
        var screens = container.Resolve<ViewContainer>();
        screens.AddViewPresenter(root, true);
        screens.SwitchAsync(root.Id, null, null).Forget();
    }

    protected override void OnDestroy()
    {
        if (ClientHost.Current?.Engine.Scenes is { } scenes && scenes.AttachHook == _attachHook)
        {
            scenes.AttachHook = null;
        }

        if (ClientHost.Current?.Engine is { } engine)
        {
            engine.Touches.MultiTouchEnabled = false;
        }

        StaticResolver.UnRegister(this);
        SystemSeams.Detach();
        MasterDataAccessor.Release();
        DisposeContainer();

        // The seams would otherwise keep reading this run's save until the next scope attaches its own.
        JudgeUtil.SetDataStore(null);
        ChallengeHolder.IsJudgeCompleted = null;
        DataStore = null;
    }

    private void Install(ContainerBuilder builder)
    {
        EngineLog.Info("Install");
        InstallEngine(builder);
        InstallServices(builder);
        InstallView(builder);
        InstallDialog(builder);
        InstallModel(builder);
        InstallAssetLoader(builder);
        InstallNovel(builder);
        JudgeUtil.SetDataStore(DataStore);
        ChallengeHolder.IsJudgeCompleted = JudgeUtil.IsCompleted;
    }

    // A fresh restore every time the scene is built, so a soft restart reads what the last run (or an import) stored.
    private void InstallModel(ContainerBuilder builder)
    {
        var engine = ClientHost.Instance.Engine;
        var host = new ClientDataStoreHost(new PreferenceStoreAdapter(engine.Preferences), engine.Application.Version)
        {
            // A crash report names the player the server knows, from the sign-in that first told the client.
            UserIdChanged = static userId =>
            {
                PushPluginService.Reporter?.SetUserId(userId);
                Service.AttributionService.SetUserId(userId);
            },
        };
        DataStore = DataStore.Restore(host);
        builder.RegisterInstance(host).As<IDataStoreHost>().AsSelf().ExternallyOwned();
        builder.RegisterInstance(DataStore).ExternallyOwned();
    }

    // The engine's process-wide parts, for constructors that need them; the scope never disposes them.
    private static void InstallEngine(ContainerBuilder builder)
    {
        var host = ClientHost.Instance;
        builder.RegisterInstance(host.Content).ExternallyOwned();
        builder.RegisterInstance(host.Engine.Scenes).ExternallyOwned();
        builder.RegisterInstance(host.Engine.Preferences).ExternallyOwned();
        builder.RegisterInstance(host.Engine.Application).ExternallyOwned();
        builder.RegisterInstance(host.Engine.Time).ExternallyOwned();
        builder.RegisterInstance(host.Engine.Touches).ExternallyOwned();
        builder.RegisterInstance(host.ApiTransport).ExternallyOwned();
        builder.RegisterInstance(host.Engine.Backend).As<Zuzi.Engine.Backend.IEngineBackend>().ExternallyOwned();
        builder.RegisterInstance(host.PurchaseService).ExternallyOwned();
        builder.RegisterInstance(host.AdNetwork).ExternallyOwned();
        builder.RegisterInstance(host.PushMessaging).ExternallyOwned();
        builder.RegisterInstance(host.NotificationBanner).ExternallyOwned();
        builder.RegisterInstance(host.ReviewStore).ExternallyOwned();
        builder.RegisterInstance(host.Mixer).ExternallyOwned();
    }

    private static void InstallServices(ContainerBuilder builder)
    {
        builder.RegisterType<AddressableDownloader>().As<IAssetDownloader>().SingleInstance();

        // Disposed with the scope: the next scene's client starts with an empty queue and no envelope state. It is also
        // the server side of the reward dialog's event ends, the mission list's story-event hand-ins and the gacha screen.
        builder.RegisterType<ServerCommunicator>().AsSelf().As<IEventEndCommunicator>().As<Zuzi.Mission.IScenarioEventMissionApi>().As<Gacha.IGachaApi>().SingleInstance();
        builder.RegisterType<Billing.BillingService>().As<Billing.IBillingService>().AsSelf().SingleInstance();
        builder.RegisterType<Ads.RewardedAdsPlayer>().As<Ads.IAdsPlayer>().AsSelf().SingleInstance();
        builder.RegisterType<Service.DesktopStoreReviewService>().As<Service.StoreReviewService>().AsSelf().SingleInstance();
        builder.RegisterType<Service.NotifySendNotifier>().As<Service.ISystemNotifier>().SingleInstance();
        builder.RegisterType<Service.DesktopNotificationService>().As<Service.NotificationService>().As<Game.System.IGameNotifications>().AsSelf().SingleInstance();
    }

    // The screens: the navigator over the scene's switch cover and back key, the main screen and its inner screens.
    // The gacha screen joins them once the game has one, registered under its view id.
    private void InstallView(ContainerBuilder builder)
    {
        builder.Register(static context => new ViewNavigator(context.Resolve<TransitionView>(), context.Resolve<BackKeyDetector>()))
            .AsSelf().SingleInstance();
        builder.Register(static context => new UI.ZeriruvaVuduPresenter(
                context.Resolve<ViewNavigator>(), context.Resolve<IAssetLoader>(), UI.GardenSeams.ResolveDialogs(context),
                context.Resolve<TransitionView>(), context.Resolve<BackKeyDetector>(), context.Resolve<IDialogContainer>(),
                context.Resolve<DataStore>(), context.Resolve<NovelPlayer>(), context.Resolve<ServerCommunicator>(),
                context.Resolve<Zuzi.Engine.Content.ContentSystem>(), context.Resolve<Zuzi.Engine.Scenes.SceneManager>(),
                context.ResolveKeyed<IViewPresenter>(GameContext.GachaView), ClientHost.Instance.Engine.Application.Quit))
            .AsSelf().SingleInstance();
        builder.RegisterType<UI.MergeViewPresenter>().AsSelf().SingleInstance();
        builder.Register(static context => new UI.MainViewPresenter(
                context.Resolve<ViewNavigator>(), context.Resolve<IAssetLoader>(), context.Resolve<DataStore>(),
                context.Resolve<UI.MergeViewPresenter>(), context.Resolve<UI.ZeriruvaVuduPresenter>(),
                context.Resolve<ItemAssetLoader>(), context.Resolve<EventAssetLoader>(), context.Resolve<SymbolAssetLoader>(),
                context.Resolve<ActorAssetLoader>(), context.Resolve<DecorationAssetLoader>(), context.Resolve<UiAssetLoader>(),
                context.Resolve<NovelPlayer>(), context.Resolve<PlayerInfoDialogPresenter>(), context.Resolve<Billing.IBillingService>(),
                context.Resolve<Ads.IAdsPlayer>(), context.Resolve<Game.UI.IHeaderDialogs>(), context.ResolveKeyed<IViewPresenter>(GameContext.GachaView)))
            .AsSelf().SingleInstance();

        foreach (var sceneInstance in SceneInstances)
        {
            var registration = builder.RegisterInstance(sceneInstance.Instance).As(sceneInstance.Instance.GetType()).ExternallyOwned();
            foreach (var service in sceneInstance.Services)
            {
                registration.As(service);
            }
        }

        builder.RegisterType<UI.RootViewPresenter>().AsSelf().SingleInstance();
        builder.RegisterType<Splash.SplashViewPresenter>().AsSelf().SingleInstance();
        builder.RegisterType<UI.TitleViewPresenter>().AsSelf().SingleInstance();
    }

    // The dialog container comes with the scene instances; each presenter gets a loader of its own, since closing a
    // dialog releases what its loader holds. The plain notices are one per scope, so a child scope asks its own.
    private static void InstallDialog(ContainerBuilder builder)
    {
        builder.RegisterType<MessageDialogPresenter>().AsSelf().InstancePerLifetimeScope();
        builder.RegisterType<LongMessageDialogPresenter>().AsSelf().InstancePerLifetimeScope();
        builder.RegisterType<ItemUseConfirmDialogPresenter>().AsSelf().SingleInstance();
        builder.Register(static context => new InquiryDialogPresenter(
                context.Resolve<IDialogContainer>(), context.Resolve<BackKeyDetector>(), context.Resolve<IAssetLoader>(),
                InquiryDevices.Current, static url => UrlOpener.Open(url)))
            .AsSelf().SingleInstance();
        builder.Register(static context =>
            {
                var inquiry = context.Resolve<InquiryDialogPresenter>();
                return new MaintenanceDialogPresenter(
                    context.Resolve<IDialogContainer>(),
                    context.Resolve<BackKeyDetector>(),
                    context.Resolve<IAssetLoader>(),
                    token => inquiry.GetResultAsync(Nothing.Empty, token),
                    ClientHost.Instance.Engine.Application.Quit);
            })
            .AsSelf().SingleInstance();
        builder.RegisterType<AgreementConfirmDialogPresenter>().AsSelf().SingleInstance();
        builder.RegisterType<PlayerInfoDialogPresenter>().AsSelf().SingleInstance();
        builder.RegisterType<WarpListDialogPresenter>().AsSelf().SingleInstance();
        builder.RegisterType<Ruvavuva.ScenarioListPopupPresenter>().AsSelf().SingleInstance();
        builder.RegisterType<GachaPickupActorDetailDialogPresenter>().AsSelf().SingleInstance();
        builder.RegisterType<TutorialHelpDialogPresenter>().AsSelf().SingleInstance();
        builder.RegisterType<LanguageDialogPresenter>().AsSelf().SingleInstance();
        builder.Register(static context => new GameGuideDialogPresenter(
                context.Resolve<IDialogContainer>(), context.Resolve<BackKeyDetector>(), context.Resolve<IAssetLoader>(), static url => UrlOpener.Open(url)))
            .AsSelf().SingleInstance();
        builder.RegisterType<ConfigSettings>().As<IConfigSettings>().SingleInstance();
        builder.RegisterType<ConfigNavigation>().As<IConfigNavigation>().SingleInstance();
        builder.RegisterType<ConfigDialogPresenter>().AsSelf().SingleInstance();
        builder.Register(static context =>
            {
                // A player who declines the download is told why the window is about to close.
                var message = context.Resolve<MessageDialogPresenter>();
                return new DownloadConfirmDialogPresenter(context.Resolve<IDialogContainer>(), context.Resolve<BackKeyDetector>(), context.Resolve<IAssetLoader>(), async () =>
                {
                    await message.GetResultAsync(new MessageDialogModel(DownloadConfirmDialogPresenter.RequiredKey, false, MessageDialogButtons.OK), CancellationToken.None);
                    ClientHost.Instance.Engine.Application.Quit();
                });
            })
            .AsSelf().SingleInstance();
        builder.RegisterType<DownloadPrompts>().As<IDownloadPrompts>().SingleInstance();

        // One per showing: the game context disposes each reward dialog it asked for. An ended event is settled with the
        // server before its rewards show.
        builder.Register(static context => new RewardReceivedDialogPresenter(
                context.Resolve<IDialogContainer>(), context.Resolve<BackKeyDetector>(), context.Resolve<IAssetLoader>(),
                context.Resolve<EventAssetLoader>(), context.Resolve<IEventEndCommunicator>()))
            .AsSelf().InstancePerDependency().ExternallyOwned();
        builder.RegisterType<ActorDetailDialogPresenter>().AsSelf().SingleInstance();
        builder.RegisterType<ActorLimitBreakDialogPresenter>().AsSelf().SingleInstance();
        builder.RegisterType<ActorLevelUpDialogPresenter>().AsSelf().SingleInstance();
        builder.RegisterType<StorageDialogPresenter>().AsSelf().SingleInstance();
        builder.RegisterType<SymbolDetailDialogPresenter>().AsSelf().InstancePerLifetimeScope();
        builder.RegisterType<SpawnersDialogPresenter>().AsSelf().SingleInstance();
        builder.RegisterType<SpawnsDialogPresenter>().AsSelf().SingleInstance();
        builder.RegisterType<MergeConfirmDialogPresenter>().AsSelf().SingleInstance();
        builder.RegisterType<ItemDetailDialogPresenter>().AsSelf().SingleInstance();
        builder.RegisterType<DecorationDetailDialogPresenter>().AsSelf().SingleInstance();
        builder.RegisterType<UI.Album.AlbumTopDialogPresenter>().AsSelf().SingleInstance();
        builder.RegisterType<UI.Album.AlbumActorInfoDialogPresenter>().AsSelf().SingleInstance();
        builder.RegisterType<UI.Album.AlbumSymbolInfoDialogPresenter>().AsSelf().SingleInstance();
        builder.RegisterType<DetailDialogs>().AsSelf().SingleInstance();
        builder.RegisterType<Mission.MissionClearConfirmDialogPresenter>().AsSelf().SingleInstance();
        builder.RegisterType<Gacha.GachaOfferRateDialogPresenter>().AsSelf().SingleInstance();
        builder.RegisterType<Gacha.GachaHistoryDialogPresenter>().AsSelf().SingleInstance();
        builder.RegisterType<Gacha.GachaHistoryDetailDialogPresenter>().AsSelf().SingleInstance();
        builder.RegisterType<Gacha.GachaPickupActorDialogPresenter>().AsSelf().SingleInstance();
        builder.RegisterType<Gacha.GachaExchangeDialogPresenter>().AsSelf().SingleInstance();

        // The story events: their hub, its side dialogs and the story list they open.
        builder.RegisterType<Event.Scenario.ScenarioEventTaskDialogPresenter>().AsSelf().SingleInstance();
        builder.RegisterType<Event.Scenario.ScenarioEventTaskAchievedDialogPresenter>().AsSelf().SingleInstance();
        builder.RegisterType<Event.Scenario.ScenarioEventRewardDialogPresenter>().AsSelf().SingleInstance();
        builder.RegisterType<Event.Scenario.EventReplayConfirmDialogPresenter>().AsSelf().SingleInstance();
        builder.RegisterType<Event.Scenario.AdvancedActorDialogPresenter>().AsSelf().SingleInstance();
        builder.RegisterType<ScenarioList.ScenarioListDialogPresenter>().AsSelf().SingleInstance();

        // The story menu the garden's story button opens, and the lists and explanations it leads to.
        builder.RegisterType<ScenarioList.ScenarioDialogPresenter>().AsSelf().SingleInstance();
        builder.RegisterType<ScenarioList.ScenarioLockDialogPresenter>().AsSelf().SingleInstance();
        builder.RegisterType<ScenarioList.ScenarioMissionListDialogPresenter>().AsSelf().SingleInstance();
        builder.RegisterType<ScenarioList.CostumeListDialogPresenter>().AsSelf().SingleInstance();
        builder.RegisterType<ScenarioList.EventListDialogPresenter>().AsSelf().SingleInstance();
        builder.RegisterType<Mission.MissionListDialogPresenter>().AsSelf().SingleInstance();
        builder.RegisterType<AgeVerificationDialogPresenter>().AsSelf().SingleInstance();
        builder.RegisterType<AgeVerificationConfirmationDialogPresenter>().AsSelf().SingleInstance();
        builder.RegisterType<AgeRegistCompleteDialogPresenter>().AsSelf().SingleInstance();
        builder.RegisterType<AccountLinkageDialogPresenter>().AsSelf().SingleInstance();
        builder.RegisterType<PlayDataSelectDialogPresenter>().AsSelf().SingleInstance();
        builder.RegisterType<GoogleAccountChooserDialogPresenter>().AsSelf().SingleInstance();
        builder.RegisterType<Help.HelpDialogPresenter>().AsSelf().SingleInstance();
        builder.RegisterType<Information.InformationDetailDialogPresenter>().AsSelf().SingleInstance();
        builder.RegisterType<Information.InformationDialogPresenter>().AsSelf().SingleInstance();
        builder.RegisterType<Information.DailyFeatureParts>().AsSelf().SingleInstance();
        builder.RegisterType<LoginBonus.LoginBonusDialogPresenter>().AsSelf().SingleInstance();
        builder.RegisterType<Invite.InviteDialogPresenter>().AsSelf().SingleInstance();

        // The events' dialogs; a sheet short of its price offers the shop's item-lack notice.
        builder.RegisterType<Event.Bingo.BingoFillConfirmDialogPresenter>().AsSelf().SingleInstance();
        builder.Register(static context => new Event.Bingo.BingoEventDialogPresenter(
                context.Resolve<IDialogContainer>(), context.Resolve<BackKeyDetector>(), context.Resolve<IAssetLoader>(), context.Resolve<DataStore>(),
                context.Resolve<Event.Bingo.BingoFillConfirmDialogPresenter>(), context.Resolve<Mission.MissionClearConfirmDialogPresenter>(),
                context.Resolve<ServerCommunicator>(), context.Resolve<ItemUseConfirmDialogPresenter>(), context.ResolveOptional<Merge.UI.IItemLackDialog>()))
            .AsSelf().SingleInstance();

        builder.RegisterType<Event.Point.PointEventTaskDialogPresenter>().AsSelf().SingleInstance();

        // The vote event's entry; its other dialogs live in the vote scope its view carries.
        builder.RegisterType<Event.Vote.VoteTopDialogPresenter>().AsSelf().SingleInstance();

        // The shop: its tabs and dialogs, and the openers the header, the board and its dialogs take them from. The
        // item-lack notice is one per scope, like the notices.
        builder.RegisterType<Shop.ShopDialogPresenter>().AsSelf().SingleInstance();
        builder.RegisterType<Shop.PointShopDialogPresenter>().AsSelf().SingleInstance();
        builder.RegisterType<Shop.StaminaShopDialogPresenter>().AsSelf().SingleInstance();
        builder.RegisterType<Shop.PickupShopDialogPresenter>().AsSelf().SingleInstance();
        builder.RegisterType<Shop.TicketListDialogPresenter>().AsSelf().SingleInstance();
        builder.RegisterType<Shop.PurchaseConfirmDialogPresenter>().AsSelf().SingleInstance();
        builder.RegisterType<Shop.ItemLackDialogPresenter>().AsSelf().As<Merge.UI.IItemLackDialog>().InstancePerLifetimeScope();
        builder.RegisterType<Shop.ShopDialogs>().AsSelf().As<Game.UI.IHeaderDialogs>().SingleInstance();

        // The garden's dialogs of other features, under the keys the garden asks for.
        UI.GardenSeams.Register(builder);

        // The main screen finds its gacha screen under the screen's view id.
        builder.RegisterType<Gacha.GachaViewPresenter>().AsSelf().Keyed<IViewPresenter>(Gacha.GachaViewPresenter.ViewName).SingleInstance();
    }

    // One story player for the scope: made with the container, so the game context can start stories at once, and
    // disposed with it, which destroys the story engine.
    private static void InstallNovel(ContainerBuilder builder) =>
        builder.RegisterType<NovelPlayer>().AsSelf().SingleInstance().AutoActivate()
            .OnActivated(static e =>
            {
                e.Instance.TransitionView = e.Context.Resolve<TransitionView>();
                Contexts.sharedInstance.game.PlayNovelAsync = e.Instance.PlayAsync;
            });

    private static void InstallAssetLoader(ContainerBuilder builder)
    {
        builder.RegisterType<AddressableLoader>().As<IAssetLoader>().InstancePerDependency();
        builder.RegisterType<ItemAssetLoader>().AsSelf().SingleInstance();
        builder.RegisterType<SymbolAssetLoader>().AsSelf().SingleInstance();
        builder.RegisterType<ActorAssetLoader>().AsSelf().SingleInstance();
        builder.RegisterType<EventAssetLoader>().AsSelf().SingleInstance();
        builder.RegisterType<DecorationAssetLoader>().AsSelf().SingleInstance();
        builder.RegisterType<SharedViewAssetLoader>().AsSelf().SingleInstance();
        builder.RegisterType<UiAssetLoader>().AsSelf().SingleInstance();
        builder.Register(static context => new PictureLoaders(
                context.Resolve<SymbolAssetLoader>(), context.Resolve<ActorAssetLoader>(), context.Resolve<ItemAssetLoader>(),
                context.Resolve<DecorationAssetLoader>(), context.Resolve<UiAssetLoader>()))
            .AsSelf().SingleInstance();
    }
}
