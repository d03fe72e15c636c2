namespace Zuzi.Master;

public sealed class Scenario
{
    public static readonly Scenario Null = new();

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
}
