/*
 * Groups challenge rewards by challenge id; a challenge may have several, so the lookup returns a
 * range.
 */
namespace Zuzi.Master.Tables;

public sealed class ChallengeRewardTable : SortedTable<ChallengeReward>
{
    private readonly TableIndex<ChallengeReward, int> primaryIndex;

    public ChallengeRewardTable(ChallengeReward[] sortedData)
        : base(sortedData)
    {
        primaryIndex = Primary(static x => x.ChallengeId);
    }

    public RowRange<ChallengeReward> FindByChallengeId(int key) => primaryIndex.FindMany(key);
}
