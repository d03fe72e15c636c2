/*
 * Links spawners to the symbols they produce, readable from either side: by SpawnerId, the
 * repeating primary key, or by SymbolId.
 */
namespace Zuzi.Master.Tables;

public sealed class SpawnTable : SortedTable<Spawn>
{
    private readonly TableIndex<Spawn, int> primaryIndex;
    private readonly TableIndex<Spawn, int> secondaryIndex1;

    public SpawnTable(Spawn[] sortedData)
        : base(sortedData)
    {
        primaryIndex = Primary(static x => x.SpawnerId);
        secondaryIndex1 = Secondary(static x => x.SymbolId);
    }

    public RowRange<Spawn> FindBySpawnerId(int key) => primaryIndex.FindMany(key);

    /// <summary>
    /// SpawnerTable follows these rows back to their spawners, once per row.
    /// </summary>
    public RowRange<Spawn> FindBySymbolId(int key) => secondaryIndex1.FindMany(key);
}
