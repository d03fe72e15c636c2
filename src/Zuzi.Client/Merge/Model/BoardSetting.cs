namespace Zuzi.Merge.Model;

/// <summary>The layout a fresh board of one kind is filled from; rows are kept sorted by cell index.</summary>
public sealed class BoardSetting
{
    private readonly BoardSize _boardSize;
    private readonly List<GridData> _gridDataList;

    public BoardSetting(BoardSize boardSize, IEnumerable<GridData> gridDataList)
    {
        ArgumentNullException.ThrowIfNull(boardSize);
        ArgumentNullException.ThrowIfNull(gridDataList);
        _boardSize = boardSize;
        _gridDataList = gridDataList.OrderBy(row => row.Index).ToList();
        _boardSize.Apply();
    }

    public BoardSize BoardSize => _boardSize;

    public IReadOnlyList<GridData> GridDataList => _gridDataList;

    /// <summary>One fresh entry per cell from the first row of its index; null where no row names the cell.</summary>
    public SymbolInfo?[] Symbols
    {
        get
        {
            var symbols = new SymbolInfo?[_boardSize.Count];
            for (var i = 0; i < symbols.Length; i++)
            {
                var row = _gridDataList.Find(data => data.Index == i);
                if (row is not null)
                {
                    var word = row.IsBlind ? SymbolInfo.BlindHash : row.IsLocked ? SymbolInfo.LockHash : 0u;
                    symbols[i] = new SymbolInfo(row.SymbolId, word);
                }
            }

            return symbols;
        }
    }
}
