/*
 * Finds advanced variant rows by board and variant, as one exact pair or a range of pairs.
 */
using System.Diagnostics.CodeAnalysis;

namespace Zuzi.Master.Tables;

public sealed class AdvancedVariantTable : SortedTable<AdvancedVariant>
{
    private readonly TableIndex<AdvancedVariant, (int BoardId, int VariantId)> primaryIndex;

    public AdvancedVariantTable(AdvancedVariant[] sortedData)
        : base(sortedData)
    {
        primaryIndex = Primary(static x => (x.BoardId, x.VariantId));
    }

    public bool TryFindByBoardIdAndVariantId((int BoardId, int VariantId) key, [MaybeNullWhen(false)] out AdvancedVariant result) => primaryIndex.TryFindUnique(key, out result);

    /// <summary>
    /// Board id leads the order, so one variant's rows on different boards are not adjacent: (2, 9)
    /// comes before (3, 1), which comes before (3, 9).
    /// </summary>
    public RowRange<AdvancedVariant> FindRangeByBoardIdAndVariantId((int BoardId, int VariantId) min, (int BoardId, int VariantId) max, bool ascendant = true) =>
        primaryIndex.FindUniqueRange(min, max, ascendant);
}
