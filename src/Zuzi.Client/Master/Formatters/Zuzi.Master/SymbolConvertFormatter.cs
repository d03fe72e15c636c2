/*
 * Lays out a SymbolConvert, which ties a board and symbol to a ConvertSymbolId.
 */
namespace Zuzi.Master.Formatters.Zuzi.Master;

public sealed class SymbolConvertFormatter() : RecordFormatter<SymbolConvert>(Layout)
{
    /// <summary>
    /// Swapping the last two ints would reverse the conversion.
    /// </summary>
    private static readonly RecordLayout<SymbolConvert> Layout = new RecordLayout<SymbolConvert>(static v => new SymbolConvert(v.Int(), v.Int(), v.Int()))
        .Int("BoardId", static r => r.BoardId)
        .Int("SymbolId", static r => r.SymbolId)
        .Int("ConvertSymbolId", static r => r.ConvertSymbolId);
}
