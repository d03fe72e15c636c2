namespace Zuzi.Master.Tables;

public sealed class MergeSpawnTable : SortedTable<MergeSpawn>
{
    public MergeSpawnTable(MergeSpawn[] sortedData)
        : base(sortedData)
    {
    }
}
