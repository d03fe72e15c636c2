using Zuzi.LocalServer.Shop;
using Zuzi.Master;

namespace Zuzi.LocalServer.Tests.Shop;

/// <summary>Which step of a goods a purchase takes after so many were bought: each limited step sells its stock in turn.</summary>
public sealed class TradeStepTests
{
    /// <summary>The steps' stocks (0 no limit), the purchases made, and the step the next one takes (-1 sold out).</summary>
    public static TheoryData<int[], long, int> Steps => new()
    {
        { [1, 1, 1], 0, 0 },
        { [1, 1, 1], 2, 2 },
        { [1, 1, 1], 3, -1 },
        { [3], 2, 0 },
        { [3], 3, -1 },
        { [2, 0], 5, 1 },
        { [0], 1_000, 0 },
    };

    [Theory]
    [MemberData(nameof(Steps))]
    public void APurchaseTakesTheFirstStepWithStockLeft(int[] stocks, long bought, int expected)
    {
        var steps = stocks.Select(static (stock, sequence) => new Goods(7, sequence, 1, 0, 0, stock, CurrencyType.None, 0, 0,
            RewardType.Item, 5, 1, 0, RewardType.None, 0, 0, 0, RewardType.None, 0, 0, 0)).ToList();

        Assert.Equal(expected, TradeCalls.StepAfter(steps, bought)?.Sequence ?? -1);
    }
}
