/*
 * Lays out a Scenario as six ints and a ScenarioType for the RecordFormatter base.
 */
namespace Zuzi.Master.Formatters.Zuzi.Master;

public sealed class ScenarioFormatter() : RecordFormatter<Scenario>(Layout)
{
    /// <summary>
    /// Besides its own Id, the record holds TriggerScenarioId and ScenarioGroupId at positions five
    /// and six; these ints are easily confused, so keep both lists aligned.
    /// </summary>
    private static readonly RecordLayout<Scenario> Layout = new RecordLayout<Scenario>(static v => new Scenario(v.Int(), v.Int(), v.Enum<ScenarioType>(), v.Int(), v.Int(), v.Int(), v.Int()))
        .Int("Id", static r => r.Id)
        .Int("ActorVariantId", static r => r.ActorVariantId)
        .Enum("ScenarioType", static r => r.ScenarioType)
        .Int("MarkerId", static r => r.MarkerId)
        .Int("TriggerScenarioId", static r => r.TriggerScenarioId)
        .Int("ScenarioGroupId", static r => r.ScenarioGroupId)
        .Int("DisplayOrder", static r => r.DisplayOrder);
}
