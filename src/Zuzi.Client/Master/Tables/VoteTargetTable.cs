/*
 * Holds the vote candidate rows and adds no keyed lookup.
 */
namespace Zuzi.Master.Tables;

public sealed class VoteTargetTable : SortedTable<VoteTarget>
{
    public VoteTargetTable(VoteTarget[] sortedData)
        : base(sortedData)
    {
    }
}
