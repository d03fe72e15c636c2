/*
 * Lays out a ChallengeReward as a RewardType enum among three ints.
 */
namespace Zuzi.Master.Formatters.Zuzi.Master;

public sealed class ChallengeRewardFormatter() : RecordFormatter<ChallengeReward>(Layout)
{
    /// <summary>
    /// The enum is the second read and the second entry; moving one without the other puts a value
    /// under the wrong field.
    /// </summary>
    private static readonly RecordLayout<ChallengeReward> Layout = new RecordLayout<ChallengeReward>(static v => new ChallengeReward(v.Int(), v.Enum<RewardType>(), v.Int(), v.Int()))
        .Int("ChallengeId", static r => r.ChallengeId)
        .Enum("RewardType", static r => r.RewardType)
        .Int("RewardValue", static r => r.RewardValue)
        .Int("Quantity", static r => r.Quantity);
}
