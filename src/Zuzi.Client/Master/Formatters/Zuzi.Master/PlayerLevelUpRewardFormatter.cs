/*
 * Lays out a PlayerLevelUpReward, which pairs a level with a symbol and quantity.
 */
namespace Zuzi.Master.Formatters.Zuzi.Master;

public sealed class PlayerLevelUpRewardFormatter() : RecordFormatter<PlayerLevelUpReward>(Layout)
{
    /// <summary>
    /// The reward is a plain symbol id; no RewardType is read here.
    /// </summary>
    private static readonly RecordLayout<PlayerLevelUpReward> Layout = new RecordLayout<PlayerLevelUpReward>(static v => new PlayerLevelUpReward(v.Int(), v.Int(), v.Int()))
        .Int("Level", static r => r.Level)
        .Int("SymbolId", static r => r.SymbolId)
        .Int("Quantity", static r => r.Quantity);
}
