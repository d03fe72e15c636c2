/*
 * Finds a challenge group by its unique id, throwing KeyNotFoundException when the id is unknown.
 */
namespace Zuzi.Master.Tables;

public sealed class ChallengeGroupTable : SortedTable<ChallengeGroup>
{
    private readonly TableIndex<ChallengeGroup, int> primaryIndex;

    public ChallengeGroupTable(ChallengeGroup[] sortedData)
        : base(sortedData)
    {
        primaryIndex = Primary(static x => x.Id);
    }

    public ChallengeGroup FindById(int key) => primaryIndex.FindUnique(key);
}
