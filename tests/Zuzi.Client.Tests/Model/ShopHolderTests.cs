/*
 * Checks the shop's rules at three levels: a GoodsInfo counts down its stock and steps on, a goods
 * group draws its lineup and sets its reset time, and ShopHolder creates, orders, searches and
 * drops groups. The constructor installs goods and groups whose sale periods are set around Now
 * and then fixes the clock at Now, so times can be compared exactly. Each test makes its own
 * holder or goods, and the two helpers at the end build the master rows.
 */
using Zuzi.Master;
using Zuzi.Model;

namespace Zuzi.Tests.Model;

public sealed class ShopHolderTests : GameStateTest
{
    /// <summary>
    /// Unix time in milliseconds. It lies 80,000,000 ms into its UTC day, which leaves 6,400,000 ms
    /// to the next midnight.
    /// </summary>
    private const long Now = 1_700_000_000_000;

    public ShopHolderTests()
    {
        // Goods 50 has two steps, sequence 0 with a stock of 3 and sequence 1 with 2. Group 8
        // ended one millisecond before Now and group 9 starts ten after it; neither has goods.
        UseMaster(new MasterFixture()
            .Add(
                Goods(50, 0, 5, stock: 3, symbol: 700),
                Goods(50, 1, 5, stock: 2),
                Goods(51, 0, 5, stock: 0, currency: CurrencyType.ViewAd),
                Goods(60, 0, 6, stock: 1, symbol: 700),
                Goods(70, 0, 7, stock: 1, symbol: 700))
            .Add(
                Group(5, GoodsGroupType.None, priority: 1),
                Group(6, GoodsGroupType.TimeLimit, priority: 3, resetInterval: 3600),
                Group(7, GoodsGroupType.Daily, priority: 2, dailyReset: true, eventId: 9),
                Group(8, GoodsGroupType.Jewel, priority: 0, saleEnd: Now - 1),
                Group(9, GoodsGroupType.Jewel, priority: 0, saleStart: Now + 10))
            .Add(new Symbol(700, 0, 70, 1, SymbolType.Default, MergeType.SameSymbol, false, 0, 0)));
        SetNow(Now);
    }

    [Fact]
    public void AGoodsSellsOutAfterItsStockAndMovesToItsNextStep()
    {
        var goods = new GoodsInfo(Master.GoodsTable.FindRangeByIdAndSequence((50, 0), (50, 0)).First);

        goods.Purchase();
        goods.Purchase();
        Assert.False(goods.SoldOut);
        // The third purchase uses up step 0, and the goods goes to step 1 with its stock of 2
        // instead of selling out. Two more purchases empty that step, and with no step 2 it stays
        // there, sold out.
        goods.Purchase();

        Assert.Equal((1, 2), (goods.Sequence, goods.Remain));
        goods.Purchase();
        goods.Purchase();
        Assert.True(goods.SoldOut);
        Assert.Equal((1, 0), (goods.Sequence, goods.Remain));
    }

    [Fact]
    public void AnUnlimitedGoodsNeverSellsOut()
    {
        // A stock of 0 in the master means no limit. Remain is 0 here as well, so SoldOut has to
        // be asked; Remain alone cannot tell the two cases apart.
        var goods = new GoodsInfo(Master.GoodsTable.FindRangeByIdAndSequence((51, 0), (51, 0)).First);

        goods.Purchase();
        goods.Purchase();

        Assert.False(goods.SoldOut);
        Assert.Equal(0, goods.Remain);
    }

    /// <summary>
    /// Group 6 has an interval of 3600 seconds, which becomes 3,600,000 ms after Now. Group 7
    /// resets daily, at the next UTC midnight: Now + 6,400,000 = 1,700,006,400,000. Group 5 has
    /// neither and keeps 0, meaning no reset.
    /// </summary>
    [Theory]
    [InlineData(6, Now + 3_600_000)]
    [InlineData(7, Now + 86_400_000 - (Now % 86_400_000))]
    [InlineData(5, 0)]
    public void AResetDrawsTheLineupAndSetsTheNextResetTime(int groupId, long expected)
    {
        var info = new ShopHolder().GetOrCreateGoodsGroupInfo(Master.GoodsGroupTable.FindById(groupId));

        Assert.Equal(expected, info.ResetTime);
        Assert.True(info.IsNew);
    }

    [Fact]
    public void AnUpdateDropsEndedGroupsAndAppendsNewOnesDrawn()
    {
        var shop = new ShopHolder();
        // GetOrCreateGoodsGroupInfo does not look at the sale period, so the ended group 8 gets in
        // and the update has something to drop.
        shop.GetOrCreateGoodsGroupInfo(Master.GoodsGroupTable.FindById(8));

        shop.UpdateGoodsGroup();

        // The order follows falling priority: 3, 2, 1, 0. Group 9 is listed before its sale
        // starts, so whoever shows the groups has to check IsSelling.
        Assert.Equal([6, 7, 5, 9], shop.GoodsGroups.Select(info => info.GoodsGroupId));
        Assert.False(shop.GoodsGroups[3].IsSelling);
        Assert.All(shop.GoodsGroups, info => Assert.True(info.IsNew));
        // Goods 50 appears once despite its two rows, as the steps share one entry. The ids are
        // sorted first, so the order of the draw is left open.
        Assert.Equal([50, 51], shop.GoodsGroups[2].GoodsInfos.Select(goods => goods.GoodsId).Order());
    }

    [Fact]
    public void AnEmptyLineupIsSoldOutWithoutFreeGoods()
    {
        // No goods row belongs to group 9. Its empty lineup counts as sold out, while HasFree
        // needs at least one goods.
        var info = new ShopHolder().GetOrCreateGoodsGroupInfo(Master.GoodsGroupTable.FindById(9));

        Assert.True(info.SoldOut);
        Assert.False(info.HasFree);
    }

    [Fact]
    public void AGroupWithAnAdGoodsHasAFreeOne()
    {
        // Goods 51 is paid for by viewing an ad, which counts as free; goods 50 beside it costs an
        // item.
        var info = new ShopHolder().GetOrCreateGoodsGroupInfo(Master.GoodsGroupTable.FindById(5));

        Assert.True(info.HasFree);
    }

    [Fact]
    public void SymbolGoodsAreFoundInGroupsOfTheTypeAndOfNoTypeOnly()
    {
        var shop = new ShopHolder();
        // Group 7 does offer symbol 700, but its type is Daily, so a search for TimeLimit passes
        // over it. Group 5 has type None and is searched as well.
        shop.GetOrCreateGoodsGroupInfo(Master.GoodsGroupTable.FindById(7));
        Assert.False(shop.TryFindGoodsBySymbolId(700, GoodsGroupType.TimeLimit, out _));

        shop.GetOrCreateGoodsGroupInfo(Master.GoodsGroupTable.FindById(5));
        Assert.True(shop.TryFindGoodsBySymbolId(700, GoodsGroupType.TimeLimit, out var inNone));
        Assert.Equal(50, inNone!.GoodsId);

        // Group 5 moves to the front so that RemoveAt(0) takes it out below. Otherwise its goods
        // 50 would match too, and the test could not show that goods 60 was found in group 6.
        shop.GoodsGroups.Reverse();
        var timeLimited = shop.GetOrCreateGoodsGroupInfo(Master.GoodsGroupTable.FindById(6));
        timeLimited.GoodsInfos.Add(new GoodsInfo(Master.GoodsTable.FindRangeByIdAndSequence((60, 0), (60, 0)).First));
        shop.GoodsGroups.RemoveAt(0);
        Assert.True(shop.TryFindGoodsBySymbolId(700, GoodsGroupType.TimeLimit, out var inTimeLimit));
        Assert.Equal(60, inTimeLimit!.GoodsId);
    }

    [Fact]
    public void PurchasesCountOnTheHeldGoodsAndEndedEventsTakeTheirGroups()
    {
        var shop = new ShopHolder();
        shop.GetOrCreateGoodsGroupInfo(Master.GoodsGroupTable.FindById(7));
        shop.GetOrCreateGoodsGroupInfo(Master.GoodsGroupTable.FindById(5));

        // Purchase is given the master row and counts on the held goods of that id. Goods 70 has a
        // stock of 1 and no next step, so the whole group is sold out.
        shop.Purchase(Master.GoodsTable.FindRangeByIdAndSequence((70, 0), (70, 0)).First);
        Assert.True(shop.GetGoodsGroupInfoById(7).SoldOut);

        // Group 7 carries event id 9. Once it is gone, the Try variant returns false and the plain
        // getter throws.
        shop.RemoveByEventId(9);
        Assert.False(shop.TryGetGoodsGroupInfoById(7, out _));
        Assert.Throws<DataNotFoundException>(() => shop.GetGoodsGroupInfoById(7));
    }

    /// <summary>
    /// A symbol other than 0 makes the goods a symbol reward with that id; otherwise it gives item
    /// 3.
    /// </summary>
    private static Goods Goods(int id, int sequence, int groupId, int stock, int symbol = 0, CurrencyType currency = CurrencyType.Item) =>
        new(id, sequence, groupId, 0, 0, stock, currency, 1, 10,
            symbol == 0 ? RewardType.Item : RewardType.Symbol, symbol == 0 ? 3 : symbol, 1, 0,
            RewardType.None, 0, 0, 0,
            RewardType.None, 0, 0, 0);

    /// <summary>
    /// A saleEnd of 0 means no end: groups 5, 6 and 7 survive an update although 0 lies before Now.
    /// </summary>
    private static GoodsGroup Group(int id, GoodsGroupType type, int priority, long resetInterval = 0, bool dailyReset = false, long saleStart = 0, long saleEnd = 0, int eventId = 0) =>
        new(id, eventId, type, priority, dailyReset, resetInterval, 0, saleStart, saleEnd, 0);
}
