/*
 * Groups level-up symbol rows by actor level id; the key is not unique, so a lookup returns a
 * range of rows.
 */
namespace Zuzi.Master.Tables;

public sealed class ActorLevelUpSymbolTable : SortedTable<ActorLevelUpSymbol>
{
    private readonly TableIndex<ActorLevelUpSymbol, int> primaryIndex;

    public ActorLevelUpSymbolTable(ActorLevelUpSymbol[] sortedData)
        : base(sortedData)
    {
        primaryIndex = Primary(static x => x.ActorLevelId);
    }

    public RowRange<ActorLevelUpSymbol> FindByActorLevelId(int key) => primaryIndex.FindMany(key);
}
