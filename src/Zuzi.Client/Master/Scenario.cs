namespace Zuzi.Master;

/// <summary>A story attached to a marker on the garden map.</summary>
public sealed class Scenario : IComparable<Scenario>
{
    public static readonly Scenario Null = new();

    private List<Mission>? missions;

    public Scenario(int id, int actorVariantId, ScenarioType scenarioType, int markerId, int triggerScenarioId, int scenarioGroupId, int displayOrder)
    {
        Id = id;
        ActorVariantId = actorVariantId;
        ScenarioType = scenarioType;
        MarkerId = markerId;
        TriggerScenarioId = triggerScenarioId;
        ScenarioGroupId = scenarioGroupId;
        DisplayOrder = displayOrder;
    }

    private Scenario()
    {
    }

    public int Id { get; }

    public int ActorVariantId { get; }

    public ScenarioType ScenarioType { get; }

    public int MarkerId { get; }

    public int TriggerScenarioId { get; }

    public int ScenarioGroupId { get; }

    public int DisplayOrder { get; }

    /// <summary>Sorting by this orders stories by ascending display order.</summary>
    int IComparable<Scenario>.CompareTo(Scenario? other) => DisplayOrder - other!.DisplayOrder;

    /// <summary>The story's missions in table order; the one cached list is handed out, so callers must not change it.</summary>
    public List<Mission> Missions =>
        missions ??= [.. MasterDataAccessor.Database.ScenarioMissionGroupTable.FindByScenarioId(Id).Select(group => group.Mission)];

    public ScenarioMarker Marker =>
        MarkerId != 0 && MasterDataAccessor.Database.ScenarioMarkerTable.TryFindById(MarkerId, out var marker) ? marker : ScenarioMarker.Null;
}
