namespace Zuzi.Master;

/// <summary>The story that must be cleared before an actor's garden figure appears.</summary>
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
