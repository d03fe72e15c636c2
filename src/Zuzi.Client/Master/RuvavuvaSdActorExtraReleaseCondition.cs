namespace Zuzi.Master;

public sealed class RuvavuvaSdActorExtraReleaseCondition
{
    public static readonly RuvavuvaSdActorExtraReleaseCondition Null = new();

    public RuvavuvaSdActorExtraReleaseCondition(int actorId, int triggerScenarioId)
    {
        ActorId = actorId;
        TriggerScenarioId = triggerScenarioId;
    }

    private RuvavuvaSdActorExtraReleaseCondition()
    {
    }

    public int ActorId { get; }

    public int TriggerScenarioId { get; }
}
