/*
 * Finds bingo sheets by event and sheet number through a single index, as one sheet or as a range.
 */
using System.Diagnostics.CodeAnalysis;

namespace Zuzi.Master.Tables;

public sealed class BingoSheetTable : SortedTable<BingoSheet>
{
    private readonly TableIndex<BingoSheet, (int EventId, int SheetNum)> secondaryIndex1;

    public BingoSheetTable(BingoSheet[] sortedData)
        : base(sortedData)
    {
        secondaryIndex1 = Secondary(static x => (x.EventId, x.SheetNum));
    }

    /// <summary>
    /// Throws KeyNotFoundException when the event has no such sheet; the Try form returns false.
    /// </summary>
    public BingoSheet FindByEventIdAndSheetNum((int EventId, int SheetNum) key) => secondaryIndex1.FindUnique(key);

    public bool TryFindByEventIdAndSheetNum((int EventId, int SheetNum) key, [MaybeNullWhen(false)] out BingoSheet result) => secondaryIndex1.TryFindUnique(key, out result);

    /// <summary>
    /// Keeping the event id equal in both bounds limits the range to that event's sheets.
    /// </summary>
    public RowRange<BingoSheet> FindRangeByEventIdAndSheetNum((int EventId, int SheetNum) min, (int EventId, int SheetNum) max, bool ascendant = true) =>
        secondaryIndex1.FindUniqueRange(min, max, ascendant);
}
