/*
 * Immutable row joining a stand marker to a pattern group and a trigger scenario; it holds ids
 * only and resolves none of them.
 */
namespace Zuzi.Master;

/// <summary>A stand marker of the garden figures.</summary>
public sealed class RuvavuvaSdActorStandMarker
{
    /// <summary>
    /// Shared empty row with all three ids 0.
    /// </summary>
    public static readonly RuvavuvaSdActorStandMarker Null = new();

    public RuvavuvaSdActorStandMarker(int id, int patternGroupId, int triggerScenarioId)
    {
        Id = id;
        PatternGroupId = patternGroupId;
        TriggerScenarioId = triggerScenarioId;
    }

    private RuvavuvaSdActorStandMarker()
    {
    }

    public int Id { get; }

    public int PatternGroupId { get; }

    public int TriggerScenarioId { get; }
}
