/*
 * Serves the RuvavuvaSdActorExtraReleaseCondition rows through the inherited All and Count alone.
 */
namespace Zuzi.Master.Tables;

public sealed class RuvavuvaSdActorExtraReleaseConditionTable : SortedTable<RuvavuvaSdActorExtraReleaseCondition>
{
    public RuvavuvaSdActorExtraReleaseConditionTable(RuvavuvaSdActorExtraReleaseCondition[] sortedData)
        : base(sortedData)
    {
    }
}
