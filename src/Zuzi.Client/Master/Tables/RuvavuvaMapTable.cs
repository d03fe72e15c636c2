/*
 * Finds RuvavuvaMap rows by Id or by FacilityId, and picks a main map by reading the first stored
 * row, so both that choice and the Id lookups depend on the file's Id order.
 */
using System.Diagnostics.CodeAnalysis;

namespace Zuzi.Master.Tables;

public sealed class RuvavuvaMapTable : SortedTable<RuvavuvaMap>
{
    private readonly TableIndex<RuvavuvaMap, int> primaryIndex;
    private readonly TableIndex<RuvavuvaMap, int> secondaryIndex1;

    public RuvavuvaMapTable(RuvavuvaMap[] sortedData)
        : base(sortedData)
    {
        primaryIndex = Primary(static x => x.Id);
        secondaryIndex1 = Secondary(static x => x.FacilityId);
    }

    /// <summary>
    /// Throws KeyNotFoundException for an unknown Id; use TryFindById where absence is expected.
    /// </summary>
    public RuvavuvaMap FindById(int key) => primaryIndex.FindUnique(key);

    public bool TryFindById(int key, [MaybeNullWhen(false)] out RuvavuvaMap result) => primaryIndex.TryFindUnique(key, out result);

    public RowRange<RuvavuvaMap> FindByFacilityId(int key) => secondaryIndex1.FindMany(key);

    /// <summary>The map with the lowest id, or the empty map.</summary>
    public RuvavuvaMap GetMainMap() => Count > 0 ? data[0] : RuvavuvaMap.Null;
}
