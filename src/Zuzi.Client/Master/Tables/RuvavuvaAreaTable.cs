/*
 * Finds one RuvavuvaArea row by its Id, or the ranges of rows that share a MapId or a
 * TriggerScenarioId.
 */
using System.Diagnostics.CodeAnalysis;

namespace Zuzi.Master.Tables;

public sealed class RuvavuvaAreaTable : SortedTable<RuvavuvaArea>
{
    private readonly TableIndex<RuvavuvaArea, int> primaryIndex;
    private readonly TableIndex<RuvavuvaArea, int> secondaryIndex1;
    private readonly TableIndex<RuvavuvaArea, int> secondaryIndex2;

    public RuvavuvaAreaTable(RuvavuvaArea[] sortedData)
        : base(sortedData)
    {
        primaryIndex = Primary(static x => x.Id);
        // Each secondary index shares the table's array if the rows already happen to be in its
        // order, and otherwise holds a sorted copy.
        secondaryIndex1 = Secondary(static x => x.MapId);
        secondaryIndex2 = Secondary(static x => x.TriggerScenarioId);
    }

    public bool TryFindById(int key, [MaybeNullWhen(false)] out RuvavuvaArea result) => primaryIndex.TryFindUnique(key, out result);

    public RowRange<RuvavuvaArea> FindByMapId(int key) => secondaryIndex1.FindMany(key);

    /// <summary>
    /// Gives the areas that name this scenario as their trigger; several may do so.
    /// </summary>
    public RowRange<RuvavuvaArea> FindByTriggerScenarioId(int key) => secondaryIndex2.FindMany(key);
}
