/*
 * Lays out a LoginBonusReward, which refers to its group by id and carries a sequence number and
 * one reward.
 */
namespace Zuzi.Master.Formatters.Zuzi.Master;

public sealed class LoginBonusRewardFormatter() : RecordFormatter<LoginBonusReward>(Layout)
{
    /// <summary>
    /// RewardType is the third read, splitting the two leading ints from value and quantity.
    /// </summary>
    private static readonly RecordLayout<LoginBonusReward> Layout = new RecordLayout<LoginBonusReward>(static v => new LoginBonusReward(v.Int(), v.Int(), v.Enum<RewardType>(), v.Int(), v.Int()))
        .Int("LoginBonusGroupId", static r => r.LoginBonusGroupId)
        .Int("Sequence", static r => r.Sequence)
        .Enum("RewardType", static r => r.RewardType)
        .Int("RewardValue", static r => r.RewardValue)
        .Int("RewardQuantity", static r => r.RewardQuantity);
}
