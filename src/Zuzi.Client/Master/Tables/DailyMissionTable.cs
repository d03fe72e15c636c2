/*
 * Groups daily missions by their index value, which several rows may share, so the lookup returns
 * a range.
 */
namespace Zuzi.Master.Tables;

public sealed class DailyMissionTable : SortedTable<DailyMission>
{
    private readonly TableIndex<DailyMission, int> secondaryIndex1;

    public DailyMissionTable(DailyMission[] sortedData)
        : base(sortedData)
    {
        secondaryIndex1 = Secondary(static x => x.Index);
    }

    public RowRange<DailyMission> FindByIndex(int key) => secondaryIndex1.FindMany(key);
}
