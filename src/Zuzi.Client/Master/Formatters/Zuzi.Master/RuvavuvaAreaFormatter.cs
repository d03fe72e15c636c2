/*
 * Lays out a RuvavuvaArea as its own id, a map id and a trigger scenario id.
 */
namespace Zuzi.Master.Formatters.Zuzi.Master;

public sealed class RuvavuvaAreaFormatter() : RecordFormatter<RuvavuvaArea>(Layout)
{
    /// <summary>
    /// Three int ids in a row depend on matching order.
    /// </summary>
    private static readonly RecordLayout<RuvavuvaArea> Layout = new RecordLayout<RuvavuvaArea>(static v => new RuvavuvaArea(v.Int(), v.Int(), v.Int()))
        .Int("Id", static r => r.Id)
        .Int("MapId", static r => r.MapId)
        .Int("TriggerScenarioId", static r => r.TriggerScenarioId);
}
