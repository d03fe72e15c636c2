/*
 * Keeps one selected symbol and two lists, the level chain and the spawners, and draws the view
 * from them. OnCreatedView only stores the model; OnResumeView resolves the symbol from it,
 * refills both lists, calls UpdateIcons and sets the tap listeners. OnTapSymbol changes the
 * selection and redraws, leaving the lists as the last resume filled them. The other tap handlers
 * open further dialogs under the view's destroy token, or the container's when there is no view.
 */
using Zuzi.AssetLoader;
using Zuzi.Device;
using Zuzi.Engine.Tasks;
using Zuzi.Extensions;
using Zuzi.Master;
using Zuzi.Model;
using Zuzi.UI.Common;
using Zuzi.UI.Common.Dialog.Container;
using Zuzi.UI.Common.Dialog.Presenter;

namespace Zuzi.UI.Dialog;

/// <summary>
/// Explains one merge symbol: its icon, texts and price, the level chain of its group (tap a level to look at it) and
/// the ways to its spawners, its own spawns and the shop offering it. The view is kept between openings and filled
/// again on every resume, so closing a sub-dialog brings back the symbol the dialog was opened for.
/// </summary>
public sealed class SymbolDetailDialogPresenter(
    IDialogContainer container,
    BackKeyDetector backKeyDetector,
    IAssetLoader assetLoader,
    DataStore dataStore,
    SpawnersDialogPresenter spawnersDialog,
    SpawnsDialogPresenter spawnsDialog,
    Shop.ShopDialogPresenter shopDialog,
    SharedViewAssetLoader? sharedViewAssetLoader = null)
    : BaseDialogPresenter<SymbolDetailDialog, SymbolDetailDialogModel, int>(container, backKeyDetector, assetLoader)
{
    public const string Address = "SymbolDetailDialog";

    /// <summary>Icons per row of the level chain.</summary>
    public const int ColumnNum = 4;

    private readonly List<Symbol> _symbols = [];
    private readonly List<Spawner> _spawners = [];
    /// <summary>
    /// Stands in until OnCreatedView stores the caller's model, so the field is never null.
    /// </summary>
    private SymbolDetailDialogModel _model = new(0, false, true);
    private Symbol _selected = Symbol.Null;

    public Symbol Selected => _selected;

    public IReadOnlyList<Symbol> Symbols => _symbols;

    public IReadOnlyList<Spawner> Spawners => _spawners;

    protected override string ViewAddress => Address;

    protected override bool AutoDestroyView => false;

    /// <summary>
    /// Uses the shared loader when one was injected and the base presenter's loader otherwise.
    /// </summary>
    protected override IAssetLoader AssetLoader => sharedViewAssetLoader ?? base.AssetLoader;

    protected override void OnCreatedView(SymbolDetailDialogModel param, SymbolDetailDialog view) =>
        _model = param ?? throw new ArgumentNullException(nameof(param));

    protected override void OnResumeView(SymbolDetailDialog view)
    {
        var database = MasterDataAccessor.Database;
        // A symbol listed in the bubble table is explained through its trade symbol; any other id
        // is shown as it is.
        _selected = database.BubbleSymbolTable.TryFindBySymbolId(_model.SymbolId, out var bubble)
            ? bubble.TradeSymbolId.ToSymbol()
            : _model.SymbolId.ToSymbol();

        // An event symbol is spawned by whatever the event converts into it, so its own group's spawners do not count.
        _spawners.Clear();
        if (_selected.EventId != 0 && database.SymbolConvertTable.TryFindBySymbolConvertsIdEventId(_selected.Id, _selected.EventId, out var converts))
        {
            foreach (var convert in converts)
            {
                // Each convert row names a source symbol, and the spawners of that symbol's group
                // are added to the list.
                _spawners.AddRange(database.SpawnerTable.FindBySymbolGroupId(convert.SymbolId.ToSymbol().SymbolGroupId));
            }
        }
        else
        {
            // Also reached by an event symbol without convert rows, which then falls back to its
            // own group.
            _spawners.AddRange(database.SpawnerTable.FindBySymbolGroupId(_selected.SymbolGroupId));
        }

        view.SpawnerButton.SetActive(_spawners.Count > 0);
        _symbols.Clear();
        // A symbol below level 1 gets no chain: the list stays empty and UpdateIcons asks for zero
        // level icons.
        if (_selected.Level >= 1)
        {
            // The key is the pair of group and level, so the widest level range within one group
            // returns all its levels.
            _symbols.AddRange(database.SymbolTable.FindRangeBySymbolGroupIdAndLevel((_selected.SymbolGroupId, int.MinValue), (_selected.SymbolGroupId, int.MaxValue)));
        }

        UpdateIcons();
        view.BackgroundDetector?.SetOnTapListener(Cancel);
        view.CloseButton?.SetOnTapListener(Cancel);
        view.SpawnerButton?.SetOnTapListener(OnTapSpawner);
        view.SpawnsButton?.SetOnTapListener(OnTapSpawns);
        view.ShopButton?.SetOnTapListener(OnTapShopAsync);
    }

    /// <summary>Shows another level of the chain in the upper part.</summary>
    public void OnTapSymbol(Symbol symbol)
    {
        _selected = symbol ?? throw new ArgumentNullException(nameof(symbol));
        UpdateIcons();
    }

    /// <summary>
    /// Passes a copy, because OnResumeView clears and refills _spawners while the other dialog may
    /// still hold its list.
    /// </summary>
    public void OnTapSpawner() => spawnersDialog.GetResultAsync((_spawners.ToList(), _selected.EventId), View?.DestroyCancellationToken ?? ContainerToken).Forget();

    public void OnTapSpawns()
    {
        // UpdateIcons shows the button by this same lookup; here it also supplies the spawner id,
        // and without a row the tap does nothing.
        if (MasterDataAccessor.Database.SymbolSpawnerTable.TryFindBySymbolId(_selected.Id, out var spawner))
        {
            spawnsDialog.GetResultAsync(spawner.SpawnerId, View?.DestroyCancellationToken ?? ContainerToken).Forget();
        }
    }

    public Task OnTapShopAsync() => shopDialog.GetResultAsync(GoodsGroupType.TimeLimit, View?.DestroyCancellationToken ?? ContainerToken);

    /// <summary>
    /// Redraws what depends on the selection, from both OnResumeView and OnTapSymbol. Without a
    /// view it does nothing, though a selection made before the call is kept.
    /// </summary>
    private void UpdateIcons()
    {
        if (View is not { } view)
        {
            return;
        }

        var symbols = dataStore.SymbolHolder;
        var discovered = _model.ShowCoveredSymbol || symbols.HasDiscoverSymbol(_selected.Id);
        view.SymbolDetailIcon?.Setup(_selected, false, false, true);
        // Texts are withheld only when the symbol is undiscovered and the model allows the shop
        // button. With ShowShopButton false they show in either case.
        var textsShown = discovered || !_model.ShowShopButton;
        view.SymbolName?.SetText(_selected.GetSymbolName(textsShown, false));
        view.SymbolDescription?.SetText(_selected.GetSymbolDescription(textsShown, false));
        view.SymbolGroupName?.SetText(_selected.GetSymbolGroupName());
        view.Price.SetActive(_selected.Sellable);
        view.Price?.SetNum(_selected.SymbolValue);
        view.SymbolLevelIcon?.Instantiate(_symbols.Count, (i, icon) =>
        {
            var symbol = _symbols[i];
            icon.SceneObject.SetActive(true);
            // No arrow at the end of a row or after the last level. With 6 levels in rows of 4,
            // indexes 0, 1, 2 and 4 get one; 3 ends its row and 5 ends the chain.
            var arrow = (i + 1) % ColumnNum != 0 && i != _symbols.Count - 1;
            icon.Setup(symbol, symbol.Id == _selected.Id, arrow, _model.ShowCoveredSymbol || symbols.HasDiscoverSymbol(symbol.Id));
            icon.SymbolIcon?.SetOnTapListener(OnTapSymbol);
        });
        view.SpawnsButton.SetActive(MasterDataAccessor.Database.SymbolSpawnerTable.TryFindBySymbolId(_selected.Id, out _));
        // Needs the model's permission, a time-limited offer for the selected symbol, and stock
        // left in it.
        view.ShopButton.SetActive(_model.ShowShopButton
            && dataStore.ShopHolder.TryFindGoodsBySymbolId(_selected.Id, GoodsGroupType.TimeLimit, out var goods) && goods is { SoldOut: false });
    }
}
