using Zuzi.Model;

namespace Zuzi.Master;

/// <summary>A symbol given on reaching a player level.</summary>
public sealed class PlayerLevelUpReward : IReward
{
    public static readonly PlayerLevelUpReward Null = new();

    public PlayerLevelUpReward(int level, int symbolId, int quantity)
    {
        Level = level;
        SymbolId = symbolId;
        Quantity = quantity;
    }

    private PlayerLevelUpReward()
    {
    }

    public int Level { get; }

    public int SymbolId { get; }

    public int Quantity { get; }

    int IReward.Id => SymbolId;

    /// <summary>Level-up rewards are always symbols.</summary>
    RewardType IReward.RewardType => RewardType.Symbol;

    int IReward.Priority => 0;
}
