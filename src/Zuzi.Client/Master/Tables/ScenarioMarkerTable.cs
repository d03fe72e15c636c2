/*
 * Finds one ScenarioMarker row by its Id, or the range of rows that share an AreaId.
 */
using System.Diagnostics.CodeAnalysis;

namespace Zuzi.Master.Tables;

public sealed class ScenarioMarkerTable : SortedTable<ScenarioMarker>
{
    private readonly TableIndex<ScenarioMarker, int> primaryIndex;
    private readonly TableIndex<ScenarioMarker, int> secondaryIndex1;

    public ScenarioMarkerTable(ScenarioMarker[] sortedData)
        : base(sortedData)
    {
        primaryIndex = Primary(static x => x.Id);
        // Built after the base constructor has stored the rows, which Secondary reads; markers of
        // one area stay in Id order.
        secondaryIndex1 = Secondary(static x => x.AreaId);
    }

    public bool TryFindById(int key, [MaybeNullWhen(false)] out ScenarioMarker result) => primaryIndex.TryFindUnique(key, out result);

    public RowRange<ScenarioMarker> FindByAreaId(int key) => secondaryIndex1.FindMany(key);
}
