/*
 * Returns the PointEventReward rows of one (EventId, Sequence) pair; the pair may repeat, so one
 * step of an event can hold several rewards.
 */
namespace Zuzi.Master.Tables;

public sealed class PointEventRewardTable : SortedTable<PointEventReward>
{
    private readonly TableIndex<PointEventReward, (int EventId, int Sequence)> primaryIndex;

    public PointEventRewardTable(PointEventReward[] sortedData)
        : base(sortedData)
    {
        primaryIndex = Primary(static x => (x.EventId, x.Sequence));
    }

    public RowRange<PointEventReward> FindByEventIdAndSequence((int EventId, int Sequence) key) => primaryIndex.FindMany(key);
}
