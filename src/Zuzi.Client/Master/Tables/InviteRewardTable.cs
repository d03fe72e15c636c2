/*
 * Serves the InviteReward rows through the inherited All and Count alone.
 */
namespace Zuzi.Master.Tables;

public sealed class InviteRewardTable : SortedTable<InviteReward>
{
    public InviteRewardTable(InviteReward[] sortedData)
        : base(sortedData)
    {
    }
}
