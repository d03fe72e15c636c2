/*
 * Maps ActorLevelUpSymbol to three integer keys. Swapping two of them in one list only would
 * compile and mix up the values.
 */
namespace Zuzi.Master.Formatters.Zuzi.Master;

public sealed class ActorLevelUpSymbolFormatter() : RecordFormatter<ActorLevelUpSymbol>(Layout)
{
    private static readonly RecordLayout<ActorLevelUpSymbol> Layout = new RecordLayout<ActorLevelUpSymbol>(static v => new ActorLevelUpSymbol(v.Int(), v.Int(), v.Int()))
        .Int("ActorLevelId", static r => r.ActorLevelId)
        .Int("SymbolId", static r => r.SymbolId)
        .Int("Quantity", static r => r.Quantity);
}
