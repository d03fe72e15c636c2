using Zuzi.Api;
using Zuzi.Api.Model.Top;
using Zuzi.AssetLoader;
using Zuzi.Audio;
using Zuzi.Device;
using Zuzi.Engine.Content;
using Zuzi.Engine.Scenes;
using Zuzi.Engine.Tasks;
using Zuzi.Game.Context;
using Zuzi.Localization.Components;
using Zuzi.Master;
using RuvavuvaMap = Zuzi.Ruvavuva.RuvavuvaMap;
using Zuzi.Model;
using Zuzi.Novel;
using Zuzi.Ruvavuva;
using Zuzi.UI.Common;
using Zuzi.UI.Common.Dialog.Container;
using Zuzi.Utility;

namespace Zuzi.UI;

/// <summary>
/// The garden screen: one garden map at a time under the head-up display. Where stories are played and their
/// unlocks shown, where decorations are chosen and where the day's notices arrive. One instance for the run; it
/// keeps its view and its map between visits. This file holds the lifecycle, the flag words and the travel between
/// maps; the buttons, the arrival and the stories are in the other parts of the class.
/// </summary>
public sealed partial class ZeriruvaVuduPresenter : BaseViewPresenter<ZeriruvaVudu>,
    IBackKeyListener, IAnyScenarioPlayListener, IAnyScenarioMoveListener, IAnyEventEndListener
{
    /// <summary>Names the feature when the gacha screen is not in this build.</summary>
    public const string GachaMissingPrefix = "garden.gacha_unavailable";

    public const int FlagHud = 1;
    public const int FlagHeader = 2;
    public const int FlagEditControls = 4;
    public const int FlagDecorationChoice = 8;
    public const int FlagDecorationMarkers = 16;
    public const int FlagAllMarkers = 32;
    public const int FlagScenarioMarkers = 64;

    /// <summary>The normal garden: display, header, all markers.</summary>
    public const int WordNormal = FlagHud | FlagHeader | FlagAllMarkers | FlagScenarioMarkers;

    public const int WordEdit = FlagEditControls | FlagDecorationMarkers;

    public const int WordDecorationChoice = FlagDecorationChoice;

    /// <summary>A story list open over its marker.</summary>
    public const int WordScenarioList = FlagHeader | FlagScenarioMarkers;

    public const int WordHidden = 0;

    public const float FlagFadeSeconds = 0.1f;
    public const float CoverHoldSeconds = 0.2f;

    private readonly List<WarpInfo> _activeWarpInfoList = [];
    private readonly CanvasSwitcher _canvasSwitcher = new();
    private readonly TaskSequencer _taskSequencer = new();
    private readonly GardenDialogs _dialogs;
    private readonly TransitionView _transitionView;
    private readonly BackKeyDetector _backKeyDetector;
    private readonly IDialogContainer _dialogContainer;
    private readonly DataStore _dataStore;
    private readonly NovelPlayer _novelPlayer;
    private readonly ServerCommunicator? _communicator;
    private readonly ContentSystem? _content;
    private readonly SceneManager? _scenes;
    private readonly bool _hasGacha;
    private readonly Action _quit;
    private CancellationToken _cancellationToken;
    private CancellationTokenSource? _cancellationTokenSource;
    private GameEntity? _entity;
    private bool _isStartUp = true;
    private RuvavuvaAssetLoader? _assetLoader;
    private LoadTopDataResponse? _loadTopDataResponse;

    /// <param name="communicator">The game server; without one (tests of the screen alone) the top data is not loaded.</param>
    /// <param name="gachaViewPresenter">The gacha screen, once the game has one.</param>
    /// <param name="quit">Ends the program when the player confirms the quit.</param>
    public ZeriruvaVuduPresenter(ViewNavigator navigator, IAssetLoader assetLoader, GardenDialogs dialogs, TransitionView transitionView,
        BackKeyDetector backKeyDetector, IDialogContainer dialogContainer, DataStore dataStore, NovelPlayer novelPlayer,
        ServerCommunicator? communicator = null, ContentSystem? content = null, SceneManager? scenes = null,
        IViewPresenter? gachaViewPresenter = null, Action? quit = null)
        : base(navigator, assetLoader)
    {
        _dialogs = dialogs ?? throw new ArgumentNullException(nameof(dialogs));
        _transitionView = transitionView ?? throw new ArgumentNullException(nameof(transitionView));
        _backKeyDetector = backKeyDetector ?? throw new ArgumentNullException(nameof(backKeyDetector));
        _dialogContainer = dialogContainer ?? throw new ArgumentNullException(nameof(dialogContainer));
        _dataStore = dataStore ?? throw new ArgumentNullException(nameof(dataStore));
        _novelPlayer = novelPlayer ?? throw new ArgumentNullException(nameof(novelPlayer));
        _communicator = communicator;
        _content = content;
        _scenes = scenes;
        _hasGacha = gachaViewPresenter is not null;
        _quit = quit ?? (static () => { });
    }

    public override string ViewAddress => GameContext.GardenView;

    /// <summary>The master map with the lowest id, read anew on every use.</summary>
    public static int MainMapId => MasterDataAccessor.Database.RuvavuvaMapTable.GetMainMap().Id;

    /// <summary>The master story with the lowest id.</summary>
    public static int OpeningScenarioId => MasterDataAccessor.Database.ScenarioTable.GetOpeningScenario().Id;

    public RuvavuvaMap? Map => _assetLoader?.Map;

    /// <summary>What loaded the map, its characters and pictures, while the screen has a map to show.</summary>
    public RuvavuvaAssetLoader? MapLoader => _assetLoader;

    public int MapId => _assetLoader?.MapId ?? 0;

    /// <summary>The current flag word: which parts of the screen show.</summary>
    public int UIFlags => _canvasSwitcher.Flags;

    /// <summary>The destinations the move button offers on this map.</summary>
    public IReadOnlyList<WarpInfo> ActiveWarpInfoList => _activeWarpInfoList;

    /// <summary>The last top-data answer of the run.</summary>
    public LoadTopDataResponse? LoadTopDataResponse => _loadTopDataResponse;

    /// <summary>Whether the next top-data load is the first of the run.</summary>
    public bool IsStartUp => _isStartUp;

    /// <summary>Between the end of an entering and the next leaving.</summary>
    public bool IsEntered => _entity is not null;

    protected override bool AutoDestroyView => false;

    protected override void OnCreatedView(IViewContainer parent, ZeriruvaVudu view)
    {
        view.MergeButton.SetOnTapListener(static () => Contexts.sharedInstance.game.SwitchBoard(0, TransitionType.EyeCache));
        view.GachaButton.SetOnTapListener(OnTapGachaAsync);
        view.CustomizeButton.SetOnTapListener(OnEnterEditMode);
        view.ShopButton.SetOnTapListener(OnTapShopButton);
        view.ConfigButton.SetOnTapListener(OnTapConfigButton);
        view.ScenarioButton.SetOnTapListener(OnTapScenarioButton);
        view.InformationButton.SetOnTapListener(OnTapInformationButton);
        view.GameGuideButton.SetOnTapListener(OnTapGameGuideButton);
        view.LoginBonusButton.SetOnTapListener(OnTapLoginBonusButton);
        view.CancelEditButton.SetOnTapListener(OnExitEditMode);
        view.SelectButton.SetOnTapListener(OnExitSelectDecoration);
        view.SelectBackground.SetOnTapListener(OnExitSelectDecoration);
        view.MoveButton.SetOnTapListener(OnTapMoveButtonAsync);
        view.BackButton.SetOnTapListener(BackToMainMapAsync);
        view.EditModeCanvasGroup.SceneObject.SetActive(false);
        view.SelectModeCanvasGroup.SceneObject.SetActive(false);
        view.BackButton.SceneObject.SetActive(false);
        view.MoveButton.SceneObject.SetActive(false);
        view.MissionButton.SetOnTapListener(OnTapMissionAsync);
        view.AlbumButton.AlbumDialog = _dialogs.Album;
        view.AlbumButton.DataStore = _dataStore;
        view.AlbumButton.UpdateBadge();
        view.DecorationListPanel.DataStore = _dataStore;
        view.ScenarioReward.DataStore = _dataStore;
        view.ScenarioReward.Refresh();

        // Before the first answer of the run the bonus button has nothing to open.
        view.LoginBonusButton.SceneObject.SetActive(false);
        view.MissionBadge?.Setup(static mission => mission.MissionType is MissionType.Normal or MissionType.Daily);

        _canvasSwitcher.ResetFlags(WordNormal);
        var game = Contexts.sharedInstance.game;
        if (game.hasGameHeader && game.gameHeader.Value is Game.UI.GameHeader { CanvasGroup: { } header })
        {
            _canvasSwitcher.AddCanvasGroup(FlagHeader, header);
        }

        _canvasSwitcher.AddCanvasGroup(FlagHud, view.MainCanvasGroup);
        _canvasSwitcher.AddCanvasGroup(FlagEditControls, view.EditModeCanvasGroup);
        _canvasSwitcher.AddCanvasGroup(FlagDecorationChoice, view.SelectModeCanvasGroup);

        if (_content is not null && _scenes is not null && view.MapParent is { } mapParent)
        {
            // A tutorial that restores onto the garden may name the map to open on.
            var mapId = MainMapId;
            if (game.IsDuringTutorial() && game.currentTutorial.Value is { RestoreViewType: RestoreViewType.Ruvavuva, RestoreMapId: >= 1 } row)
            {
                mapId = row.RestoreMapId;
            }

            _assetLoader = new RuvavuvaAssetLoader(_content, _scenes, mapId, OnLoadMap, mapParent);
        }

        SetupCustomizeButton();
    }

    /// <summary>Each new map object takes over the marker bits from the one before.</summary>
    public void OnLoadMap(RuvavuvaMap map)
    {
        ArgumentNullException.ThrowIfNull(map);
        map.SceneObject.SetActive(true);
        if (map.DecorationMarkerCanvasGroup is { } decorations)
        {
            _canvasSwitcher.AddCanvasGroup(FlagDecorationMarkers, decorations);
        }

        if (map.AnyMarkerCanvasGroup is { } markers)
        {
            _canvasSwitcher.AddCanvasGroup(FlagAllMarkers, markers);
        }

        _canvasSwitcher.AddShowable(FlagScenarioMarkers, map.ScenarioMarkerShowable);
    }

    protected override async Task OnEnterAsync(CancellationToken token)
    {
        _cancellationTokenSource?.Cancel();
        _cancellationTokenSource?.Dispose();
        _cancellationTokenSource = new CancellationTokenSource();
        _cancellationToken = _cancellationTokenSource.Token;
        var game = Contexts.sharedInstance.game;

        // The garden never runs inside an event.
        if (game.hasEventInfo)
        {
            game.RemoveEventInfo();
        }

        await UpdateTopBadgeAsync();
        await _dialogContainer.HideAllDialogAsync(_cancellationToken);
        Map?.SceneObject.SetActive(true);
        if (_assetLoader is not null)
        {
            await _assetLoader.PreloadAsync(OnTapMarkerAsync, token);
        }

        _canvasSwitcher.ResetFlags(WordNormal);
        CreateActiveWarpInfoList();
        _backKeyDetector.AddListener(this);
        if (View is { } view)
        {
            // The garden is kept between visits; its texts follow a language chosen while it was away.
            CatchUpWithLanguage(view);

            // The board discovers symbols while the garden waits: an album reward may have come due meanwhile.
            view.AlbumButton.UpdateBadge();
        }

        if (_dataStore.ScenarioHolder.IsCleared(OpeningScenarioId) || OpeningScenarioId == 0)
        {
            if (View is { } shown)
            {
                await shown.ShowAsync(token);
            }
        }
        else
        {
            await OnScenarioClearedAsync(OpeningScenarioId, false);
            View?.ShowImmediate();
        }

        if (game.hasScenarioPlay)
        {
            await OnScenarioClearedAsync(game.scenarioPlay.ScenarioId, false);
        }
        else
        {
            AudioPlayer.Instance?.PlayMusic("BgmCommon");
            if (game.hasScenarioMove)
            {
                await MoveScenarioMarkerAsync(game.scenarioMove.ScenarioId);
            }
        }

        ReleaseEntity();
        _entity = game.CreateEntity();
        _entity.Retain(this);
        _entity.AddAnyScenarioPlayListener(this);
        _entity.AddAnyScenarioMoveListener(this);
        _entity.AddAnyEventEndListener(this);
        OnRuvavuvaControlActiveAsync().Forget();
    }

    protected override Task OnExitAsync(CancellationToken token)
    {
        ReleaseEntity();
        _cancellationTokenSource?.Cancel();
        _backKeyDetector.RemoveListener(this);
        _taskSequencer.Cancel();
        Map?.SceneObject.SetActive(false);
        return base.OnExitAsync(token);
    }

    public void ReleaseEntity()
    {
        if (_entity is not { } entity)
        {
            return;
        }

        _entity = null;
        if (entity.hasAnyScenarioPlayListener)
        {
            entity.RemoveAnyScenarioPlayListener(this, true);
        }

        if (entity.hasAnyScenarioMoveListener)
        {
            entity.RemoveAnyScenarioMoveListener(this, true);
        }

        if (entity.hasAnyEventEndListener)
        {
            entity.RemoveAnyEventEndListener(this, true);
        }

        entity.Release(this);
        entity.Destroy();
    }

    protected override void OnDestroyedView()
    {
        _cancellationTokenSource?.Cancel();
        _cancellationTokenSource?.Dispose();
        _cancellationTokenSource = null;
        _assetLoader?.Release();
    }

    public override void Dispose()
    {
        ReleaseEntity();
        _assetLoader?.Release();
        _assetLoader = null;
        _cancellationTokenSource?.Cancel();
        base.Dispose();
    }

    public Task SetUIFlagsAsync(int uiFlags) => _canvasSwitcher.SwitchAsync(uiFlags, FlagFadeSeconds, _cancellationToken);

    /// <summary>The customize button (and its new-look badge) exists on the main map, and only with looks to choose from.</summary>
    public void SetupCustomizeButton()
    {
        if (View is not { } view)
        {
            return;
        }

        var variations = _dataStore.DecorationHolder.DecorationVariations;
        var customizable = MapId == MainMapId && variations.Count > 0;
        view.CustomizeButton.SceneObject.SetActive(customizable);
        view.NewDecorationBadge.SetActive(customizable && variations.Any(static variation => variation.IsNew));
    }

    /// <summary>Changes (or sets up again) the map under the black cover, with the screen's parts set to the word.</summary>
    public async Task LoadRuvavuvaMapAsync(int mapId, int uiFlags, bool isBack)
    {
        using var block = View?.BlockRaycast();
        await _transitionView.ShowAsync(TransitionType.Black, _cancellationToken);
        _canvasSwitcher.ResetFlags(uiFlags);
        var previous = MapId;
        if (_assetLoader is not null)
        {
            _assetLoader.SetMapId(mapId);
            await _assetLoader.PreloadAsync(OnTapMarkerAsync, _cancellationToken);
        }

        // Back on the main map, the camera opens at the warp marker that leads to the map just left.
        if (isBack && mapId == MainMapId && previous != 0)
        {
            Map?.SetPositionByMapId(previous);
        }

        View?.BackButton.SceneObject.SetActive(mapId != MainMapId);
        SetupCustomizeButton();
        CreateActiveWarpInfoList();
        await FrameTask.DelayAsync(CoverHoldSeconds, _cancellationToken);
        await _transitionView.HideAsync(_cancellationToken);
    }

    /// <summary>The sister maps of the current facility map on which an area has been opened.</summary>
    public void CreateActiveWarpInfoList()
    {
        _activeWarpInfoList.Clear();
        if (MapId == MainMapId)
        {
            View?.MoveButton.SceneObject.SetActive(false);
            return;
        }

        var database = MasterDataAccessor.Database;
        var current = database.RuvavuvaMapTable.FindById(MapId);
        foreach (var row in database.RuvavuvaMapTable.FindByFacilityId(current.FacilityId))
        {
            if (row.Id == current.Id)
            {
                continue;
            }

            var info = new WarpInfo(row.Id, row.GetAreas(), _dataStore.ScenarioHolder);
            if (info.IsCleared)
            {
                _activeWarpInfoList.Add(info);
            }
        }

        View?.MoveButton.SceneObject.SetActive(_activeWarpInfoList.Count > 0);
    }

    public async Task OnTapWarpAsync(WarpMarker marker)
    {
        ArgumentNullException.ThrowIfNull(marker);
        var list = marker.ActiveWarpInfos;
        int target;
        if (list.Count == 0)
        {
            // The warp list refuses an empty list: a marker with no open destination leads nowhere.
            return;
        }

        if (list.Count == 1)
        {
            target = list[0].MapId;
        }
        else
        {
            var result = await _dialogs.WarpList.GetResultAsync(list.ToList(), _cancellationToken);
            target = result.IsSuccess && result.Value is { } chosen ? chosen.MapId : 0;
        }

        if (target != 0)
        {
            await LoadRuvavuvaMapAsync(target, WordNormal, false);
        }
    }

    public Task OnTapMoveAsync(MoveMarker marker)
    {
        ArgumentNullException.ThrowIfNull(marker);
        return LoadRuvavuvaMapAsync(marker.MoveMapId, WordNormal, false);
    }

    public async Task OnTapMoveButtonAsync()
    {
        var result = await _dialogs.WarpList.GetResultAsync(_activeWarpInfoList.ToList(), _cancellationToken);
        if (result.IsSuccess && result.Value is { } chosen)
        {
            await LoadRuvavuvaMapAsync(chosen.MapId, WordNormal, false);
        }
    }

    public Task BackToMainMapAsync() => LoadRuvavuvaMapAsync(MainMapId, WordNormal, true);

    /// <summary>The gacha screen, or, in a build without one, a notice naming it.</summary>
    public async Task OnTapGachaAsync()
    {
        if (_hasGacha)
        {
            Switch(GameContext.GachaView, null, TransitionType.Black);
            return;
        }

        await _dialogs.Message.GetResultAsync(new MessageDialogModel(GachaMissingPrefix, false, MessageDialogButtons.OK), _cancellationToken);
    }
}
