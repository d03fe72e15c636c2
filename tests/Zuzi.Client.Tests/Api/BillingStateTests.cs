/*
 * Checks how billing data answers questions about passes and the monthly purchase limit: whether a
 * pass is in force, which pass an item id, item type or goods group finds, and when a price is too
 * much. The constructor loads a few master rows and fixes the clock at Now, and the passes expire
 * at moments counted from it. Billing and Pass build the player's data, while SellingItems makes
 * the goods row that links a goods group to the items it sells.
 */
using Zuzi.Api.Model.Shop;
using Zuzi.Master;
using Zuzi.Tests.Model;

namespace Zuzi.Tests.Api;

public sealed class BillingStateTests : GameStateTest
{
    private const long Now = 50_000;
    private const int AdSkip = 10;
    private const int Storage = 12;
    private const int Ticket = 100;
    private const int PassGroup = 40;
    private const int EmptyGroup = 41;

    public BillingStateTests()
    {
        // The single goods row belongs to PassGroup, so EmptyGroup is a known group that sells
        // nothing. No item of type JewelTicket is added, and the last test depends on that gap.
        UseMaster(new MasterFixture()
            .Add(new Item(AdSkip, 0, ItemType.AdSkipTicket), new Item(Storage, 0, ItemType.StorageExpand), new Item(Ticket, 0, ItemType.EventTicket))
            .Add(new GoodsGroup(PassGroup, 0, GoodsGroupType.EventTicket, 0, false, 0, 0, 0, 0, 0), new GoodsGroup(EmptyGroup, 0, GoodsGroupType.Jewel, 0, false, 0, 0, 0, 0, 0))
            .Add(SellingItems(1, PassGroup, Ticket, Storage)));
        SetNow(Now);
    }

    [Theory]
    [InlineData(true, Now, true)]
    [InlineData(true, Now + 1, true)]
    [InlineData(true, Now - 1, false)]
    [InlineData(false, Now + 1000, false)]
    public void APassIsInForceThroughItsLastMillisecond(bool enabled, long expiredAt, bool inForce) =>
        Assert.Equal(inForce, new PassInfo { EnableFlag = enabled, ExpiredAt = expiredAt }.IsEnable);

    /// <summary>
    /// A limit of zero or below never blocks. With a limit of 10,000 and 9,000 spent, a price of
    /// 1,000 lands exactly on the limit and passes, while 1,001 is over. In the last row a plain
    /// long sum would wrap to a negative number and look allowed, so the comparison has to hold up
    /// there too.
    /// </summary>
    [Theory]
    [InlineData(0, 5_000_000, 100, false)]
    [InlineData(-1, 5_000_000, 100, false)]
    [InlineData(10_000, 9_000, 1_000, false)]
    [InlineData(10_000, 9_000, 1_001, true)]
    [InlineData(10_000, long.MaxValue, 1, true)]
    public void ThePurchaseLimitBlocksOnlyAProductThatWouldPassIt(long limit, long current, int price, bool over) =>
        Assert.Equal(over, new MonthlyBillingInfo { Limit = limit, CurrentAmount = current }.IsOverLimit(price));

    [Fact]
    public void AnyEnabledEntryOfAnItemCountsButTheLookUpFindsTheFirst()
    {
        // The first entry ran out a millisecond ago and the second is in force. IsEnablePass
        // accepts the item because of the second, yet the look-up still returns the expired first
        // one.
        var billing = Billing(Pass(Storage, Now - 1), Pass(Storage, Now + 10));

        Assert.True(billing.IsEnablePass(Storage));
        Assert.True(billing.IsEnablePass(ItemType.StorageExpand));
        Assert.True(billing.TryGetPassInfoByItemId(Storage, out var first));
        Assert.Same(billing.PassInfos![0], first);
        Assert.False(billing.IsEnablePass(AdSkip));
        Assert.False(billing.TryGetPassInfoByItemId(AdSkip, out var none));
        Assert.Null(none);
    }

    [Fact]
    public void AGroupFindsThePassThatComesFirstAndLooksAtThatOneAlone()
    {
        // The goods row names Ticket before Storage, but the pass list has Storage first, and the
        // group finds Storage: the order of the pass list decides. That pass has expired, so the
        // group counts as not enabled although its Ticket pass is still running.
        var billing = Billing(Pass(Storage, Now - 1), Pass(Ticket, Now + 10));
        var group = Master.GoodsGroupTable.FindById(PassGroup);

        Assert.True(billing.TryGetPassInfoByGoodsGroupId(PassGroup, out var found));
        Assert.Equal(Storage, found!.ItemId);
        Assert.False(billing.IsEnablePass(group));
        Assert.True(Billing(Pass(Ticket, Now + 10)).IsEnablePass(group));
        Assert.False(billing.TryGetPassInfoByGoodsGroupId(EmptyGroup, out _));
    }

    [Fact]
    public void AMissingPassListHoldsNoPass()
    {
        // PassInfos is left unset, and every look-up has to answer false instead of throwing.
        var billing = new MonthlyBillingInfo();

        Assert.False(billing.IsEnablePass(Storage));
        Assert.False(billing.IsEnablePass(ItemType.AdSkipTicket));
        Assert.False(billing.IsEnablePass(Master.GoodsGroupTable.FindById(PassGroup)));
        Assert.False(billing.TryGetPassInfoByItemId(Storage, out _));
        Assert.False(billing.TryGetPassInfoByGoodsGroupId(PassGroup, out _));
    }

    [Fact]
    public void ATypeWithoutAnItemIsAMasterDataError() =>
        Assert.Throws<DataNotFoundException>(() => Billing().IsEnablePass(ItemType.JewelTicket));

    private static MonthlyBillingInfo Billing(params PassInfo[] passes) => new() { PassInfos = [.. passes] };

    private static PassInfo Pass(int itemId, long expiredAt) => new() { ItemId = itemId, EnableFlag = true, ExpiredAt = expiredAt };

    /// <summary>
    /// Fills the first two of three reward slots with one item each and sets the third to None.
    /// </summary>
    private static Goods SellingItems(int id, int groupId, int first, int second) =>
        new(id, 1, groupId, 0, 0, 0, CurrencyType.Billing, 0, 0, RewardType.Item, first, 1, 0, RewardType.Item, second, 1, 0, RewardType.None, 0, 0, 0);
}
