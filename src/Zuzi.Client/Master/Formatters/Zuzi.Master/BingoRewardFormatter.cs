/*
 * Maps BingoReward to five keys. Two enumerations stand side by side in slots 1 and 2, and a
 * missing LineType reads as 0, VerticalHorizontal.
 */
namespace Zuzi.Master.Formatters.Zuzi.Master;

public sealed class BingoRewardFormatter() : RecordFormatter<BingoReward>(Layout)
{
    private static readonly RecordLayout<BingoReward> Layout = new RecordLayout<BingoReward>(static v => new BingoReward(v.Int(), v.Enum<BingoLineType>(), v.Enum<RewardType>(), v.Int(), v.Int()))
        .Int("SheetId", static r => r.SheetId)
        .Enum("LineType", static r => r.LineType)
        .Enum("RewardType", static r => r.RewardType)
        .Int("RewardValue", static r => r.RewardValue)
        .Int("RewardQuantity", static r => r.RewardQuantity);
}
