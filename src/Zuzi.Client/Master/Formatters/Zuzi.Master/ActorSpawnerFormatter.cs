/*
 * Maps ActorSpawner to three integer keys; a key missing from the data leaves 0 in its constructor
 * argument.
 */
namespace Zuzi.Master.Formatters.Zuzi.Master;

public sealed class ActorSpawnerFormatter() : RecordFormatter<ActorSpawner>(Layout)
{
    private static readonly RecordLayout<ActorSpawner> Layout = new RecordLayout<ActorSpawner>(static v => new ActorSpawner(v.Int(), v.Int(), v.Int()))
        .Int("Id", static r => r.Id)
        .Int("Level", static r => r.Level)
        .Int("SpawnerId", static r => r.SpawnerId);
}
