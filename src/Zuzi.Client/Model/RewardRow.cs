using Zuzi.Master;

namespace Zuzi.Model;

/// <summary>A design-data reward row seen as a reward: what it gives, how many and its reward-box priority.</summary>
public sealed class RewardRow(int id, RewardType rewardType, int quantity, int priority = 0) : IReward
{
    public int Id { get; } = id;

    public RewardType RewardType { get; } = rewardType;

    public int Quantity { get; } = quantity;

    public int Priority { get; } = priority;

    public static RewardRow Of(BingoReward row) => new(row.RewardValue, row.RewardType, row.RewardQuantity);

    public static RewardRow Of(PointEventReward row) => new(row.RewardValue, row.RewardType, row.RewardQuantity);

    public static RewardRow Of(ScenarioEventReward row) => new(row.RewardValue, row.RewardType, row.RewardQuantity);

    public static RewardRow Of(PlayerLevelUpReward row) => new(row.SymbolId, RewardType.Symbol, row.Quantity);
}
