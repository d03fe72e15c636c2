/*
 * Exercises how an adapter turns one run of data items into list cells: a cell for each header and
 * a cell for up to three row items. The constructor wires the list, the adapter and two binders,
 * whose callbacks read their value back from the adapter by index and note the bind in `_binds`.
 * The tests add data, call `ReloadData`, and then compare `_binds` and the list's active cells
 * with the expected grouping.
 */
using Zuzi.Engine.Scenes;
using Zuzi.Engine.Ui;
using Zuzi.UI.Common;

namespace Zuzi.Tests.UI.Common.Scroll;

/// <summary>Groups of items flattened into header cells and rows of three, on a real recycling list tall enough to show them all.</summary>
[Collection(GlobalStateCollection.Name)]
public sealed class CellViewAdapterTests : IDisposable
{
    /// <summary>
    /// Because the two heights differ, the content height checked below depends on how many cells
    /// are headers and how many are rows.
    /// </summary>
    private const float HeaderHeight = 40;
    private const float RowHeight = 100;

    private static readonly SceneTemplate Header = new("Test/HeaderCell", () =>
    {
        var header = new SceneObject("Header") { new HeaderCell() };
        header.Transform.SizeDelta = new(300, HeaderHeight);
        return header;
    });

    private static readonly SceneTemplate Slot = new("Test/Slot", () =>
    {
        var slot = new SceneObject("Slot") { new SlotView() };
        slot.Transform.SizeDelta = new(100, RowHeight);
        return slot;
    });

    private static readonly SceneTemplate Row = new("Test/RowCell", () =>
    {
        // The built slot serves both as the row's `CellView` and as its child. Only one is built
        // here, yet with a `CellCount` of 3 the row ends up with three.
        var first = Slot.Build();
        var row = new SceneObject("Row") { new MultiCellView { CellView = first, CellCount = 3 } };
        row.Transform.SizeDelta = new(300, RowHeight);
        row.Add(first);
        return row;
    });

    private readonly WidgetHost _host = new();
    private readonly RecyclingList _list;
    private readonly CellViewAdapter _adapter;
    /// <summary>
    /// One entry for each bound item, so a full row adds three entries, not one.
    /// </summary>
    private readonly List<(string Cell, int Index)> _binds = new();
    private readonly SingleCellViewBinder<HeaderCell> _headers;
    private readonly MultiCellViewBinder<SlotView> _rows;

    public CellViewAdapterTests()
    {
        var canvas = _host.AddCanvas("Canvas");
        var view = WidgetHost.Box(canvas, "List", 100, 100, 300, 1200, new RectMask(), new EmptyGraphic());
        var content = new SceneObject("Content");
        content.SetParent(view);
        view.AddComponent(new ScrollRect { Content = content.Transform, Horizontal = false });
        _list = view.AddComponent(new RecyclingList());
        _adapter = new CellViewAdapter(_list);
        // The index counts all items added to the adapter, headers included, and not the place
        // within a group. The assertion fails the bind if the item there is not of the type this
        // binder expects.
        _headers = new SingleCellViewBinder<HeaderCell>(Header, (cell, index) =>
        {
            Assert.True(_adapter.TryGetData<string>(index, out var title));
            cell.Title = title;
            _binds.Add(("header", index));
        });
        _rows = new MultiCellViewBinder<SlotView>(Row, (slot, index) =>
        {
            Assert.True(_adapter.TryGetData<int>(index, out var value));
            slot.Value = value;
            // The tests count active slots to learn how many items a row holds, so a slot must be
            // on once an item is bound to it.
            slot.SceneObject.SetActive(true);
            _binds.Add(("slot", index));
        });
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void GroupsBecomeHeadersAndRowsWhoseItemsContinueTheRunningTotal()
    {
        _adapter.AddData("Fruit", _headers);
        _adapter.AddDataRange(Enumerable.Range(10, 7), _rows);
        _adapter.AddData("Herbs", _headers);
        _adapter.AddDataRange([20, 21], _rows);

        _adapter.ReloadData(0);

        // Seven items make rows of 3, 3 and 1, and two items make one more row. With two headers
        // that is six cells, 80 + 400 = 480 high, well inside the 1200 of the view.
        Assert.Equal(6, _list.CellCount);
        Assert.Equal((HeaderHeight * 2) + (RowHeight * 4), _list.ScrollRect.Content!.SizeDelta.Y);
        // Sorting leaves the order of binding out of the check, but an item bound twice or missed
        // still fails it.
        Assert.Equal(
            [("header", 0), ("slot", 1), ("slot", 2), ("slot", 3), ("slot", 4), ("slot", 5), ("slot", 6), ("slot", 7), ("header", 8), ("slot", 9), ("slot", 10)],
            _binds.OrderBy(bind => bind.Index));
        var rows = _list.ActiveCells.OfType<MultiCellView>().OrderBy(row => row.DataIndex).ToList();
        Assert.Equal([3, 3, 1, 2], rows.Select(row => row.CellViews.Count(cell => cell.ActiveSelf)));
        // The third row holds only the seventh item, 16. Its other two slots were not bound, so
        // their value is still the default 0.
        Assert.Equal([16, 0, 0], rows[2].CellViews.Select(cell => cell.GetComponent<SlotView>()!.Value));
        Assert.Equal(["Fruit", "Herbs"], _list.ActiveCells.OfType<HeaderCell>().OrderBy(cell => cell.DataIndex).Select(cell => cell.Title));
    }

    /// <summary>
    /// Six items fill two rows exactly with no empty third row, and no items give no row at all.
    /// </summary>
    [Theory]
    [InlineData(7, new[] { 3, 3, 1 })]
    [InlineData(6, new[] { 3, 3 })]
    [InlineData(0, new int[0])]
    public void ARowBinderMakesFullRowsAndOnePartialLastRow(int items, int[] perRow)
    {
        _adapter.AddDataRange(Enumerable.Range(0, items), _rows);
        _adapter.ReloadData(0);

        var rows = _list.ActiveCells.OfType<MultiCellView>().OrderBy(row => row.DataIndex).ToList();
        Assert.Equal(perRow, rows.Select(row => row.CellViews.Count(cell => cell.ActiveSelf)));
        Assert.Equal(Enumerable.Range(0, items), _binds.Select(bind => bind.Index).Order());
    }

    [Fact]
    public void DataIsReadByTypeAndAClearedAdapterReloadsEmpty()
    {
        _adapter.AddData("Fruit", _headers);
        _adapter.AddDataRange([1, 2], _rows);

        Assert.True(_adapter.TryGetData<int>(2, out var second));
        Assert.Equal(2, second);
        // Index 0 holds a string, so asking for an int returns false and the default value. Index
        // 3 is one past the three items added and also returns false instead of throwing.
        Assert.False(_adapter.TryGetData<int>(0, out var notAnInt));
        Assert.Equal(0, notAnInt);
        Assert.False(_adapter.TryGetData<string>(3, out _));

        // The first reload fills the list, so the clear is tested on a list that already shows
        // cells, and the result is read after a second reload.
        _adapter.ReloadData(0);
        _adapter.Clear();
        _adapter.ReloadData(0);

        Assert.Equal(0, _list.CellCount);
        Assert.Empty(_list.ActiveCells);
    }

    private sealed class HeaderCell : RecyclingCell
    {
        public string? Title { get; set; }
    }

    private sealed class SlotView : Behaviour
    {
        public int Value { get; set; }
    }
}
