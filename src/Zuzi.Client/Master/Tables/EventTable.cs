/*
 * Looks up Event rows by Id through a primary index, which relies on the rows arriving already
 * sorted by Id.
 */
using System.Diagnostics.CodeAnalysis;

namespace Zuzi.Master.Tables;

public sealed class EventTable : SortedTable<Event>
{
    private readonly TableIndex<Event, int> primaryIndex;

    public EventTable(Event[] sortedData)
        : base(sortedData)
    {
        primaryIndex = Primary(static x => x.Id);
    }

    public bool TryFindById(int key, [MaybeNullWhen(false)] out Event result) => primaryIndex.TryFindUnique(key, out result);
}
