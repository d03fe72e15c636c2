/*
 * Finds the single ScenarioEventTask of an (EventId, Sequence) pair, or the range of an event's
 * tasks chosen by IsExtraTask.
 */
namespace Zuzi.Master.Tables;

public sealed class ScenarioEventTaskTable : SortedTable<ScenarioEventTask>
{
    private readonly TableIndex<ScenarioEventTask, (int EventId, int Sequence)> primaryIndex;
    private readonly TableIndex<ScenarioEventTask, (int EventId, bool IsExtraTask)> secondaryIndex1;

    public ScenarioEventTaskTable(ScenarioEventTask[] sortedData)
        : base(sortedData)
    {
        primaryIndex = Primary(static x => (x.EventId, x.Sequence));
        secondaryIndex1 = Secondary(static x => (x.EventId, x.IsExtraTask));
    }

    /// <summary>
    /// Throws KeyNotFoundException when the event has no such step, whereas the range lookup below
    /// is read as a list.
    /// </summary>
    public ScenarioEventTask FindByEventIdAndSequence((int EventId, int Sequence) key) => primaryIndex.FindUnique(key);

    public RowRange<ScenarioEventTask> FindByEventIdAndIsExtraTask((int EventId, bool IsExtraTask) key) => secondaryIndex1.FindMany(key);
}
