/*
 * Lays out a RuvavuvaMap as its own id followed by a facility id.
 */
namespace Zuzi.Master.Formatters.Zuzi.Master;

public sealed class RuvavuvaMapFormatter() : RecordFormatter<RuvavuvaMap>(Layout)
{
    /// <summary>
    /// Both ints must keep this order.
    /// </summary>
    private static readonly RecordLayout<RuvavuvaMap> Layout = new RecordLayout<RuvavuvaMap>(static v => new RuvavuvaMap(v.Int(), v.Int()))
        .Int("Id", static r => r.Id)
        .Int("FacilityId", static r => r.FacilityId);
}
