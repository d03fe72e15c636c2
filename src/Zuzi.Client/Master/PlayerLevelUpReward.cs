namespace Zuzi.Master;

public sealed class PlayerLevelUpReward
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
}
