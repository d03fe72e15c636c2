/*
 * Carries the OverMax and Bonus figures for one Rarity as read-only values; on Null both figures
 * are 0.
 */
namespace Zuzi.Master;

/// <summary>Limit-break items of a gacha by rarity.</summary>
public sealed class GachaLimitBreakItem
{
    public static readonly GachaLimitBreakItem Null = new();

    public GachaLimitBreakItem(Rarity rarity, int overMax, int bonus)
    {
        Rarity = rarity;
        OverMax = overMax;
        Bonus = bonus;
    }

    private GachaLimitBreakItem()
    {
    }

    public Rarity Rarity { get; }

    public int OverMax { get; }

    public int Bonus { get; }
}
