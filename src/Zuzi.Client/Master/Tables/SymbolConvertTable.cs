/*
 * Serves symbol conversions in two ways: by bisection on the unique pair of board and symbol, or
 * by scanning the rows for a board and target symbol.
 */
using System.Diagnostics.CodeAnalysis;

namespace Zuzi.Master.Tables;

public sealed class SymbolConvertTable : SortedTable<SymbolConvert>
{
    private readonly TableIndex<SymbolConvert, (int BoardId, int SymbolId)> primaryIndex;

    public SymbolConvertTable(SymbolConvert[] sortedData)
        : base(sortedData)
    {
        // Bisection relies on rows being in this key's order; a misplaced row can be missed
        // silently.
        primaryIndex = Primary(static x => (x.BoardId, x.SymbolId));
    }

    public bool TryFindByBoardIdAndSymbolId((int BoardId, int SymbolId) key, [MaybeNullWhen(false)] out SymbolConvert result) => primaryIndex.TryFindUnique(key, out result);

    /// <summary>Every row of an event board that converts into the given symbol; the list is never null.</summary>
    public bool TryFindBySymbolConvertsIdEventId(int convertSymbolId, int eventId, out List<SymbolConvert> converts)
    {
        // The event id is matched against BoardId; each call scans the rows and builds a new list.
        converts = [.. data.Where(row => row.BoardId == eventId && row.ConvertSymbolId == convertSymbolId)];
        return converts.Count > 0;
    }
}
