/*
 * Serves the ScenarioReward rows through the inherited All and Count alone.
 */
namespace Zuzi.Master.Tables;

public sealed class ScenarioRewardTable : SortedTable<ScenarioReward>
{
    public ScenarioRewardTable(ScenarioReward[] sortedData)
        : base(sortedData)
    {
    }
}
