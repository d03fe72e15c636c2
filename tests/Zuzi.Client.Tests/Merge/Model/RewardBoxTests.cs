/*
 * Checks the order in which RewardBox keeps pushed symbols and that removal by symbol id takes all
 * copies.
 */
using Zuzi.Merge.Model;

namespace Zuzi.Tests.Merge.Model;

public sealed class RewardBoxTests
{
    /// <summary>
    /// In the first row 4 leads with priority 9, 3 precedes 1 because it was pushed later at the
    /// same priority, and 2 comes last with 0. Entries at 0 keep their push order instead.
    /// </summary>
    public static TheoryData<(int Symbol, int Priority)[], int[]> Pushes => new()
    {
        { [(1, 5), (2, 0), (3, 5), (4, 9)], [4, 3, 1, 2] },
        { [(1, 5), (2, 0), (3, 5), (4, 9), (5, 0)], [4, 3, 1, 2, 5] },
        { [(1, 0), (2, 0), (3, 0)], [1, 2, 3] },
        // An actor's symbol missing at set-up comes out before everything else, an actor reward just behind it.
        { [(1, 100), (2, int.MaxValue - 3), (3, int.MaxValue)], [3, 2, 1] },
    };

    [Theory]
    [MemberData(nameof(Pushes))]
    public void PushOrdersByPriorityNewestFirstAmongEquals((int Symbol, int Priority)[] pushes, int[] order)
    {
        var box = new RewardBox();

        foreach (var (symbol, priority) in pushes)
        {
            box.Push(symbol, priority);
        }

        Assert.Equal(order, box.Entries.Select(entry => entry.SymbolId));
    }

    [Fact]
    public void RemoveBySymbolIdRemovesEveryCopy()
    {
        var box = new RewardBox();
        box.Push(7, 0);
        box.Push(8, 0);
        // The second copy has another priority, so the two are not neighbours by push or by rank
        // alone.
        box.Push(7, 3);

        Assert.Equal(2, box.RemoveBySymbolId(7));
        Assert.Equal([8], box.Entries.Select(entry => entry.SymbolId));
        Assert.False(box.Contains(7));
    }
}
