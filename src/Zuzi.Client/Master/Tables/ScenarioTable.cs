/*
 * Finds one Scenario by its Id, or ranges of them by marker, trigger scenario or scenario group.
 * The opening scenario is simply the first stored row, so it depends on the file's Id order, as
 * the Id lookups do.
 */
using System.Diagnostics.CodeAnalysis;

namespace Zuzi.Master.Tables;

public sealed class ScenarioTable : SortedTable<Scenario>
{
    private readonly TableIndex<Scenario, int> primaryIndex;
    private readonly TableIndex<Scenario, int> secondaryIndex1;
    private readonly TableIndex<Scenario, int> secondaryIndex2;
    private readonly TableIndex<Scenario, int> secondaryIndex3;

    public ScenarioTable(Scenario[] sortedData)
        : base(sortedData)
    {
        primaryIndex = Primary(static x => x.Id);
        // A secondary index may hold its own sorted array, but its entries are the same Scenario
        // objects as in the table.
        secondaryIndex1 = Secondary(static x => x.MarkerId);
        secondaryIndex2 = Secondary(static x => x.TriggerScenarioId);
        secondaryIndex3 = Secondary(static x => x.ScenarioGroupId);
    }

    /// <summary>
    /// Throws KeyNotFoundException for an unknown Id.
    /// </summary>
    public Scenario FindById(int key) => primaryIndex.FindUnique(key);

    public bool TryFindById(int key, [MaybeNullWhen(false)] out Scenario result) => primaryIndex.TryFindUnique(key, out result);

    public RowRange<Scenario> FindByMarkerId(int key) => secondaryIndex1.FindMany(key);

    /// <summary>
    /// Gives the scenarios that name this one as their trigger, not the trigger itself; use
    /// FindById for that.
    /// </summary>
    public RowRange<Scenario> FindByTriggerScenarioId(int key) => secondaryIndex2.FindMany(key);

    public RowRange<Scenario> FindByScenarioGroupId(int key) => secondaryIndex3.FindMany(key);

    /// <summary>The story with the lowest id, or the empty story.</summary>
    public Scenario GetOpeningScenario() => Count > 0 ? data[0] : Scenario.Null;
}
