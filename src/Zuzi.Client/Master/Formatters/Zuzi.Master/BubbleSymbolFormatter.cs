/*
 * Maps BubbleSymbol to five integer keys. The three symbol ids come first in both lists, and the
 * compiler would not notice if two were exchanged.
 */
namespace Zuzi.Master.Formatters.Zuzi.Master;

public sealed class BubbleSymbolFormatter() : RecordFormatter<BubbleSymbol>(Layout)
{
    private static readonly RecordLayout<BubbleSymbol> Layout = new RecordLayout<BubbleSymbol>(static v => new BubbleSymbol(v.Int(), v.Int(), v.Int(), v.Int(), v.Int()))
        .Int("SymbolId", static r => r.SymbolId)
        .Int("TradeSymbolId", static r => r.TradeSymbolId)
        .Int("SkipSymbolId", static r => r.SkipSymbolId)
        .Int("TradeLimit", static r => r.TradeLimit)
        .Int("TradeGemCount", static r => r.TradeGemCount);
}
