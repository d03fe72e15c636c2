/*
 * Finds the bubble row of a symbol; on false, Symbol.GetBubbleSymbol throws, while
 * Symbol.TryConvertItem reports that the symbol has no item worth.
 */
using System.Diagnostics.CodeAnalysis;

namespace Zuzi.Master.Tables;

public sealed class BubbleSymbolTable : SortedTable<BubbleSymbol>
{
    private readonly TableIndex<BubbleSymbol, int> primaryIndex;

    public BubbleSymbolTable(BubbleSymbol[] sortedData)
        : base(sortedData)
    {
        primaryIndex = Primary(static x => x.SymbolId);
    }

    public bool TryFindBySymbolId(int key, [MaybeNullWhen(false)] out BubbleSymbol result) => primaryIndex.TryFindUnique(key, out result);
}
