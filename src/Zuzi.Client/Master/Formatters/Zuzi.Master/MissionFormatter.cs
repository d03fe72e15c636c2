/*
 * Lays out a Mission as its id, an actor id and a level.
 */
namespace Zuzi.Master.Formatters.Zuzi.Master;

public sealed class MissionFormatter() : RecordFormatter<Mission>(Layout)
{
    /// <summary>
    /// All three are ints, so position alone identifies them.
    /// </summary>
    private static readonly RecordLayout<Mission> Layout = new RecordLayout<Mission>(static v => new Mission(v.Int(), v.Int(), v.Int()))
        .Int("Id", static r => r.Id)
        .Int("ActorId", static r => r.ActorId)
        .Int("Level", static r => r.Level);
}
