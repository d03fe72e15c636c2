/*
 * Lays out a DailyMission as a mission id followed by an index.
 */
namespace Zuzi.Master.Formatters.Zuzi.Master;

public sealed class DailyMissionFormatter() : RecordFormatter<DailyMission>(Layout)
{
    /// <summary>
    /// Both are ints, so a swapped order would go unnoticed by the compiler.
    /// </summary>
    private static readonly RecordLayout<DailyMission> Layout = new RecordLayout<DailyMission>(static v => new DailyMission(v.Int(), v.Int()))
        .Int("MissionId", static r => r.MissionId)
        .Int("Index", static r => r.Index);
}
