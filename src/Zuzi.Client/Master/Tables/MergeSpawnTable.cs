namespace Zuzi.Master.Tables;

public sealed class MergeSpawnTable : SortedTable<MergeSpawn>
{
    public MergeSpawnTable(MergeSpawn[] sortedData)
        : base(sortedData)
    {
    }

    /// <summary>
    /// The rows that apply to a merge producing the symbol now, highest priority first (ties in table order):
    /// the symbol's own rows, and every row of an event active at the call, whatever symbol it names.
    /// </summary>
    public List<MergeSpawn> FindMergeSpawnsBySymbolId(int symbolId)
    {
        var activeEvents = MasterDataAccessor.Database.EventTable.All.Where(e => e.IsActive).Select(e => e.Id).ToHashSet();
        return [.. data.Where(row => row.SymbolId == symbolId || activeEvents.Contains(row.EventId)).OrderByDescending(row => row.Priority)];
    }
}
