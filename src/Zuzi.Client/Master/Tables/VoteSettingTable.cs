/*
 * Finds the vote settings of an event by bisection on the event id as a unique key; an event
 * without settings gives false and null.
 */
using System.Diagnostics.CodeAnalysis;

namespace Zuzi.Master.Tables;

public sealed class VoteSettingTable : SortedTable<VoteSetting>
{
    private readonly TableIndex<VoteSetting, int> primaryIndex;

    public VoteSettingTable(VoteSetting[] sortedData)
        : base(sortedData)
    {
        primaryIndex = Primary(static x => x.EventId);
    }

    public bool TryFindByEventId(int key, [MaybeNullWhen(false)] out VoteSetting result) => primaryIndex.TryFindUnique(key, out result);
}
