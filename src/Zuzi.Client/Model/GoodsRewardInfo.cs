using Zuzi.Master;

namespace Zuzi.Model;

/// <summary>One reward of a shop goods row.</summary>
public sealed class GoodsRewardInfo : IReward
{
    public int Id { get; set; }

    public RewardType RewardType { get; set; }

    public int Quantity { get; set; }

    /// <summary>Icon the goods row chose for an item reward; 0 for none.</summary>
    public int GoodsIconId { get; set; }

    public int Priority => 100;

    /// <summary>The goods row's own icon wins, but only for items.</summary>
    public int GetIconId() => GoodsIconId != 0 && RewardType == RewardType.Item ? GoodsIconId : IReward.IconIdOf(RewardType, Id);
}
