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
}
