/*
 * Finds convert group rows by position within a group or by merge symbol within a group, with one
 * index for each.
 */
using System.Diagnostics.CodeAnalysis;

namespace Zuzi.Master.Tables;

public sealed class ConvertGroupTable : SortedTable<ConvertGroup>
{
    private readonly TableIndex<ConvertGroup, (int Id, int Index)> primaryIndex;
    private readonly TableIndex<ConvertGroup, (int Id, int MergeSymbolId)> secondaryIndex1;

    public ConvertGroupTable(ConvertGroup[] sortedData)
        : base(sortedData)
    {
        primaryIndex = Primary(static x => (x.Id, x.Index));
        secondaryIndex1 = Secondary(static x => (x.Id, x.MergeSymbolId));
    }

    /// <summary>
    /// With bounds (5, 0) and (5, int.MaxValue) the range covers group 5's non-negative indexes, in
    /// index order.
    /// </summary>
    public RowRange<ConvertGroup> FindRangeByIdAndIndex((int Id, int Index) min, (int Id, int Index) max, bool ascendant = true) =>
        primaryIndex.FindUniqueRange(min, max, ascendant);

    /// <summary>
    /// A merge symbol is looked up within its group only, so it may appear in other groups too.
    /// </summary>
    public bool TryFindByIdAndMergeSymbolId((int Id, int MergeSymbolId) key, [MaybeNullWhen(false)] out ConvertGroup result) => secondaryIndex1.TryFindUnique(key, out result);
}
