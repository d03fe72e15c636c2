/*
 * Lays out a PointEventReward as an event id and sequence, a pass flag, a display order and one
 * reward.
 */
namespace Zuzi.Master.Formatters.Zuzi.Master;

public sealed class PointEventRewardFormatter() : RecordFormatter<PointEventReward>(Layout)
{
    /// <summary>
    /// Sequence and DisplayOrder are separate ints at positions two and four, on either side of the
    /// bool; the reward fields take the last three reads.
    /// </summary>
    private static readonly RecordLayout<PointEventReward> Layout = new RecordLayout<PointEventReward>(static v => new PointEventReward(v.Int(), v.Int(), v.Bool(), v.Int(), v.Enum<RewardType>(), v.Int(), v.Int()))
        .Int("EventId", static r => r.EventId)
        .Int("Sequence", static r => r.Sequence)
        .Bool("IsPassReward", static r => r.IsPassReward)
        .Int("DisplayOrder", static r => r.DisplayOrder)
        .Enum("RewardType", static r => r.RewardType)
        .Int("RewardValue", static r => r.RewardValue)
        .Int("RewardQuantity", static r => r.RewardQuantity);
}
