/*
 * Maps AlbumReward to its four constructor values. The Id and Priority it shows through IReward
 * are derived, so they are not written.
 */
namespace Zuzi.Master.Formatters.Zuzi.Master;

public sealed class AlbumRewardFormatter() : RecordFormatter<AlbumReward>(Layout)
{
    private static readonly RecordLayout<AlbumReward> Layout = new RecordLayout<AlbumReward>(static v => new AlbumReward(v.Int(), v.Enum<RewardType>(), v.Int(), v.Int()))
        .Int("SymbolGroupId", static r => r.SymbolGroupId)
        .Enum("RewardType", static r => r.RewardType)
        .Int("RewardValue", static r => r.RewardValue)
        .Int("Quantity", static r => r.Quantity);
}
