/*
 * Lays out a RuvavuvaSdActorExtraReleaseCondition, which pairs an actor with a trigger scenario.
 */
namespace Zuzi.Master.Formatters.Zuzi.Master;

public sealed class RuvavuvaSdActorExtraReleaseConditionFormatter() : RecordFormatter<RuvavuvaSdActorExtraReleaseCondition>(Layout)
{
    /// <summary>
    /// There is no separate id field; ActorId is read first, then TriggerScenarioId.
    /// </summary>
    private static readonly RecordLayout<RuvavuvaSdActorExtraReleaseCondition> Layout = new RecordLayout<RuvavuvaSdActorExtraReleaseCondition>(static v => new RuvavuvaSdActorExtraReleaseCondition(v.Int(), v.Int()))
        .Int("ActorId", static r => r.ActorId)
        .Int("TriggerScenarioId", static r => r.TriggerScenarioId);
}
