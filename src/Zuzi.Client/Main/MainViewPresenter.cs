using Zuzi.AssetLoader;
using Zuzi.Billing;
using Zuzi.Debugging;
using Zuzi.Engine.Tasks;
using Zuzi.Engine.Scenes;
using Zuzi.Game.Context;
using Zuzi.Game.System;
using Zuzi.Master;
using Zuzi.Model;
using Zuzi.Novel;
using Zuzi.Player;
using Zuzi.UI.Common;

namespace Zuzi.UI;

/// <summary>
/// The main screen: preparing it preloads the pictures every inner screen shows and starts the story player;
/// creating it starts the game systems and picks the first inner screen from the tutorial the save is in
/// (outside a tutorial, always the garden).
/// </summary>
public sealed class MainViewPresenter : BaseViewPresenter<MainView>
{
    public const string ContainerId = GameContext.MainViewContainer;

    private readonly DataStore _dataStore;
    private readonly MergeViewPresenter _mergeViewPresenter;
    private readonly ZeriruvaVuduPresenter _zeriruvaVuduPresenter;
    private readonly IViewPresenter? _gachaViewPresenter;
    private readonly ItemAssetLoader _itemAssetLoader;
    private readonly EventAssetLoader _eventAssetLoader;
    private readonly SymbolAssetLoader _symbolAssetLoader;
    private readonly ActorAssetLoader _actorAssetLoader;
    private readonly DecorationAssetLoader _decorationAssetLoader;
    private readonly UiAssetLoader _uiAssetLoader;
    private readonly NovelPlayer _novelPlayer;
    private readonly PlayerInfoDialogPresenter _playerInfoDialog;
    private readonly IBillingService _billingService;
    private readonly Ads.IAdsPlayer _adsPlayer;
    private readonly Game.UI.IHeaderDialogs _headerDialogs;
    private GameSystems? _gameSystems;

    /// <param name="gachaViewPresenter">The gacha screen, once the game has one; its tutorial rows fall back to the garden meanwhile.</param>
    public MainViewPresenter(
        ViewNavigator navigator,
        IAssetLoader assetLoader,
        DataStore dataStore,
        MergeViewPresenter mergeViewPresenter,
        ZeriruvaVuduPresenter zeriruvaVuduPresenter,
        ItemAssetLoader itemAssetLoader,
        EventAssetLoader eventAssetLoader,
        SymbolAssetLoader symbolAssetLoader,
        ActorAssetLoader actorAssetLoader,
        DecorationAssetLoader decorationAssetLoader,
        UiAssetLoader uiAssetLoader,
        NovelPlayer novelPlayer,
        PlayerInfoDialogPresenter playerInfoDialog,
        IBillingService billingService,
        Ads.IAdsPlayer adsPlayer,
        Game.UI.IHeaderDialogs headerDialogs,
        IViewPresenter? gachaViewPresenter = null)
        : base(navigator, assetLoader)
    {
        _dataStore = dataStore;
        _mergeViewPresenter = mergeViewPresenter;
        _zeriruvaVuduPresenter = zeriruvaVuduPresenter;
        _gachaViewPresenter = gachaViewPresenter;
        _itemAssetLoader = itemAssetLoader;
        _eventAssetLoader = eventAssetLoader;
        _symbolAssetLoader = symbolAssetLoader;
        _actorAssetLoader = actorAssetLoader;
        _decorationAssetLoader = decorationAssetLoader;
        _uiAssetLoader = uiAssetLoader;
        _novelPlayer = novelPlayer;
        _playerInfoDialog = playerInfoDialog;
        _billingService = billingService;
        _adsPlayer = adsPlayer;
        _headerDialogs = headerDialogs;
    }

    public override string ViewAddress => "MainView";

    /// <summary>The game systems' runner, from the moment the view was created.</summary>
    public GameSystems? GameSystems => _gameSystems;

    /// <summary>
    /// True once an inner screen has entered and takes touches: with no tutorial step running, or with the running
    /// step shown (its cover blocks the screen until then); on the merge screen, once its board is set up.
    /// </summary>
    public bool IsUsable => View is { SceneObject.ActiveInHierarchy: true } view
        && view.ViewContainer is { Current: { } current, IsSwitching: false }
        && (current != GameContext.MergeView || _mergeViewPresenter.MergeSystems is not null)
        && (view.TutorialContainer is not { SceneObject.ActiveSelf: true } tutorial || tutorial.Current is { CurrentStatus: Tutorial.TutorialView.Status.Shown });

    /// <summary>The merge screen of this main screen.</summary>
    public MergeViewPresenter Merge => _mergeViewPresenter;

    /// <summary>Whether an inner screen of this id is in the main screen; the gacha screen may not be yet.</summary>
    public bool HasInnerScreen(string viewId) => viewId switch
    {
        GameContext.GardenView or GameContext.MergeView => true,
        GameContext.GachaView => _gachaViewPresenter is not null,
        _ => false,
    };

    /// <summary>
    /// Which inner screen comes first: the tutorial row's, outside a tutorial the empty row's (the garden). A row
    /// naming the gacha screen in a build without one opens on the garden.
    /// </summary>
    public static RestoreViewType FirstInnerScreen(Master.Tutorial savedTutorial, bool isDuringTutorial, bool hasGacha)
    {
        ArgumentNullException.ThrowIfNull(savedTutorial);
        var first = (isDuringTutorial ? savedTutorial : Master.Tutorial.Null).RestoreViewType;
        if (first == RestoreViewType.Gacha && !hasGacha)
        {
            Logger.LogWarn("the tutorial opens on the gacha screen, which this build does not have; the garden comes first");
            return RestoreViewType.None;
        }

        return first;
    }

    protected override async Task OnPrepareAsync(ISet<IAssetLoader> loaders, CancellationToken token)
    {
        // The pictures load here with the story player's start rather than behind the container's loading cover,
        // whose late hide would keep the first screen from taking touches for a second; the screens' fixed
        // pictures (marks, button icons) come with them, so the first frame already has every picture.
        Loader.AddAssetKey(GameSystemsTemplate.Address);
        var prepare = base.OnPrepareAsync(loaders, token);
        var pictures = Task.WhenAll(new AddressableLoader[] { _itemAssetLoader, _symbolAssetLoader, _actorAssetLoader, _eventAssetLoader, _decorationAssetLoader, _uiAssetLoader }
            .Select(loader => loader.PreloadAsync(token)));
        var novel = _novelPlayer.InitializeAsync();

        // Not awaited, and not cut short with the preparation: the ad network answers in its own time, and a screen
        // offering an ad waits for it there.
        _adsPlayer.InitializeAsync(_dataStore.PlayerInfo.UserId, CancellationToken.None).Forget();
        await Task.WhenAll(prepare, pictures, novel);
    }

    protected override void OnCreatedView(IViewContainer parent, MainView view)
    {
        var systemsObject = Loader.Get<SceneTemplate>(GameSystemsTemplate.Address) is { } template
            ? view.SceneObject.Scene!.Manager.Instantiate(template)
            : throw new InvalidOperationException("there is no " + GameSystemsTemplate.Address + " to start the game with");
        _gameSystems = systemsObject.GetComponent<GameSystems>()
            ?? throw new InvalidOperationException(GameSystemsTemplate.Address + " has no " + nameof(GameSystems));

        var header = view.GameHeader;
        header.DataStore = _dataStore;
        header.ItemAssetLoader = _itemAssetLoader;
        header.PlayerInfoDialog = _playerInfoDialog;
        header.Dialogs = _headerDialogs;
        _gameSystems.Setup(header, view.TutorialContainer);

        // Outside a tutorial its overlay has no step to show; left on, it would stand over the screen for good.
        var duringTutorial = Game.Context.Contexts.sharedInstance.game.IsDuringTutorial();
        view.TutorialContainer.SceneObject.SetActive(duringTutorial);
        var first = FirstInnerScreen(_dataStore.Tutorial, duringTutorial, _gachaViewPresenter is not null);

        var container = view.ViewContainer;
        container.AddViewPresenter(_zeriruvaVuduPresenter, (uint)first < (uint)RestoreViewType.Merge);
        container.AddViewPresenter(_mergeViewPresenter, first == RestoreViewType.Merge);
        if (_gachaViewPresenter is not null)
        {
            container.AddViewPresenter(_gachaViewPresenter, first == RestoreViewType.Gacha);
        }

        Navigator.AddContainer(ContainerId, container, parent);

        // Not awaited: the store answers later, and hands over what an earlier run left pending.
        _billingService.InitializeAsync().Forget();
    }

    protected override void OnDestroyedView() => Navigator.RemoveContainer(ContainerId);
}
