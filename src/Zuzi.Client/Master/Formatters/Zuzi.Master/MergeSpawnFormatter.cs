/*
 * Lays out a MergeSpawn as five ints for the RecordFormatter base.
 */
namespace Zuzi.Master.Formatters.Zuzi.Master;

public sealed class MergeSpawnFormatter() : RecordFormatter<MergeSpawn>(Layout)
{
    /// <summary>
    /// SymbolId is first and SpawnSymbolId fourth; both are ints, so exchanging them would compile
    /// yet reverse the relation.
    /// </summary>
    private static readonly RecordLayout<MergeSpawn> Layout = new RecordLayout<MergeSpawn>(static v => new MergeSpawn(v.Int(), v.Int(), v.Int(), v.Int(), v.Int()))
        .Int("SymbolId", static r => r.SymbolId)
        .Int("Priority", static r => r.Priority)
        .Int("SpawnRate", static r => r.SpawnRate)
        .Int("SpawnSymbolId", static r => r.SpawnSymbolId)
        .Int("EventId", static r => r.EventId);
}
