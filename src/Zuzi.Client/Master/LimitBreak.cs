/*
 * Gives a StackCount and a LimitBreakItemRate for one pair of Rarity and LimitBreakCount. The
 * figures are plain stored values with no arithmetic done on them here, and they are 0 on Null.
 */
namespace Zuzi.Master;

/// <summary>The stack a limit break consumes, by rarity and breaks done.</summary>
public sealed class LimitBreak
{
    public static readonly LimitBreak Null = new();

    public LimitBreak(Rarity rarity, int limitBreakCount, int stackCount, int limitBreakItemRate)
    {
        Rarity = rarity;
        LimitBreakCount = limitBreakCount;
        StackCount = stackCount;
        LimitBreakItemRate = limitBreakItemRate;
    }

    private LimitBreak()
    {
    }

    public Rarity Rarity { get; }

    public int LimitBreakCount { get; }

    public int StackCount { get; }

    public int LimitBreakItemRate { get; }
}
