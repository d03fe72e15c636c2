/*
 * Groups album rewards by symbol group id, which several rows may share, so the lookup returns a
 * range.
 */
namespace Zuzi.Master.Tables;

public sealed class AlbumRewardTable : SortedTable<AlbumReward>
{
    private readonly TableIndex<AlbumReward, int> primaryIndex;

    public AlbumRewardTable(AlbumReward[] sortedData)
        : base(sortedData)
    {
        primaryIndex = Primary(static x => x.SymbolGroupId);
    }

    public RowRange<AlbumReward> FindBySymbolGroupId(int key) => primaryIndex.FindMany(key);
}
