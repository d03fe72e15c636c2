/*
 * Takes a cell from the recycling list by template, checks that it is a TCellView and hands it
 * with its item index to the bind callback.
 */
using Zuzi.Engine.Scenes;
using Zuzi.Engine.Ui;

namespace Zuzi.UI.Common;

/// <summary>A cell that shows one item, such as a header.</summary>
public sealed class SingleCellViewBinder<TCellView> : CellViewBinder
    where TCellView : RecyclingCell
{
    private readonly Action<TCellView, int> _onSetData;

    public SingleCellViewBinder(SceneTemplate cellView, Action<TCellView, int> onSetData)
        : base(cellView)
    {
        ArgumentNullException.ThrowIfNull(onSetData);
        _onSetData = onSetData;
    }

    public override int CellCount => 1;

    public override RecyclingCell GetCellView(RecyclingList scroller, int startDataIndex, int dataCount)
    {
        ArgumentNullException.ThrowIfNull(scroller);
        var view = scroller.GetCellView(CellView);
        // The cell's type comes from the template at run time, so a template that makes another
        // type fails here, before binding.
        if (view is not TCellView cell)
        {
            throw new InvalidOperationException("template '" + CellView.Address + "' makes a " + view.GetType().Name + ", not a " + typeof(TCellView).Name);
        }

        _onSetData(cell, startDataIndex);
        return cell;
    }
}
