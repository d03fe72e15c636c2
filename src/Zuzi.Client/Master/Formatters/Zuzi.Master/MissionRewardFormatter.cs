/*
 * Lays out a MissionReward, which refers to its mission by id, as a RewardType among three ints.
 */
namespace Zuzi.Master.Formatters.Zuzi.Master;

public sealed class MissionRewardFormatter() : RecordFormatter<MissionReward>(Layout)
{
    /// <summary>
    /// RewardValue is read before Quantity; swapping them would compile.
    /// </summary>
    private static readonly RecordLayout<MissionReward> Layout = new RecordLayout<MissionReward>(static v => new MissionReward(v.Int(), v.Enum<RewardType>(), v.Int(), v.Int()))
        .Int("MissionId", static r => r.MissionId)
        .Enum("RewardType", static r => r.RewardType)
        .Int("RewardValue", static r => r.RewardValue)
        .Int("Quantity", static r => r.Quantity);
}
