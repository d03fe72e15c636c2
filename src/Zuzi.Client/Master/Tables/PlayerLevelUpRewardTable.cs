/*
 * Returns the PlayerLevelUpReward rows of exactly one Level; rewards of lower levels are not
 * included, and one level may have several rows.
 */
namespace Zuzi.Master.Tables;

public sealed class PlayerLevelUpRewardTable : SortedTable<PlayerLevelUpReward>
{
    private readonly TableIndex<PlayerLevelUpReward, int> primaryIndex;

    public PlayerLevelUpRewardTable(PlayerLevelUpReward[] sortedData)
        : base(sortedData)
    {
        primaryIndex = Primary(static x => x.Level);
    }

    public RowRange<PlayerLevelUpReward> FindByLevel(int key) => primaryIndex.FindMany(key);
}
