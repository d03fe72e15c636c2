/*
 * Maps ActorSymbol to two integer keys, matched by name on reading, so their order in the data is
 * free.
 */
namespace Zuzi.Master.Formatters.Zuzi.Master;

public sealed class ActorSymbolFormatter() : RecordFormatter<ActorSymbol>(Layout)
{
    private static readonly RecordLayout<ActorSymbol> Layout = new RecordLayout<ActorSymbol>(static v => new ActorSymbol(v.Int(), v.Int()))
        .Int("SymbolId", static r => r.SymbolId)
        .Int("ActorId", static r => r.ActorId);
}
