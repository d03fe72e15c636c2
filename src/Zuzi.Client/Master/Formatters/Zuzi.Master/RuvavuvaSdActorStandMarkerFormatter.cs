/*
 * Lays out a RuvavuvaSdActorStandMarker as its id, a pattern group id and a trigger scenario id.
 */
namespace Zuzi.Master.Formatters.Zuzi.Master;

public sealed class RuvavuvaSdActorStandMarkerFormatter() : RecordFormatter<RuvavuvaSdActorStandMarker>(Layout)
{
    /// <summary>
    /// PatternGroupId is the second int read, so keep it second in the chain.
    /// </summary>
    private static readonly RecordLayout<RuvavuvaSdActorStandMarker> Layout = new RecordLayout<RuvavuvaSdActorStandMarker>(static v => new RuvavuvaSdActorStandMarker(v.Int(), v.Int(), v.Int()))
        .Int("Id", static r => r.Id)
        .Int("PatternGroupId", static r => r.PatternGroupId)
        .Int("TriggerScenarioId", static r => r.TriggerScenarioId);
}
