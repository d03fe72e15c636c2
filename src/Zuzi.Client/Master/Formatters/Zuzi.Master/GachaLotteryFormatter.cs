/*
 * Lays out a GachaLottery, which links a gacha to a variant with a pickup flag.
 */
namespace Zuzi.Master.Formatters.Zuzi.Master;

public sealed class GachaLotteryFormatter() : RecordFormatter<GachaLottery>(Layout)
{
    /// <summary>
    /// GachaId must stay ahead of VariantId in both lists.
    /// </summary>
    private static readonly RecordLayout<GachaLottery> Layout = new RecordLayout<GachaLottery>(static v => new GachaLottery(v.Int(), v.Int(), v.Bool()))
        .Int("GachaId", static r => r.GachaId)
        .Int("VariantId", static r => r.VariantId)
        .Bool("IsPickup", static r => r.IsPickup);
}
