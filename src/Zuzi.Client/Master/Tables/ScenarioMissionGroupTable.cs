/*
 * Returns the ScenarioMissionGroup rows of one ScenarioId; the primary key may repeat, and the
 * rows must arrive sorted by it.
 */
namespace Zuzi.Master.Tables;

public sealed class ScenarioMissionGroupTable : SortedTable<ScenarioMissionGroup>
{
    private readonly TableIndex<ScenarioMissionGroup, int> primaryIndex;

    public ScenarioMissionGroupTable(ScenarioMissionGroup[] sortedData)
        : base(sortedData)
    {
        primaryIndex = Primary(static x => x.ScenarioId);
    }

    public RowRange<ScenarioMissionGroup> FindByScenarioId(int key) => primaryIndex.FindMany(key);
}
