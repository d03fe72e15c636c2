/*
 * Returns the RuvavuvaSdActorStandPattern rows that share a GroupId, in table order, through a
 * secondary index that sorts a copy only when needed.
 */
namespace Zuzi.Master.Tables;

public sealed class RuvavuvaSdActorStandPatternTable : SortedTable<RuvavuvaSdActorStandPattern>
{
    private readonly TableIndex<RuvavuvaSdActorStandPattern, int> secondaryIndex0;

    public RuvavuvaSdActorStandPatternTable(RuvavuvaSdActorStandPattern[] sortedData)
        : base(sortedData)
    {
        secondaryIndex0 = Secondary(static x => x.GroupId);
    }

    public RowRange<RuvavuvaSdActorStandPattern> FindByGroupId(int key) => secondaryIndex0.FindMany(key);
}
