/*
 * Lays out a ScenarioMissionGroup, which pairs a scenario id with a mission id.
 */
namespace Zuzi.Master.Formatters.Zuzi.Master;

public sealed class ScenarioMissionGroupFormatter() : RecordFormatter<ScenarioMissionGroup>(Layout)
{
    /// <summary>
    /// The scenario comes first; reversing one list would exchange the two ids.
    /// </summary>
    private static readonly RecordLayout<ScenarioMissionGroup> Layout = new RecordLayout<ScenarioMissionGroup>(static v => new ScenarioMissionGroup(v.Int(), v.Int()))
        .Int("ScenarioId", static r => r.ScenarioId)
        .Int("MissionId", static r => r.MissionId);
}
