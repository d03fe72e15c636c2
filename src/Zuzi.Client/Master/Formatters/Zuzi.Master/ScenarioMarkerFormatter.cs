/*
 * Lays out a ScenarioMarker as its own id followed by an area id.
 */
namespace Zuzi.Master.Formatters.Zuzi.Master;

public sealed class ScenarioMarkerFormatter() : RecordFormatter<ScenarioMarker>(Layout)
{
    /// <summary>
    /// Both reads are ints, so order alone separates them.
    /// </summary>
    private static readonly RecordLayout<ScenarioMarker> Layout = new RecordLayout<ScenarioMarker>(static v => new ScenarioMarker(v.Int(), v.Int()))
        .Int("Id", static r => r.Id)
        .Int("AreaId", static r => r.AreaId);
}
