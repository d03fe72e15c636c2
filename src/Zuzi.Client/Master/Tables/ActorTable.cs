/*
 * Finds an actor row by its unique id, reporting a missing id through the false return instead of
 * an exception.
 */
using System.Diagnostics.CodeAnalysis;

namespace Zuzi.Master.Tables;

public sealed class ActorTable : SortedTable<Actor>
{
    private readonly TableIndex<Actor, int> primaryIndex;

    public ActorTable(Actor[] sortedData)
        : base(sortedData)
    {
        primaryIndex = Primary(static x => x.Id);
    }

    public bool TryFindById(int key, [MaybeNullWhen(false)] out Actor result) => primaryIndex.TryFindUnique(key, out result);
}
