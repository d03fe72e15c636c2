/*
 * Lays out a MissionSymbol, which links a mission to a symbol with a display order and quantity.
 */
namespace Zuzi.Master.Formatters.Zuzi.Master;

public sealed class MissionSymbolFormatter() : RecordFormatter<MissionSymbol>(Layout)
{
    /// <summary>
    /// DisplayOrder is the third int and Quantity the fourth.
    /// </summary>
    private static readonly RecordLayout<MissionSymbol> Layout = new RecordLayout<MissionSymbol>(static v => new MissionSymbol(v.Int(), v.Int(), v.Int(), v.Int()))
        .Int("MissionId", static r => r.MissionId)
        .Int("SymbolId", static r => r.SymbolId)
        .Int("DisplayOrder", static r => r.DisplayOrder)
        .Int("Quantity", static r => r.Quantity);
}
