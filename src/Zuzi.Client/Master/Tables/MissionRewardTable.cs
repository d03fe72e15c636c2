/*
 * Returns the MissionReward rows of one MissionId; a mission may have several, stored next to each
 * other in key order.
 */
namespace Zuzi.Master.Tables;

public sealed class MissionRewardTable : SortedTable<MissionReward>
{
    private readonly TableIndex<MissionReward, int> primaryIndex;

    public MissionRewardTable(MissionReward[] sortedData)
        : base(sortedData)
    {
        primaryIndex = Primary(static x => x.MissionId);
    }

    public RowRange<MissionReward> FindByMissionId(int key) => primaryIndex.FindMany(key);
}
