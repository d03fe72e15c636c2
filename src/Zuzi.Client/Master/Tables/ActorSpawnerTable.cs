/*
 * Finds actor spawner rows either singly, by id and level together, or as a group sharing one
 * spawner id.
 */
using System.Diagnostics.CodeAnalysis;

namespace Zuzi.Master.Tables;

public sealed class ActorSpawnerTable : SortedTable<ActorSpawner>
{
    private readonly TableIndex<ActorSpawner, (int Id, int Level)> primaryIndex;
    private readonly TableIndex<ActorSpawner, int> secondaryIndex1;

    public ActorSpawnerTable(ActorSpawner[] sortedData)
        : base(sortedData)
    {
        // The id alone does not identify a row: (4, 1) and (4, 2) are two levels of spawner 4.
        primaryIndex = Primary(static x => (x.Id, x.Level));
        secondaryIndex1 = Secondary(static x => x.SpawnerId);
    }

    public bool TryFindByIdAndLevel((int Id, int Level) key, [MaybeNullWhen(false)] out ActorSpawner result) => primaryIndex.TryFindUnique(key, out result);

    public RowRange<ActorSpawner> FindBySpawnerId(int key) => secondaryIndex1.FindMany(key);
}
