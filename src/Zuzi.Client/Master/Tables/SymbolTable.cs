using System.Diagnostics.CodeAnalysis;

namespace Zuzi.Master.Tables;

public sealed class SymbolTable : SortedTable<Symbol>
{
    private readonly TableIndex<Symbol, int> primaryIndex;
    private readonly TableIndex<Symbol, (int SymbolGroupId, int Level)> secondaryIndex1;
    private readonly TableIndex<Symbol, int> secondaryIndex2;
    private readonly TableIndex<Symbol, int> secondaryIndex3;

    public SymbolTable(Symbol[] sortedData)
        : base(sortedData)
    {
        primaryIndex = Primary(static x => x.Id);
        secondaryIndex1 = Secondary(static x => (x.SymbolGroupId, x.Level));
        secondaryIndex2 = Secondary(static x => x.SymbolGroupId);
        secondaryIndex3 = Secondary(static x => x.EventId);
    }

    public Symbol FindById(int key) => primaryIndex.FindUnique(key);

    public bool TryFindById(int key, [MaybeNullWhen(false)] out Symbol result) => primaryIndex.TryFindUnique(key, out result);

    public RowRange<Symbol> FindRangeBySymbolGroupIdAndLevel((int SymbolGroupId, int Level) min, (int SymbolGroupId, int Level) max, bool ascendant = true) =>
        secondaryIndex1.FindManyRange(min, max, ascendant);

    public RowRange<Symbol> FindBySymbolGroupId(int key) => secondaryIndex2.FindMany(key);

    public RowRange<Symbol> FindByEventId(int key) => secondaryIndex3.FindMany(key);
}
