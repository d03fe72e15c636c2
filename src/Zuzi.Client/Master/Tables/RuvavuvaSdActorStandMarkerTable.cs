/*
 * Looks up RuvavuvaSdActorStandMarker rows by Id, returning false when none matches; the rows must
 * arrive sorted by Id for the primary index to work.
 */
using System.Diagnostics.CodeAnalysis;

namespace Zuzi.Master.Tables;

public sealed class RuvavuvaSdActorStandMarkerTable : SortedTable<RuvavuvaSdActorStandMarker>
{
    private readonly TableIndex<RuvavuvaSdActorStandMarker, int> primaryIndex;

    public RuvavuvaSdActorStandMarkerTable(RuvavuvaSdActorStandMarker[] sortedData)
        : base(sortedData)
    {
        primaryIndex = Primary(static x => x.Id);
    }

    public bool TryFindById(int key, [MaybeNullWhen(false)] out RuvavuvaSdActorStandMarker result) => primaryIndex.TryFindUnique(key, out result);
}
