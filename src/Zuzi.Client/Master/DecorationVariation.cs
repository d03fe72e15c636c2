/*
 * Immutable row that ties a selectable decoration to a spot and level, with its icon and
 * triggering scenario, all held as plain ids.
 */
namespace Zuzi.Master;

/// <summary>A variation the player may choose for a spot at one level.</summary>
public sealed class DecorationVariation
{
    public static readonly DecorationVariation Null = new();

    /// <summary>
    /// Seven ints in a row: a swapped pair still compiles, so check each caller's argument order
    /// when changing this list.
    /// </summary>
    public DecorationVariation(int id, int groupId, int pointId, int pointLevel, int decorationId, int iconId, int triggerScenarioId)
    {
        Id = id;
        GroupId = groupId;
        PointId = pointId;
        PointLevel = pointLevel;
        DecorationId = decorationId;
        IconId = iconId;
        TriggerScenarioId = triggerScenarioId;
    }

    private DecorationVariation()
    {
    }

    public int Id { get; }

    public int GroupId { get; }

    public int PointId { get; }

    public int PointLevel { get; }

    public int DecorationId { get; }

    public int IconId { get; }

    public int TriggerScenarioId { get; }
}
