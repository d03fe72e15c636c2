using System.Diagnostics.CodeAnalysis;

namespace Zuzi.Master.Tables;

public sealed class SpawnerTable : SortedTable<Spawner>
{
    private readonly TableIndex<Spawner, int> primaryIndex;

    public SpawnerTable(Spawner[] sortedData)
        : base(sortedData)
    {
        primaryIndex = Primary(static x => x.Id);
    }

    public Spawner FindById(int key) => primaryIndex.FindUnique(key);

    public bool TryFindById(int key, [MaybeNullWhen(false)] out Spawner result) => primaryIndex.TryFindUnique(key, out result);

    /// <summary>For every symbol of a group, the spawner of every spawn row producing it: one entry per spawn row.</summary>
    /// <exception cref="KeyNotFoundException">A spawn row names a spawner this table does not have.</exception>
    public List<Spawner> FindBySymbolGroupId(int symbolGroupId)
    {
        var database = MasterDataAccessor.Database;
        var spawners = new List<Spawner>();
        foreach (var symbol in database.SymbolTable.FindBySymbolGroupId(symbolGroupId))
        {
            foreach (var spawn in database.SpawnTable.FindBySymbolId(symbol.Id))
            {
                spawners.Add(FindById(spawn.SpawnerId));
            }
        }

        return spawners;
    }
}
