using Zuzi.Engine.Ui;

namespace Zuzi.UI.Common;

/// <summary>Draws one list cell of a <see cref="CellViewAdapter"/>: a single item, or a row of several.</summary>
public interface ICellViewBinder
{
    /// <summary>How many items one cell holds.</summary>
    int CellCount { get; }

    /// <summary>A cell from the list, bound to the items from <paramref name="startDataIndex"/> on.</summary>
    RecyclingCell GetCellView(RecyclingList scroller, int startDataIndex, int dataCount);

    /// <summary>The cell's height.</summary>
    float GetCellViewSize(int startDataIndex);
}
