/*
 * Maps between symbols and actors in both directions, one index for each, with a single row as the
 * answer. Symbol.ActorSymbol searches by symbol id and keeps ActorSymbol.Null when there is no
 * match.
 */
using System.Diagnostics.CodeAnalysis;

namespace Zuzi.Master.Tables;

public sealed class ActorSymbolTable : SortedTable<ActorSymbol>
{
    private readonly TableIndex<ActorSymbol, int> primaryIndex;
    private readonly TableIndex<ActorSymbol, int> secondaryIndex1;

    public ActorSymbolTable(ActorSymbol[] sortedData)
        : base(sortedData)
    {
        primaryIndex = Primary(static x => x.SymbolId);
        secondaryIndex1 = Secondary(static x => x.ActorId);
    }

    public bool TryFindBySymbolId(int key, [MaybeNullWhen(false)] out ActorSymbol result) => primaryIndex.TryFindUnique(key, out result);

    /// <summary>
    /// Treats the actor id as unique too, so an actor is expected to have one row here.
    /// </summary>
    public bool TryFindByActorId(int key, [MaybeNullWhen(false)] out ActorSymbol result) => secondaryIndex1.TryFindUnique(key, out result);
}
