/*
 * Maps BingoSheet to ten keys: eight integers and two enumerations.
 */
namespace Zuzi.Master.Formatters.Zuzi.Master;

public sealed class BingoSheetFormatter() : RecordFormatter<BingoSheet>(Layout)
{
    /// <summary>
    /// CurrencyType is slot 4 and SquareRewardType slot 7, matching the fifth and eighth lambda
    /// calls. A missing CurrencyType reads as None, and a missing number as 0.
    /// </summary>
    private static readonly RecordLayout<BingoSheet> Layout = new RecordLayout<BingoSheet>(static v => new BingoSheet(v.Int(), v.Int(), v.Int(), v.Int(), v.Enum<CurrencyType>(), v.Int(), v.Int(), v.Enum<RewardType>(), v.Int(), v.Int()))
        .Int("Id", static r => r.Id)
        .Int("EventId", static r => r.EventId)
        .Int("SheetNum", static r => r.SheetNum)
        .Int("SpawnerSymbolId", static r => r.SpawnerSymbolId)
        .Enum("CurrencyType", static r => r.CurrencyType)
        .Int("PaymentId", static r => r.PaymentId)
        .Int("PaymentQuantity", static r => r.PaymentQuantity)
        .Enum("SquareRewardType", static r => r.SquareRewardType)
        .Int("SquareRewardValue", static r => r.SquareRewardValue)
        .Int("SquareRewardQuantity", static r => r.SquareRewardQuantity);
}
