/*
 * Returns the GachaLottery rows of one GachaId; the primary key may repeat, so rows must arrive
 * sorted by GachaId.
 */
namespace Zuzi.Master.Tables;

public sealed class GachaLotteryTable : SortedTable<GachaLottery>
{
    private readonly TableIndex<GachaLottery, int> primaryIndex;

    public GachaLotteryTable(GachaLottery[] sortedData)
        : base(sortedData)
    {
        primaryIndex = Primary(static x => x.GachaId);
    }

    public RowRange<GachaLottery> FindByGachaId(int key) => primaryIndex.FindMany(key);
}
