/*
 * Lays out a Spawner as six ints for the RecordFormatter base.
 */
namespace Zuzi.Master.Formatters.Zuzi.Master;

public sealed class SpawnerFormatter() : RecordFormatter<Spawner>(Layout)
{
    /// <summary>
    /// ChargeTime, ChargeCount and ReuseCount are reads four to six; sharing a type, they rely
    /// wholly on matching order.
    /// </summary>
    private static readonly RecordLayout<Spawner> Layout = new RecordLayout<Spawner>(static v => new Spawner(v.Int(), v.Int(), v.Int(), v.Int(), v.Int(), v.Int()))
        .Int("Id", static r => r.Id)
        .Int("Capacity", static r => r.Capacity)
        .Int("Cost", static r => r.Cost)
        .Int("ChargeTime", static r => r.ChargeTime)
        .Int("ChargeCount", static r => r.ChargeCount)
        .Int("ReuseCount", static r => r.ReuseCount);
}
