/*
 * Looks up the LimitBreak row for an exact pair of Rarity and LimitBreakCount.
 */
using System.Diagnostics.CodeAnalysis;

namespace Zuzi.Master.Tables;

public sealed class LimitBreakTable : SortedTable<LimitBreak>
{
    private readonly TableIndex<LimitBreak, (Rarity Rarity, int LimitBreakCount)> primaryIndex;

    public LimitBreakTable(LimitBreak[] sortedData)
        : base(sortedData)
    {
        // Tuples compare item by item, so rows must arrive sorted by Rarity, then by
        // LimitBreakCount.
        primaryIndex = Primary(static x => (x.Rarity, x.LimitBreakCount));
    }

    public bool TryFindByRarityAndLimitBreakCount((Rarity Rarity, int LimitBreakCount) key, [MaybeNullWhen(false)] out LimitBreak result) => primaryIndex.TryFindUnique(key, out result);
}
