/*
 * Groups bingo rewards by sheet and line type; several rows may share one pair, so a completed
 * line can carry several rewards.
 */
namespace Zuzi.Master.Tables;

public sealed class BingoRewardTable : SortedTable<BingoReward>
{
    private readonly TableIndex<BingoReward, (int SheetId, BingoLineType LineType)> primaryIndex;

    public BingoRewardTable(BingoReward[] sortedData)
        : base(sortedData)
    {
        primaryIndex = Primary(static x => (x.SheetId, x.LineType));
    }

    public RowRange<BingoReward> FindBySheetIdAndLineType((int SheetId, BingoLineType LineType) key) => primaryIndex.FindMany(key);
}
