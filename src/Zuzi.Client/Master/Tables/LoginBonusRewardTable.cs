/*
 * Returns the LoginBonusReward rows of one LoginBonusGroupId as a window over the table's own
 * array, which must be sorted by that key.
 */
namespace Zuzi.Master.Tables;

public sealed class LoginBonusRewardTable : SortedTable<LoginBonusReward>
{
    private readonly TableIndex<LoginBonusReward, int> primaryIndex;

    public LoginBonusRewardTable(LoginBonusReward[] sortedData)
        : base(sortedData)
    {
        primaryIndex = Primary(static x => x.LoginBonusGroupId);
    }

    public RowRange<LoginBonusReward> FindByLoginBonusGroupId(int key) => primaryIndex.FindMany(key);
}
