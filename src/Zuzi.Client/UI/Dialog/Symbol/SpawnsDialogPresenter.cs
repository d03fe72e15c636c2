/*
 * Turns a spawner id into scrolling rows of symbol icons. OnCreatedView wires the close taps,
 * makes the presenter the list's data source and calls LoadIcons, which refills _spawns and
 * reloads the list. The list then asks GetCellCount, GetCellSize and GetCell for its rows, and
 * these must agree with the row template on the icons per row.
 */
using Zuzi.AssetLoader;
using Zuzi.Device;
using Zuzi.Engine.Ui;
using Zuzi.Extensions;
using Zuzi.Master;
using Zuzi.UI.Common;
using Zuzi.UI.Common.Dialog.Container;
using Zuzi.UI.Common.Dialog.Presenter;

namespace Zuzi.UI.Dialog;

/// <summary>Lists every symbol one spawner can spawn, in master order, in rows of icons.</summary>
public sealed class SpawnsDialogPresenter(IDialogContainer container, BackKeyDetector backKeyDetector, IAssetLoader assetLoader)
    : BaseDialogPresenter<SpawnsDialog, int, Nothing>(container, backKeyDetector, assetLoader), IRecyclingListDataSource
{
    public const string Address = "SpawnsDialog";
    public const float RowHeight = 150;

    private readonly List<Spawn> _spawns = [];

    public IReadOnlyList<Spawn> Spawns => _spawns;

    protected override string ViewAddress => Address;

    protected override void OnCreatedView(int param, SpawnsDialog view)
    {
        view.CloseButton?.SetOnTapListener(Cancel);
        view.BackgroundDetector?.SetOnTapListener(Cancel);
        if (view.Scroller is not null)
        {
            view.Scroller.DataSource = this;
        }

        // Comes after the data source is set, because LoadIcons ends in a reload that needs it.
        LoadIcons(param.ToSpawner());
    }

    public void LoadIcons(Spawner spawner)
    {
        ArgumentNullException.ThrowIfNull(spawner);
        _spawns.Clear();
        _spawns.AddRange(spawner.GetSpawns());
        View?.Scroller?.ReloadData(0);
    }

    /// <summary>
    /// Rounds up so that a partly filled last row counts: 9 spawns in rows of 4 give 3 rows, no
    /// spawns give 0.
    /// </summary>
    public int GetCellCount(RecyclingList list) => (int)Math.Ceiling(_spawns.Count / (double)SpawnsDialogTemplate.CellCount);

    public float GetCellSize(RecyclingList list, int dataIndex) => RowHeight;

    public RecyclingCell GetCell(RecyclingList list, int dataIndex)
    {
        ArgumentNullException.ThrowIfNull(list);
        var template = View?.MultiCellView ?? throw new InvalidOperationException("the spawns list has no row template");
        var row = (MultiCellView)list.GetCellView(template);
        row.SetData<SymbolIcon>(dataIndex * row.CellCount, (icon, index) =>
        {
            // Set both ways, since a recycled row may return with icons hidden. With 9 spawns, row
            // 2 starts at index 8: that icon shows, 9 to 11 are hidden.
            icon.SceneObject.SetActive(index < _spawns.Count);
            if (index < _spawns.Count)
            {
                icon.Setup(_spawns[index].SymbolId.ToSymbol());
            }
        });
        return row;
    }
}
