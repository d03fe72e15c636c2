/*
 * Maps ActorLevel to nine keys, two of them enumerations that go through their own registered
 * formatters.
 */
namespace Zuzi.Master.Formatters.Zuzi.Master;

public sealed class ActorLevelFormatter() : RecordFormatter<ActorLevel>(Layout)
{
    /// <summary>
    /// Slots 3 and 6 hold the enumerations, so the lambda's v.Enum calls must stay fourth and
    /// seventh. Adding a key means changing both lists at the same position.
    /// </summary>
    private static readonly RecordLayout<ActorLevel> Layout = new RecordLayout<ActorLevel>(static v => new ActorLevel(v.Int(), v.Int(), v.Int(), v.Enum<LevelUpRewardType>(), v.Int(), v.Int(), v.Enum<RewardType>(), v.Int(), v.Int()))
        .Int("Id", static r => r.Id)
        .Int("ActorVariantId", static r => r.ActorVariantId)
        .Int("Level", static r => r.Level)
        .Enum("LevelUpRewardType", static r => r.LevelUpRewardType)
        .Int("LevelUpRewardValue", static r => r.LevelUpRewardValue)
        .Int("LevelUpRewardVariantId", static r => r.LevelUpRewardVariantId)
        .Enum("RewardType", static r => r.RewardType)
        .Int("RewardValue", static r => r.RewardValue)
        .Int("RewardQuantity", static r => r.RewardQuantity);
}
