/*
 * Lays out a DecorationVariation as seven ints for the RecordFormatter base.
 */
namespace Zuzi.Master.Formatters.Zuzi.Master;

public sealed class DecorationVariationFormatter() : RecordFormatter<DecorationVariation>(Layout)
{
    /// <summary>
    /// Seven identical reads give no type check on order: the fourth read pairs with PointLevel and
    /// the fifth with DecorationId. Insert a new field at the same position in both lists.
    /// </summary>
    private static readonly RecordLayout<DecorationVariation> Layout = new RecordLayout<DecorationVariation>(static v => new DecorationVariation(v.Int(), v.Int(), v.Int(), v.Int(), v.Int(), v.Int(), v.Int()))
        .Int("Id", static r => r.Id)
        .Int("GroupId", static r => r.GroupId)
        .Int("PointId", static r => r.PointId)
        .Int("PointLevel", static r => r.PointLevel)
        .Int("DecorationId", static r => r.DecorationId)
        .Int("IconId", static r => r.IconId)
        .Int("TriggerScenarioId", static r => r.TriggerScenarioId);
}
