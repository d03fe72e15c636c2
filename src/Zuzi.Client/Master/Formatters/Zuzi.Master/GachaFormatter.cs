/*
 * Lays out a Gacha as twelve fields mixing ints, bools, a limit enum and two longs, for the
 * RecordFormatter base.
 */
namespace Zuzi.Master.Formatters.Zuzi.Master;

public sealed class GachaFormatter() : RecordFormatter<Gacha>(Layout)
{
    /// <summary>
    /// Reads six to ten are all ints, running from LimitCount to LimitedPointRatePer, so the
    /// compiler can't catch a swap there. The adjacent bools and the closing start and end longs
    /// carry the same risk.
    /// </summary>
    private static readonly RecordLayout<Gacha> Layout = new RecordLayout<Gacha>(static v => new Gacha(v.Int(), v.Int(), v.Bool(), v.Bool(), v.Enum<GachaLimitType>(), v.Int(), v.Int(), v.Int(), v.Int(), v.Int(), v.Long(), v.Long()))
        .Int("Id", static r => r.Id)
        .Int("Priority", static r => r.Priority)
        .Bool("EnableBonus", static r => r.EnableBonus)
        .Bool("IsRecommend", static r => r.IsRecommend)
        .Enum("LimitType", static r => r.LimitType)
        .Int("LimitCount", static r => r.LimitCount)
        .Int("LimitedGoodsGroupId", static r => r.LimitedGoodsGroupId)
        .Int("LimitedPointItemId", static r => r.LimitedPointItemId)
        .Int("LimitedPointCount", static r => r.LimitedPointCount)
        .Int("LimitedPointRatePer", static r => r.LimitedPointRatePer)
        .Long("StartTime", static r => r.StartTime)
        .Long("EndTime", static r => r.EndTime);
}
