/*
 * Finds decoration variations singly by id, or in groups by point, by point with level, or by
 * trigger scenario. The constructor builds one index per kind of key over the same rows, so a
 * changed key property affects both its selector and the matching lookup.
 */
using System.Diagnostics.CodeAnalysis;

namespace Zuzi.Master.Tables;

public sealed class DecorationVariationTable : SortedTable<DecorationVariation>
{
    private readonly TableIndex<DecorationVariation, int> primaryIndex;
    private readonly TableIndex<DecorationVariation, (int PointId, int PointLevel)> secondaryIndex2;
    private readonly TableIndex<DecorationVariation, int> secondaryIndex3;
    private readonly TableIndex<DecorationVariation, int> secondaryIndex4;

    public DecorationVariationTable(DecorationVariation[] sortedData)
        : base(sortedData)
    {
        primaryIndex = Primary(static x => x.Id);
        secondaryIndex2 = Secondary(static x => (x.PointId, x.PointLevel));
        secondaryIndex3 = Secondary(static x => x.PointId);
        secondaryIndex4 = Secondary(static x => x.TriggerScenarioId);
    }

    /// <summary>
    /// Throws KeyNotFoundException for an unknown id; use TryFindById where a miss is normal.
    /// </summary>
    public DecorationVariation FindById(int key) => primaryIndex.FindUnique(key);

    public bool TryFindById(int key, [MaybeNullWhen(false)] out DecorationVariation result) => primaryIndex.TryFindUnique(key, out result);

    /// <summary>
    /// Narrower than FindByPointId: for point 4 with levels 1 and 2, the key (4, 2) leaves out the
    /// level 1 variations.
    /// </summary>
    public RowRange<DecorationVariation> FindByPointIdAndPointLevel((int PointId, int PointLevel) key) => secondaryIndex2.FindMany(key);

    public RowRange<DecorationVariation> FindByPointId(int key) => secondaryIndex3.FindMany(key);

    public RowRange<DecorationVariation> FindByTriggerScenarioId(int key) => secondaryIndex4.FindMany(key);
}
