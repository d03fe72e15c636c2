/*
 * Groups bingo squares by the sheet they belong to, so one sheet id returns a range of squares.
 */
namespace Zuzi.Master.Tables;

public sealed class BingoSquareTable : SortedTable<BingoSquare>
{
    private readonly TableIndex<BingoSquare, int> secondaryIndex1;

    public BingoSquareTable(BingoSquare[] sortedData)
        : base(sortedData)
    {
        secondaryIndex1 = Secondary(static x => x.SheetId);
    }

    public RowRange<BingoSquare> FindBySheetId(int key) => secondaryIndex1.FindMany(key);
}
