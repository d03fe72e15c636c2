/*
 * Finds the single PointEventTask of an (EventId, Sequence) pair, or the range of an event's tasks
 * that are, or are not, extra tasks.
 */
namespace Zuzi.Master.Tables;

public sealed class PointEventTaskTable : SortedTable<PointEventTask>
{
    private readonly TableIndex<PointEventTask, (int EventId, int Sequence)> primaryIndex;
    private readonly TableIndex<PointEventTask, (int EventId, bool IsExtraTask)> secondaryIndex1;

    public PointEventTaskTable(PointEventTask[] sortedData)
        : base(sortedData)
    {
        primaryIndex = Primary(static x => (x.EventId, x.Sequence));
        // False sorts before true, so each event's ordinary tasks precede its extra ones; within
        // either set rows keep Sequence order.
        secondaryIndex1 = Secondary(static x => (x.EventId, x.IsExtraTask));
    }

    public PointEventTask FindByEventIdAndSequence((int EventId, int Sequence) key) => primaryIndex.FindUnique(key);

    public RowRange<PointEventTask> FindByEventIdAndIsExtraTask((int EventId, bool IsExtraTask) key) => secondaryIndex1.FindMany(key);
}
