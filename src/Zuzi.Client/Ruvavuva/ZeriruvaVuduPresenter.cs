using Zuzi.AssetLoader;
using Zuzi.Engine.Content;
using Zuzi.Engine.Scenes;
using Zuzi.Master;
using Zuzi.Ruvavuva;
using Zuzi.Engine.Tasks;
using Zuzi.Game.Context;
using Zuzi.Novel;
using Zuzi.UI.Common;

namespace Zuzi.UI;

/// <summary>
/// The garden screen of the main screen, as far as the game has it: the way to the merge board and to the gacha,
/// and the place where a story asked for at its garden marker is played. It keeps its view between visits.
/// </summary>
public sealed class ZeriruvaVuduPresenter : BaseViewPresenter<ZeriruvaVudu>
{
    /// <summary>Names the feature when the gacha screen is not in this build.</summary>
    public const string GachaMissingPrefix = "garden.gacha_unavailable";

    private readonly NovelPlayer _novelPlayer;
    private readonly Func<MessageDialogPresenter> _messageDialog;
    private readonly bool _hasGacha;
    private readonly ContentSystem? _content;
    private readonly SceneManager? _scenes;
    private CancellationTokenSource? _visit;
    private RuvavuvaAssetLoader? _mapLoader;

    /// <param name="gachaViewPresenter">The gacha screen, once the game has one.</param>
    public ZeriruvaVuduPresenter(ViewNavigator navigator, IAssetLoader assetLoader, NovelPlayer novelPlayer, Func<MessageDialogPresenter> messageDialog,
        IViewPresenter? gachaViewPresenter = null, ContentSystem? content = null, SceneManager? scenes = null)
        : base(navigator, assetLoader)
    {
        _content = content;
        _scenes = scenes;
        _novelPlayer = novelPlayer;
        _messageDialog = messageDialog;
        _hasGacha = gachaViewPresenter is not null;
    }

    public override string ViewAddress => GameContext.GardenView;

    protected override bool AutoDestroyView => false;

    protected override void OnCreatedView(IViewContainer parent, ZeriruvaVudu view)
    {
        view.MergeButton.SetOnTapListener(static () => Contexts.sharedInstance.game.SwitchBoard(0));
        view.GachaButton.SetOnTapListener(OnTapGachaAsync);
        if (_content is not null && _scenes is not null && view.MapParent is { } mapParent)
        {
            // The main map, kept with the view; what a marker's tap does comes with the garden screen's own steps.
            _mapLoader = new RuvavuvaAssetLoader(_content, _scenes, MasterDataAccessor.Database.RuvavuvaMapTable.GetMainMap().Id, static _ => { }, mapParent);
        }
    }

    protected override async Task OnEnterAsync(CancellationToken token)
    {
        _visit?.Dispose();
        _visit = new CancellationTokenSource();
        if (View is { } view)
        {
            view.Tick = PlayRequestedScenario;
        }

        // Every visit sets the map up from the save again: areas opened meanwhile, new decorations, a new draw of characters.
        if (_mapLoader is not null)
        {
            await _mapLoader.PreloadAsync(null, token);
        }

        await base.OnEnterAsync(token);
    }

    protected override Task OnExitAsync(CancellationToken token)
    {
        _visit?.Cancel();
        if (View is { } view)
        {
            view.Tick = null;
        }

        return base.OnExitAsync(token);
    }

    public override void Dispose()
    {
        _mapLoader?.Release();
        _mapLoader = null;
        _visit?.Cancel();
        _visit?.Dispose();
        _visit = null;
        base.Dispose();
    }

    /// <summary>The gacha screen, or, in a build without one, a notice naming it.</summary>
    public async Task OnTapGachaAsync()
    {
        if (_hasGacha)
        {
            Contexts.sharedInstance.game.SwitchView(GameContext.GachaView);
            return;
        }

        await _messageDialog().GetResultAsync(new MessageDialogModel(GachaMissingPrefix, false, MessageDialogButtons.OK), _visit?.Token ?? CancellationToken.None);
    }

    // Until the garden's own story steps come, a story asked for at its marker plays over the map as it stands.
    private void PlayRequestedScenario()
    {
        var game = Contexts.sharedInstance.game;
        if (_novelPlayer is not { IsInitialized: true, IsPlaying: false } || !game.hasScenarioPlay || _visit is null)
        {
            return;
        }

        var scenarioId = game.scenarioPlay.ScenarioId;
        game.RemoveScenarioPlay();
        _novelPlayer.PlayAsync(scenarioId, _visit.Token).Forget();
    }
}
