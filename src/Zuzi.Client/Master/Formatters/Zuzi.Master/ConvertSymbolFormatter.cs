/*
 * Gives RecordFormatter a three-int layout for ConvertSymbol, which links a symbol to a convert
 * group.
 */
namespace Zuzi.Master.Formatters.Zuzi.Master;

public sealed class ConvertSymbolFormatter() : RecordFormatter<ConvertSymbol>(Layout)
{
    /// <summary>
    /// MergedFlag is read and exposed as an int, not a bool.
    /// </summary>
    private static readonly RecordLayout<ConvertSymbol> Layout = new RecordLayout<ConvertSymbol>(static v => new ConvertSymbol(v.Int(), v.Int(), v.Int()))
        .Int("SymbolId", static r => r.SymbolId)
        .Int("ConvertGroupId", static r => r.ConvertGroupId)
        .Int("MergedFlag", static r => r.MergedFlag);
}
