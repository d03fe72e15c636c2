using Zuzi.Engine.Scenes;
using Zuzi.Engine.Ui;

namespace Zuzi.UI.Common;

/// <summary>A row of several items, such as one line of a grid; each item is bound to a sub-cell component.</summary>
public sealed class MultiCellViewBinder<TCellView> : CellViewBinder
    where TCellView : class
{
    private readonly Action<TCellView, int> _onSetData;
    private int _cellCount;

    /// <param name="cellView">A template whose root carries a <see cref="MultiCellView"/>.</param>
    public MultiCellViewBinder(SceneTemplate cellView, Action<TCellView, int> onSetData)
        : base(cellView)
    {
        ArgumentNullException.ThrowIfNull(onSetData);
        _onSetData = onSetData;
    }

    public override int CellCount
    {
        get
        {
            if (_cellCount == 0)
            {
                var row = Probe.GetComponent<MultiCellView>()
                    ?? throw new InvalidOperationException("template '" + CellView.Address + "' has no MultiCellView on its root");
                _cellCount = row.CellCount;
            }

            return _cellCount;
        }
    }

    public override RecyclingCell GetCellView(RecyclingList scroller, int startDataIndex, int dataCount)
    {
        ArgumentNullException.ThrowIfNull(scroller);
        var view = scroller.GetCellView(CellView);
        if (view is MultiCellView row)
        {
            row.SetData(startDataIndex, dataCount, _onSetData);
        }

        return view;
    }
}
