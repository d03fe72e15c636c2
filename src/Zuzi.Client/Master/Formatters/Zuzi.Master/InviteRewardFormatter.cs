/*
 * Lays out an InviteReward as an invite type and value followed by a reward type, value and
 * quantity.
 */
namespace Zuzi.Master.Formatters.Zuzi.Master;

public sealed class InviteRewardFormatter() : RecordFormatter<InviteReward>(Layout)
{
    /// <summary>
    /// The two enums are different types at positions two and four, each followed by its own int
    /// value.
    /// </summary>
    private static readonly RecordLayout<InviteReward> Layout = new RecordLayout<InviteReward>(static v => new InviteReward(v.Int(), v.Enum<InviteType>(), v.Int(), v.Enum<RewardType>(), v.Int(), v.Int()))
        .Int("Id", static r => r.Id)
        .Enum("InviteType", static r => r.InviteType)
        .Int("InviteValue", static r => r.InviteValue)
        .Enum("RewardType", static r => r.RewardType)
        .Int("RewardValue", static r => r.RewardValue)
        .Int("Quantity", static r => r.Quantity);
}
