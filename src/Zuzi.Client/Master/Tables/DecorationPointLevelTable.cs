/*
 * Finds decoration point levels by point and level as one row, or by trigger scenario as a range.
 */
using System.Diagnostics.CodeAnalysis;

namespace Zuzi.Master.Tables;

public sealed class DecorationPointLevelTable : SortedTable<DecorationPointLevel>
{
    private readonly TableIndex<DecorationPointLevel, (int PointId, int Level)> primaryIndex;
    private readonly TableIndex<DecorationPointLevel, int> secondaryIndex1;

    public DecorationPointLevelTable(DecorationPointLevel[] sortedData)
        : base(sortedData)
    {
        // Level numbers repeat from point to point, so both parts are needed: (1, 2) and (3, 2)
        // are different rows.
        primaryIndex = Primary(static x => (x.PointId, x.Level));
        secondaryIndex1 = Secondary(static x => x.TriggerScenarioId);
    }

    public bool TryFindByPointIdAndLevel((int PointId, int Level) key, [MaybeNullWhen(false)] out DecorationPointLevel result) => primaryIndex.TryFindUnique(key, out result);

    /// <summary>
    /// Several point levels may share one trigger scenario.
    /// </summary>
    public RowRange<DecorationPointLevel> FindByTriggerScenarioId(int key) => secondaryIndex1.FindMany(key);
}
