/*
 * Lays out a GachaRate as an id, Rarity, pickup flag and weight.
 */
namespace Zuzi.Master.Formatters.Zuzi.Master;

public sealed class GachaRateFormatter() : RecordFormatter<GachaRate>(Layout)
{
    /// <summary>
    /// Weight is an int here, whereas the Spawn layout reads its Weight as a float.
    /// </summary>
    private static readonly RecordLayout<GachaRate> Layout = new RecordLayout<GachaRate>(static v => new GachaRate(v.Int(), v.Enum<Rarity>(), v.Bool(), v.Int()))
        .Int("Id", static r => r.Id)
        .Enum("Rarity", static r => r.Rarity)
        .Bool("IsPickup", static r => r.IsPickup)
        .Int("Weight", static r => r.Weight);
}
