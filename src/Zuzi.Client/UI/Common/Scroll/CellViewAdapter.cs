using Zuzi.Engine.Ui;

namespace Zuzi.UI.Common;

/// <summary>
/// Feeds a recycling list from groups of data items: each list cell is drawn by a binder and holds one item (a
/// header) or a row of several (a grid line). Fill it with <see cref="Clear"/>, <see cref="AddData"/> and
/// <see cref="AddDataRange{T}"/>, then <see cref="ReloadData"/>.
/// </summary>
public sealed class CellViewAdapter : IRecyclingListDataSource
{
    private readonly List<object?> _data = new();
    private readonly List<(int DataCount, ICellViewBinder Binder)> _binders = new();
    private readonly List<int> _startDataIndex = new();
    private readonly RecyclingList _scroller;

    public CellViewAdapter(RecyclingList scroller)
    {
        ArgumentNullException.ThrowIfNull(scroller);
        _scroller = scroller;
        scroller.DataSource = this;
    }

    /// <summary>The list's normalized scroll position.</summary>
    public float ScrollPosition => _scroller.NormalizedScrollPosition;

    public void AddData(object? data, ICellViewBinder binder)
    {
        ArgumentNullException.ThrowIfNull(binder);
        _data.Add(data);
        _binders.Add((1, binder));
    }

    public void AddDataRange<T>(IEnumerable<T> collection, ICellViewBinder binder)
    {
        ArgumentNullException.ThrowIfNull(collection);
        ArgumentNullException.ThrowIfNull(binder);
        var count = 0;
        foreach (var item in collection)
        {
            _data.Add(item);
            count++;
        }

        AddBinder(count, binder);
    }

    /// <summary>Cells for <paramref name="dataCount"/> items, as many per cell as the binder holds; only the last can be partial.</summary>
    public void AddBinder(int dataCount, ICellViewBinder binder)
    {
        ArgumentNullException.ThrowIfNull(binder);
        var perCell = binder.CellCount;
        var cells = (int)Math.Ceiling(dataCount / (double)perCell);
        var remaining = dataCount;
        for (var i = 0; i < cells; i++)
        {
            _binders.Add((Math.Min(remaining, perCell), binder));
            remaining -= perCell;
        }
    }

    /// <summary>Recounts where each cell's items start and reloads the list at <paramref name="scrollPositionFactor"/> (0 = start).</summary>
    public void ReloadData(float scrollPositionFactor)
    {
        _startDataIndex.Clear();
        var start = 0;
        foreach (var (dataCount, _) in _binders)
        {
            _startDataIndex.Add(start);
            start += dataCount;
        }

        _scroller.ReloadData(scrollPositionFactor);
    }

    /// <summary>Forgets every item and cell; the list keeps showing the old cells until the next reload.</summary>
    public void Clear()
    {
        _data.Clear();
        _binders.Clear();
        _startDataIndex.Clear();
    }

    public bool TryGetData<T>(int index, out T? data)
    {
        if (index >= 0 && index < _data.Count && _data[index] is T match)
        {
            data = match;
            return true;
        }

        data = default;
        return false;
    }

    int IRecyclingListDataSource.GetCellCount(RecyclingList list) => _startDataIndex.Count;

    float IRecyclingListDataSource.GetCellSize(RecyclingList list, int dataIndex) => _binders[dataIndex].Binder.GetCellViewSize(_startDataIndex[dataIndex]);

    RecyclingCell IRecyclingListDataSource.GetCell(RecyclingList list, int dataIndex) =>
        _binders[dataIndex].Binder.GetCellView(list, _startDataIndex[dataIndex], _binders[dataIndex].DataCount);
}
