/*
 * Lays out a ScenarioReward as its id, a variant id and a scenario id.
 */
namespace Zuzi.Master.Formatters.Zuzi.Master;

public sealed class ScenarioRewardFormatter() : RecordFormatter<ScenarioReward>(Layout)
{
    /// <summary>
    /// VariantId is read before ScenarioId; there is no quantity.
    /// </summary>
    private static readonly RecordLayout<ScenarioReward> Layout = new RecordLayout<ScenarioReward>(static v => new ScenarioReward(v.Int(), v.Int(), v.Int()))
        .Int("Id", static r => r.Id)
        .Int("VariantId", static r => r.VariantId)
        .Int("ScenarioId", static r => r.ScenarioId);
}
