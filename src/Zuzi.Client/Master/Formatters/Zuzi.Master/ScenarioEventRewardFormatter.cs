/*
 * Lays out a ScenarioEventReward as an event id and sequence, two flags, a display order and one
 * reward.
 */
namespace Zuzi.Master.Formatters.Zuzi.Master;

public sealed class ScenarioEventRewardFormatter() : RecordFormatter<ScenarioEventReward>(Layout)
{
    /// <summary>
    /// IsReplayReward and IsPassReward are adjacent bools at positions three and four, so swapping
    /// them in one list compiles but exchanges their meaning. The reward takes the last three of
    /// eight reads.
    /// </summary>
    private static readonly RecordLayout<ScenarioEventReward> Layout = new RecordLayout<ScenarioEventReward>(static v => new ScenarioEventReward(v.Int(), v.Int(), v.Bool(), v.Bool(), v.Int(), v.Enum<RewardType>(), v.Int(), v.Int()))
        .Int("EventId", static r => r.EventId)
        .Int("Sequence", static r => r.Sequence)
        .Bool("IsReplayReward", static r => r.IsReplayReward)
        .Bool("IsPassReward", static r => r.IsPassReward)
        .Int("DisplayOrder", static r => r.DisplayOrder)
        .Enum("RewardType", static r => r.RewardType)
        .Int("RewardValue", static r => r.RewardValue)
        .Int("RewardQuantity", static r => r.RewardQuantity);
}
