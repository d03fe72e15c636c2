/*
 * Lays out a Goods record as twenty-one fields: six leading ints, the payment details, then three
 * reward slots of the same shape.
 */
namespace Zuzi.Master.Formatters.Zuzi.Master;

public sealed class GoodsFormatter() : RecordFormatter<Goods>(Layout)
{
    /// <summary>
    /// Each slot takes four reads: type, value, quantity, icon. Slot 1 covers positions 10 to 13,
    /// slot 2 covers 14 to 17 and slot 3 covers 18 to 21. Because the slots look alike, a swap
    /// between them would compile; inserting a field earlier moves them all, so change both lists
    /// together.
    /// </summary>
    private static readonly RecordLayout<Goods> Layout = new RecordLayout<Goods>(static v => new Goods(v.Int(), v.Int(), v.Int(), v.Int(), v.Int(), v.Int(), v.Enum<CurrencyType>(), v.Int(), v.Int(), v.Enum<RewardType>(), v.Int(), v.Int(), v.Int(), v.Enum<RewardType>(), v.Int(), v.Int(), v.Int(), v.Enum<RewardType>(), v.Int(), v.Int(), v.Int()))
        .Int("Id", static r => r.Id)
        .Int("Sequence", static r => r.Sequence)
        .Int("GoodsGroupId", static r => r.GoodsGroupId)
        .Int("Priority", static r => r.Priority)
        .Int("AppealIconId", static r => r.AppealIconId)
        .Int("Stock", static r => r.Stock)
        .Enum("CurrencyType", static r => r.CurrencyType)
        .Int("PaymentId", static r => r.PaymentId)
        .Int("PaymentQuantity", static r => r.PaymentQuantity)
        .Enum("RewardType1", static r => r.RewardType1)
        .Int("RewardValue1", static r => r.RewardValue1)
        .Int("RewardQuantity1", static r => r.RewardQuantity1)
        .Int("GoodsIconId1", static r => r.GoodsIconId1)
        .Enum("RewardType2", static r => r.RewardType2)
        .Int("RewardValue2", static r => r.RewardValue2)
        .Int("RewardQuantity2", static r => r.RewardQuantity2)
        .Int("GoodsIconId2", static r => r.GoodsIconId2)
        .Enum("RewardType3", static r => r.RewardType3)
        .Int("RewardValue3", static r => r.RewardValue3)
        .Int("RewardQuantity3", static r => r.RewardQuantity3)
        .Int("GoodsIconId3", static r => r.GoodsIconId3);
}
