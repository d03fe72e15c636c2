/*
 * Declares a SymbolSpawner record as two ints whose order, SymbolId then SpawnerId, matches the
 * constructor's reads.
 */
namespace Zuzi.Master.Formatters.Zuzi.Master;

public sealed class SymbolSpawnerFormatter() : RecordFormatter<SymbolSpawner>(Layout)
{
    private static readonly RecordLayout<SymbolSpawner> Layout = new RecordLayout<SymbolSpawner>(static v => new SymbolSpawner(v.Int(), v.Int()))
        .Int("SymbolId", static r => r.SymbolId)
        .Int("SpawnerId", static r => r.SpawnerId);
}
