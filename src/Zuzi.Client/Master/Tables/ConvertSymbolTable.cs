/*
 * Finds convert symbols by symbol id or by convert group with merged flag, each key leading to one
 * row. Symbol.GetConvertSymbol uses the first lookup, skips it for symbol 0 and falls back to
 * ConvertSymbol.Null.
 */
using System.Diagnostics.CodeAnalysis;

namespace Zuzi.Master.Tables;

public sealed class ConvertSymbolTable : SortedTable<ConvertSymbol>
{
    private readonly TableIndex<ConvertSymbol, int> primaryIndex;
    private readonly TableIndex<ConvertSymbol, (int ConvertGroupId, int MergedFlag)> secondaryIndex1;

    public ConvertSymbolTable(ConvertSymbol[] sortedData)
        : base(sortedData)
    {
        primaryIndex = Primary(static x => x.SymbolId);
        secondaryIndex1 = Secondary(static x => (x.ConvertGroupId, x.MergedFlag));
    }

    public bool TryFindBySymbolId(int key, [MaybeNullWhen(false)] out ConvertSymbol result) => primaryIndex.TryFindUnique(key, out result);

    /// <summary>
    /// Expects at most one symbol for each flag value within a group.
    /// </summary>
    public bool TryFindByConvertGroupIdAndMergedFlag((int ConvertGroupId, int MergedFlag) key, [MaybeNullWhen(false)] out ConvertSymbol result) => secondaryIndex1.TryFindUnique(key, out result);
}
