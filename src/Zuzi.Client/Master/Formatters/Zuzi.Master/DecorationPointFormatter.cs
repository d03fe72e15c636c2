/*
 * Lays out a DecorationPoint as its own id followed by an area id.
 */
namespace Zuzi.Master.Formatters.Zuzi.Master;

public sealed class DecorationPointFormatter() : RecordFormatter<DecorationPoint>(Layout)
{
    /// <summary>
    /// Keep both int reads in the same order as the two entries.
    /// </summary>
    private static readonly RecordLayout<DecorationPoint> Layout = new RecordLayout<DecorationPoint>(static v => new DecorationPoint(v.Int(), v.Int()))
        .Int("Id", static r => r.Id)
        .Int("AreaId", static r => r.AreaId);
}
