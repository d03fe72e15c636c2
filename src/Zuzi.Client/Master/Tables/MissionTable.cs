/*
 * Finds one Mission row by its Id, or the range of rows for an actor at a given level.
 */
using System.Diagnostics.CodeAnalysis;

namespace Zuzi.Master.Tables;

public sealed class MissionTable : SortedTable<Mission>
{
    private readonly TableIndex<Mission, int> primaryIndex;
    private readonly TableIndex<Mission, (int ActorId, int Level)> secondaryIndex1;

    public MissionTable(Mission[] sortedData)
        : base(sortedData)
    {
        primaryIndex = Primary(static x => x.Id);
        // The whole pair must match: key (5, 2) gives actor 5's missions of level 2, not those of
        // levels 1 or 3.
        secondaryIndex1 = Secondary(static x => (x.ActorId, x.Level));
    }

    public bool TryFindById(int key, [MaybeNullWhen(false)] out Mission result) => primaryIndex.TryFindUnique(key, out result);

    public RowRange<Mission> FindByActorIdAndLevel((int ActorId, int Level) key) => secondaryIndex1.FindMany(key);
}
