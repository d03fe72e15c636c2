/*
 * Lays out a Spawn, which links a spawner to a symbol with a float weight and a flag.
 */
namespace Zuzi.Master.Formatters.Zuzi.Master;

public sealed class SpawnFormatter() : RecordFormatter<Spawn>(Layout)
{
    /// <summary>
    /// SpawnerId must be read before SymbolId.
    /// </summary>
    private static readonly RecordLayout<Spawn> Layout = new RecordLayout<Spawn>(static v => new Spawn(v.Int(), v.Int(), v.Float(), v.Bool()))
        .Int("SpawnerId", static r => r.SpawnerId)
        .Int("SymbolId", static r => r.SymbolId)
        .Float("Weight", static r => r.Weight)
        .Bool("IsRearity", static r => r.IsRearity);
}
