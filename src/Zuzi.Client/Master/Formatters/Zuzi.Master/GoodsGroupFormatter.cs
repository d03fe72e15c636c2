/*
 * Lays out a GoodsGroup as ten fields, mixing ints, a type enum, a daily-reset bool and three
 * longs.
 */
namespace Zuzi.Master.Formatters.Zuzi.Master;

public sealed class GoodsGroupFormatter() : RecordFormatter<GoodsGroup>(Layout)
{
    /// <summary>
    /// ResetInterval is a long at position six, apart from the sale start and end longs at eight
    /// and nine; ResetJewelQuantity sits between them.
    /// </summary>
    private static readonly RecordLayout<GoodsGroup> Layout = new RecordLayout<GoodsGroup>(static v => new GoodsGroup(v.Int(), v.Int(), v.Enum<GoodsGroupType>(), v.Int(), v.Bool(), v.Long(), v.Int(), v.Long(), v.Long(), v.Int()))
        .Int("Id", static r => r.Id)
        .Int("EventId", static r => r.EventId)
        .Enum("GoodsGroupType", static r => r.GoodsGroupType)
        .Int("Priority", static r => r.Priority)
        .Bool("DailyReset", static r => r.DailyReset)
        .Long("ResetInterval", static r => r.ResetInterval)
        .Int("ResetJewelQuantity", static r => r.ResetJewelQuantity)
        .Long("SaleStartTime", static r => r.SaleStartTime)
        .Long("SaleEndTime", static r => r.SaleEndTime)
        .Int("ResId", static r => r.ResId);
}
