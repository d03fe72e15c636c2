/*
 * Links symbols and spawners in both directions, each through its own bisected index.
 */
using System.Diagnostics.CodeAnalysis;

namespace Zuzi.Master.Tables;

public sealed class SymbolSpawnerTable : SortedTable<SymbolSpawner>
{
    private readonly TableIndex<SymbolSpawner, int> primaryIndex;
    private readonly TableIndex<SymbolSpawner, int> secondaryIndex1;

    public SymbolSpawnerTable(SymbolSpawner[] sortedData)
        : base(sortedData)
    {
        // The symbol is looked up as a unique key, whereas several symbols may share one spawner,
        // hence FindMany on the second index.
        primaryIndex = Primary(static x => x.SymbolId);
        secondaryIndex1 = Secondary(static x => x.SpawnerId);
    }

    public bool TryFindBySymbolId(int key, [MaybeNullWhen(false)] out SymbolSpawner result) => primaryIndex.TryFindUnique(key, out result);

    public RowRange<SymbolSpawner> FindBySpawnerId(int key) => secondaryIndex1.FindMany(key);
}
