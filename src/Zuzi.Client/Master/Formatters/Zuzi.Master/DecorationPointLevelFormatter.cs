/*
 * Lays out a DecorationPointLevel, which ties a point and level to a decoration and a trigger
 * scenario, as four ints.
 */
namespace Zuzi.Master.Formatters.Zuzi.Master;

public sealed class DecorationPointLevelFormatter() : RecordFormatter<DecorationPointLevel>(Layout)
{
    /// <summary>
    /// The third read fills DecorationId, so it must stay third in the chain.
    /// </summary>
    private static readonly RecordLayout<DecorationPointLevel> Layout = new RecordLayout<DecorationPointLevel>(static v => new DecorationPointLevel(v.Int(), v.Int(), v.Int(), v.Int()))
        .Int("PointId", static r => r.PointId)
        .Int("Level", static r => r.Level)
        .Int("DecorationId", static r => r.DecorationId)
        .Int("TriggerScenarioId", static r => r.TriggerScenarioId);
}
