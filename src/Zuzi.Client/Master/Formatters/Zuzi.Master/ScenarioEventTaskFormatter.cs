/*
 * Lays out a ScenarioEventTask, which links an event and sequence to a mission and a scenario.
 */
namespace Zuzi.Master.Formatters.Zuzi.Master;

public sealed class ScenarioEventTaskFormatter() : RecordFormatter<ScenarioEventTask>(Layout)
{
    /// <summary>
    /// The bool in the middle separates two int pairs; MissionId comes before ScenarioId in both
    /// lists.
    /// </summary>
    private static readonly RecordLayout<ScenarioEventTask> Layout = new RecordLayout<ScenarioEventTask>(static v => new ScenarioEventTask(v.Int(), v.Int(), v.Bool(), v.Int(), v.Int()))
        .Int("EventId", static r => r.EventId)
        .Int("Sequence", static r => r.Sequence)
        .Bool("IsExtraTask", static r => r.IsExtraTask)
        .Int("MissionId", static r => r.MissionId)
        .Int("ScenarioId", static r => r.ScenarioId);
}
