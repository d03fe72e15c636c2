namespace Zuzi.Engine.Ui;

/// <summary>What a <see cref="RecyclingList"/> shows: how many cells, how long each is, and the bound cell for an index.</summary>
public interface IRecyclingListDataSource
{
    int GetCellCount(RecyclingList list);

    /// <summary>The cell's length along the scroll axis, in canvas units.</summary>
    float GetCellSize(RecyclingList list, int dataIndex);

    /// <summary>A cell bound to the item; take it from <see cref="RecyclingList.GetCellView"/>.</summary>
    RecyclingCell GetCell(RecyclingList list, int dataIndex);
}
