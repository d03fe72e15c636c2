/*
 * Checks what a gacha's draw buttons offer: remaining draws, draws per roll, price and visibility.
 * The constructor's master rows hold the limits and prices, while GachaData and GachaHandleData
 * objects hold the counts drawn so far. AttachHandles puts each button under the gacha its master
 * row names and works it out in list order, so a result can depend on the buttons before it.
 * Update does the working out for one button without attaching it.
 */
using Zuzi.Api.Model.Gacha;
using Zuzi.Master;
using Zuzi.Tests.Model;

namespace Zuzi.Tests.Api;

public sealed class GachaButtonTests : GameStateTest
{
    /// <summary>
    /// Master row ids: 1 and 2 are gachas, 11 to 13 are buttons of the first and 21 to 24 buttons
    /// of the second.
    /// </summary>
    private const int Unlimited = 1;
    private const int LimitedToTen = 2;
    private const int Single = 11;
    private const int TenDraw = 12;
    private const int OwnLimitFive = 13;
    private const int ItemSingle = 21;
    private const int ItemTenDraw = 22;
    private const int FreeTenDraw = 23;
    private const int LimitedOwnLimit = 24;

    /// <summary>
    /// Only LimitedToTen has a limit on the gacha itself. OwnLimitFive and LimitedOwnLimit have one
    /// on the button, so LimitedOwnLimit is the case where both apply. A draw costs 100 except for
    /// ItemTenDraw, where it costs 300.
    /// </summary>
    public GachaButtonTests() =>
        UseMaster(new MasterFixture()
            .Add(Gacha(Unlimited, 0), Gacha(LimitedToTen, 10))
            .Add(
                Handle(Single, Unlimited, rollCount: 1, limit: 0, CurrencyType.Item),
                Handle(TenDraw, Unlimited, rollCount: 10, limit: 0, CurrencyType.Item),
                Handle(OwnLimitFive, Unlimited, rollCount: 1, limit: 5, CurrencyType.None),
                Handle(ItemSingle, LimitedToTen, rollCount: 1, limit: 0, CurrencyType.Item),
                Handle(ItemTenDraw, LimitedToTen, rollCount: 10, limit: 0, CurrencyType.Item, quantity: 300),
                Handle(FreeTenDraw, LimitedToTen, rollCount: 10, limit: 0, CurrencyType.None),
                Handle(LimitedOwnLimit, LimitedToTen, rollCount: 10, limit: 1, CurrencyType.Ticket)));

    /// <summary>What a button offers after attaching: remaining draws, continue, draws per roll, price, shown.</summary>
    public static TheoryData<string, int, int, int, (int Remain, bool CanContinue, int RollCount, int Price, bool IsVisible)> Buttons => new()
    {
        { "no limit at all", Unlimited, 0, TenDraw, (0, true, 10, 1000, true) },
        { "the gacha's limit leaves 3", LimitedToTen, 7, ItemTenDraw, (3, true, 3, 900, true) },
        { "the gacha's limit is overdrawn", LimitedToTen, 12, ItemTenDraw, (0, false, 10, 3000, true) },
        { "the button's own limit is spent", Unlimited, 0, OwnLimitFive, (0, false, 1, 100, true) },
        { "the gacha's limit decides over the button's", LimitedToTen, 2, LimitedOwnLimit, (8, true, 8, 800, true) },
    };

    /// <summary>
    /// The price is the cost of one draw times RollCount, and RollCount shrinks to what the gacha's
    /// limit leaves: 10 - 7 = 3 draws at 300 make 900. With 12 of 10 drawn nothing is left, so the
    /// button keeps its full 10 draws and shows 3000 but cannot continue. In the last row 10 - 2 =
    /// 8 wins over the button's own limit of 1. A Remain of 0 beside a true CanContinue means there
    /// is no limit.
    /// </summary>
    [Theory]
    [MemberData(nameof(Buttons))]
    public void AttachedButtonsWorkOutWhatTheyOffer(string why, int gachaId, int gachaCount, int handleId, (int, bool, int, int, bool) expected)
    {
        // Only OwnLimitFive starts with draws on the button, 5 of its 5, which spends its own
        // limit.
        var handle = new GachaHandleData { HandleId = handleId, LastCount = handleId == OwnLimitFive ? 5 : 0 };
        var gacha = new GachaData { MasterId = gachaId, LastCount = gachaCount };

        GachaData.AttachHandles([gacha], [handle]);

        Assert.Equal([handle], gacha.GachaHandleInfos);
        Assert.True(expected == (handle.Remain, handle.CanContinue, handle.RollCount, handle.Price, handle.IsVisible), why);
    }

    [Fact]
    public void AGachaReportsItsLimitAndNeverANegativeRemainder()
    {
        // Without a limit the remainder is 0 as well, so HasLimit has to be asked before
        // GachaRemain is taken to mean spent.
        Assert.Equal((false, 0), (new GachaData { MasterId = Unlimited }.HasLimit, new GachaData { MasterId = Unlimited }.GachaRemain));
        Assert.Equal(0, new GachaData { MasterId = LimitedToTen, LastCount = 12 }.GachaRemain);
        Assert.Equal(3, new GachaData { MasterId = LimitedToTen, LastCount = 7 }.GachaRemain);
    }

    [Fact]
    public void AButtonsOwnLimitReportsHasHandleLimit()
    {
        var handle = new GachaHandleData { HandleId = OwnLimitFive, LastCount = 5 };
        // The second argument supplies the counts to take over. Passing the button itself keeps
        // its LastCount of 5.
        handle.Update(new GachaData { MasterId = Unlimited }, handle);
        Assert.Equal((true, false), (handle.HasHandleLimit, handle.HasGachaLimit));
    }

    public static TheoryData<int[], bool[]> OneDrawLeft => new()
    {
        // a single draw always shows; a multi-draw shows only as the first of its currency attached so far
        { [ItemSingle, ItemTenDraw, FreeTenDraw], [true, false, true] },
        { [ItemTenDraw, ItemSingle, FreeTenDraw], [true, true, true] },
        { [FreeTenDraw, ItemTenDraw], [true, true] },
    };

    /// <summary>
    /// In the first row ItemSingle has already used the item currency, so ItemTenDraw is hidden,
    /// while FreeTenDraw is the first with currency None and shows. In the second row ItemTenDraw
    /// comes first and shows, and the single draw after it shows regardless. The order of the
    /// server's list therefore changes what the player sees.
    /// </summary>
    [Theory]
    [MemberData(nameof(OneDrawLeft))]
    public void WithOneDrawLeftVisibilityDependsOnTheButtonsAttachedBefore(int[] handleIds, bool[] visible)
    {
        // 9 of 10 drawn leaves one, the point at which a ten-draw would give no more than a single
        // draw.
        var gacha = new GachaData { MasterId = LimitedToTen, LastCount = 9 };
        var handles = handleIds.Select(id => new GachaHandleData { HandleId = id }).ToList();

        GachaData.AttachHandles([gacha], handles);

        Assert.Equal(visible, handles.Select(handle => handle.IsVisible));
    }

    [Fact]
    public void AttachingFollowsEachButtonsGachaAndLeavesStrangersAlone()
    {
        var unlimited = new GachaData { MasterId = Unlimited };
        var limited = new GachaData { MasterId = LimitedToTen, LastCount = 9 };
        var handles = new List<GachaHandleData> { new() { HandleId = FreeTenDraw }, new() { HandleId = Single }, new() { HandleId = TenDraw } };

        // FreeTenDraw belongs to LimitedToTen, which is not in this call, so it is attached
        // nowhere and keeps its default values. The other two keep their order from the list.
        GachaData.AttachHandles([unlimited], handles);

        Assert.Equal([handles[1], handles[2]], unlimited.GachaHandleInfos);
        Assert.Equal((0, false, 0), (handles[0].RollCount, handles[0].IsVisible, handles[0].Price));
        Assert.Empty(limited.GachaHandleInfos);
        // A null on either side makes the call do nothing: no exception, and no button attached.
        GachaData.AttachHandles(null, handles);
        GachaData.AttachHandles([limited], null);
        Assert.Empty(limited.GachaHandleInfos);
    }

    [Fact]
    public void UpdatingAgainstAnUnattachedGachaHidesANearlySpentMultiDraw()
    {
        var handle = new GachaHandleData { HandleId = ItemTenDraw };
        // The gacha has no attached buttons, so this ten-draw is not the first of its currency
        // there and stays hidden. In AttachHandles a button in the same position shows, so
        // attaching and updating cannot be swapped for a bare Update. The count and time come from
        // the second argument, and RollCount is 10 - 9 = 1.
        handle.Update(new GachaData { MasterId = LimitedToTen, LastCount = 9 }, new GachaHandleData { HandleId = ItemTenDraw, LastCount = 4, LastUpdatedAt = 77 });

        Assert.False(handle.IsVisible);
        Assert.Equal((4, 77L, 1), (handle.LastCount, handle.LastUpdatedAt, handle.RollCount));
    }

    [Fact]
    public void AGachaLoadTakesARollsListsAsTheyAreAndKeepsItsResult()
    {
        var load = new LoadGachaDataResponse { Result = true, GachaInfos = [] };
        var roll = new RollGachaResponse { GachaEnableIds = [1], GachaInfos = [new GachaData()], GachaHandleInfos = null };

        // The three lists are taken over by reference, a null one included, so later changes to
        // the roll's lists show in the load too. Result is not taken from the roll.
        load.Update(roll);

        Assert.True(load.Result);
        Assert.Same(roll.GachaEnableIds, load.GachaEnableIds);
        Assert.Same(roll.GachaInfos, load.GachaInfos);
        Assert.Null(load.GachaHandleInfos);
    }

    /// <summary>
    /// A button without a master row stops the attaching with an exception. That is stricter than
    /// for a button whose gacha is missing from the list, which is passed over.
    /// </summary>
    [Fact]
    public void AnUnknownButtonFailsTheAttachingWithTheMasterDataError() =>
        Assert.Throws<DataNotFoundException>(() => GachaData.AttachHandles([new GachaData { MasterId = Unlimited }], [new GachaHandleData { HandleId = 999 }]));

    /// <summary>
    /// A limit of 0 also sets the limit type to None, so the two never disagree.
    /// </summary>
    private static Zuzi.Master.Gacha Gacha(int id, int limit) =>
        new(id, 0, false, false, limit > 0 ? GachaLimitType.ByPermanent : GachaLimitType.None, limit, 0, 0, 0, 0, 0, 0);

    /// <summary>
    /// quantity is the cost of one draw, not of the whole roll.
    /// </summary>
    private static GachaHandle Handle(int id, int gachaId, int rollCount, int limit, CurrencyType currency, int quantity = 100) =>
        new(id, gachaId, 0, 0, rollCount, limit > 0 ? GachaLimitType.ByPermanent : GachaLimitType.None, limit, currency, 0, quantity);
}
