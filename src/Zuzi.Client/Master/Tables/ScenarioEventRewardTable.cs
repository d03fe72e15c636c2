/*
 * Returns the ScenarioEventReward rows of one (EventId, Sequence) pair; rows must arrive sorted by
 * EventId first, then Sequence, and the pair may repeat.
 */
namespace Zuzi.Master.Tables;

public sealed class ScenarioEventRewardTable : SortedTable<ScenarioEventReward>
{
    private readonly TableIndex<ScenarioEventReward, (int EventId, int Sequence)> primaryIndex;

    public ScenarioEventRewardTable(ScenarioEventReward[] sortedData)
        : base(sortedData)
    {
        primaryIndex = Primary(static x => (x.EventId, x.Sequence));
    }

    public RowRange<ScenarioEventReward> FindByEventIdAndSequence((int EventId, int Sequence) key) => primaryIndex.FindMany(key);
}
