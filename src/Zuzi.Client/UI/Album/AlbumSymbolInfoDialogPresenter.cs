using Zuzi.AssetLoader;
using Zuzi.Device;
using Zuzi.Engine.Ui;
using Zuzi.Extensions;
using Zuzi.Localization;
using Zuzi.Master;
using Zuzi.Model;
using Zuzi.UI.Common;
using Zuzi.UI.Common.Dialog.Container;
using Zuzi.UI.Common.Dialog.Presenter;

namespace Zuzi.UI.Album;

/// <summary>
/// One album of the symbol collection: its name, icon and discovery gauge, then one cell per symbol group that has
/// symbols, in sort order, each with its completion reward or, once received, its flavour text.
/// </summary>
public sealed class AlbumSymbolInfoDialogPresenter(
    IDialogContainer container,
    BackKeyDetector backKeyDetector,
    IAssetLoader assetLoader,
    DataStore dataStore,
    SymbolAssetLoader? symbolAssetLoader = null)
    : BaseDialogPresenter<AlbumSymbolInfoDialog, int, Nothing>(container, backKeyDetector, assetLoader), IRecyclingListDataSource
{
    public const string Address = "AlbumSymbolInfoDialog";

    private readonly List<int> _data = [];
    private AlbumGroupType _albumGroupType;
    private AlbumSymbolView? _measure;

    /// <summary>The symbol groups listed, in order.</summary>
    public IReadOnlyList<int> Data => _data;

    protected override string ViewAddress => Address;

    protected override void OnCreatedView(int param, AlbumSymbolInfoDialog view)
    {
        var album = MasterDataAccessor.Database.AlbumTable.FindById(param);
        _albumGroupType = album.AlbumGroupType;
        view.CloseButton?.SetOnTapListener(Cancel);
        view.ClassNameLabel?.SetText(LocalizationUtility.GetSymbolGroupCategoryName(param));

        // The album's own icon id is used as it stands here; the album top looks the symbol up first.
        if (view.ObjectIcon is not null)
        {
            view.ObjectIcon.Sprite = symbolAssetLoader?.GetSymbolIcon(album.IconSymbolId);
        }

        view.FrameColor = _albumGroupType.GetFrameColor();
        var discovered = dataStore.SymbolHolder.GetDiscoveredCountByGroupCategoryId(param);
        var total = MasterDataAccessor.Database.SymbolTable.FindByAlbumId(param).Count;
        view.Progress?.SetValues(discovered, total);
        view.CompleteIcon?.SetActive(discovered >= total);
        _data.Clear();
        _data.AddRange(MasterDataAccessor.Database.SymbolGroupTable.FindByAlbumId(param)
            .Where(static group => MasterDataAccessor.Database.SymbolTable.FindBySymbolGroupId(group.Id).Count > 0)
            .OrderBy(static group => group.SortOrder)
            .Select(static group => group.Id));
        _measure = null;
        if (view.Scroller is not null)
        {
            view.Scroller.DataSource = this;
            view.Scroller.ReloadData(0);
        }
    }

    public int GetCellCount(RecyclingList list) => _data.Count;

    public float GetCellSize(RecyclingList list, int dataIndex) => Measure().GetSize(_data[dataIndex], dataStore);

    public RecyclingCell GetCell(RecyclingList list, int dataIndex)
    {
        ArgumentNullException.ThrowIfNull(list);
        var cell = (AlbumSymbolView)list.GetCellView(View!.SymbolView!);
        cell.SceneObject.SetActive(true);
        cell.DataStore = dataStore;
        cell.Setup(_data[dataIndex], _albumGroupType, () => View?.Scroller?.ReloadData(View.Scroller.NormalizedScrollPosition));
        return cell;
    }

    // The template's own grid settings decide the heights, as the view asset does.
    private AlbumSymbolView Measure() =>
        _measure ??= View!.SymbolView!.Build().GetComponent<AlbumSymbolView>() ?? throw new InvalidOperationException("the album's cell template has no symbol view");
}
