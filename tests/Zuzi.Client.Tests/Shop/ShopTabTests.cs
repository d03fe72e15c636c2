/*
 * Tests the shop dialogs by driving a whole game world through ShopGame and reading both the
 * presenters' lists and the scene objects they build. A test first changes the save or game state
 * inside _game.Do, then opens a dialog, waits for it, and compares lineup ids, badges, timers or
 * the header's mode. OpenShop is the common way into a tab and returns once the tab listens for
 * input; Closed is its counterpart. State has to be set before the dialog opens unless the test is
 * about a refresh, because the lists are compared as they stand after the opening. The private
 * helpers at the end find cells in the view and build a badge to watch.
 */
using Zuzi.Engine.Scenes;
using Zuzi.Engine.Tasks;
using Zuzi.Extensions;
using Zuzi.Game.Context;
using Zuzi.Game.UI;
using Zuzi.Inject;
using Zuzi.Localization;
using Zuzi.Master;
using Zuzi.Model;
using Zuzi.Shop;
using Zuzi.UI.Common;
using Zuzi.UI.Common.Dialog.Container;

namespace Zuzi.Tests.Shop;

/// <summary>
/// The shop tabs, pagers, lineup shops and badge on the sample lineups: which lineups each tab lists and in which
/// order, what a reload clears, where the pager's pages and the pickup shop's rows come from, and how each follows
/// purchases. Sample lineups: 1 welcome (type None), 401 daily (50), 501 time-limited (60), 601 recommended (80),
/// 602 recommended on sale in three days, 402 an ended daily, 801 storage slots, 101 jewels, 201 points, 302 and
/// 301 stamina, 701 the new pickup (ResId 701), 1101 the jewel pass, 30011 story event 3001's stall.
/// </summary>
[Collection(GlobalStateCollection.Name)]
public sealed class ShopTabTests : IDisposable
{
    private const int StoryEventId = 3001;
    private const int StoryEventStall = 30011;

    /// <summary>
    /// xUnit makes a new instance of this class for each test case, so purchases, items and events
    /// put into one game do not reach the next, and Dispose ends that game.
    /// </summary>
    private readonly ShopGame _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void TheNoneTabListsTheEverydayLineupsByPriorityAndClearsTheirNewMarks()
    {
        var shop = OpenShop(GoodsGroupType.None);

        // Lineup 602 is also of the recommended type, but its sale starts three days later, so 601
        // stands alone here.
        Assert.Equal([601], shop.Recommended.Select(static group => group.GoodsGroupId));
        // Higher priority comes first: 501 has 60 and 401 has 50. The ended daily lineup 402 is
        // left out although 401, of the same type, is listed.
        Assert.Equal([501, 401, 1, 801], shop.Others.Select(static group => group.GoodsGroupId));
        Assert.All(shop.Recommended.Concat(shop.Others), static group => Assert.False(group.IsNew));

        // The save's own list is in the new order; lineups of other tabs stay new.
        var order = _game.Save.ShopHolder.GoodsGroups.Select(static group => group.Master.Priority).ToList();
        // The priorities are compared with their own sorted copy, so lineups that share a priority
        // may stand in either order.
        Assert.Equal(order.OrderByDescending(static priority => priority), order);
        // Lineup 101 belongs to the jewel tab, so opening this tab must leave its mark alone; a
        // reload that cleared the whole save would fail here.
        Assert.True(_game.Save.ShopHolder.GetGoodsGroupInfoById(101).IsNew);
    }

    // On a story event's own board (the game holds the event, as its board's entering does) the same shop lists that
    // event's selling lineups only, in the event shop's view: its stall, not the everyday lineups nor its pass.
    [Fact]
    public void OnAStoryEventsBoardTheShopListsThatEventsLineupsInTheEventShop()
    {
        // The event is put into the game before the shop opens, because the same
        // GoodsGroupType.None opening gives the everyday lineups without it.
        _game.Do(() =>
        {
            _game.Save.EventHolder.TryGetScenario(StoryEventId, out var story);
            _game.Game.ReplaceEventInfo(story!);
        });

        var shop = OpenShop(GoodsGroupType.None);

        Assert.Equal(StoryEventId, shop.EventId);
        Assert.Empty(shop.Recommended);
        Assert.Equal([StoryEventStall], shop.Others.Select(static group => group.GoodsGroupId));
        Assert.Equal([3001101, 3001102], shop.Others[0].GoodsInfos.Select(static goods => goods.GoodsId));
        // The title is searched for among all the texts found in the view, so the test does not
        // depend on which field of the view holds it.
        var texts = new List<BaseText>();
        shop.View!.SceneObject.GetComponentsInChildren(texts);
        Assert.Contains(texts, static text => text.Shown == LocalizationService.GetText("shop.event_shop_title"));
    }

    /// <summary>A tab type and the lineups it lists.</summary>
    public static TheoryData<GoodsGroupType, int[]> Tabs => new()
    {
        { GoodsGroupType.TimeLimit, [501] },
        { GoodsGroupType.Daily, [401] },
        { GoodsGroupType.Jewel, [101] },
    };

    /// <summary>
    /// The Daily row also covers the sale period: 402 is a daily lineup too, but it has ended, so
    /// 401 is the one id expected.
    /// </summary>
    [Theory]
    [MemberData(nameof(Tabs))]
    public void ATypedTabListsItsOwnTypeOnly(GoodsGroupType type, int[] groups) =>
        Assert.Equal(groups, OpenShop(type).Others.Select(static group => group.GoodsGroupId));

    /// <summary>
    /// A sold-out lineup leaves the list, yet the reload still has to count it as seen. Otherwise
    /// its new mark would stay with no tab showing the lineup.
    /// </summary>
    [Fact]
    public void ARecommendedLineupAllSoldOutIsLeftOutButLosesItsNewMark()
    {
        var group = _game.Save.ShopHolder.GetGoodsGroupInfoById(601);
        _game.Do(() =>
        {
            foreach (var goods in group.GoodsInfos)
            {
                // This ends because each goods of 601 has a purchase limit; goods without one
                // would never become sold out and the loop would not stop.
                while (!goods.SoldOut)
                {
                    goods.Purchase();
                }
            }

            // The mark is set after the purchases and just before the opening, so the false read
            // at the end comes from the opening itself.
            group.IsNew = true;
        });

        var shop = OpenShop(GoodsGroupType.None);

        Assert.Empty(shop.Recommended);
        Assert.False(group.IsNew);
    }

    /// <summary>The shop badge before a tab's reload, and after it: the new mark goes, the free mark stays.</summary>
    public static TheoryData<bool, bool> Badges => new() { { true, true }, { true, false } };

    /// <summary>
    /// Both rows start with the new mark set and differ in the free mark, so a reload that cleared
    /// or set both marks together would fail one of them.
    /// </summary>
    [Theory]
    [MemberData(nameof(Badges))]
    public void AReloadClearsTheBadgesNewMarkAndKeepsItsFreeMark(bool hasNew, bool hasFree)
    {
        var badge = Badge();
        // The badge shows the game's state after a step, so the starting state is checked on the
        // scene objects before the shop opens; without that check, a badge that never followed the
        // game could pass for a cleared one.
        _game.Do(() => _game.Game.ReplaceShopBadge(hasNew, hasFree));
        _game.Step();
        Assert.Equal((hasNew, hasFree), (badge.HasNew!.ActiveSelf, badge.HasFree!.ActiveSelf));

        OpenShop(GoodsGroupType.Daily);

        // The game's own state and the badge's scene objects are checked separately: the first
        // shows that the reload replaced the state, the second that the badge followed it.
        Assert.False(_game.Game.shopBadge.HasNew);
        Assert.Equal(hasFree, _game.Game.shopBadge.HasFree);
        Assert.Equal((false, hasFree), (badge.HasNew.ActiveSelf, badge.HasFree.ActiveSelf));
    }

    [Fact]
    public void AConfirmationOverATabHandsTheHeaderBackAndItsClosingReloadsTheTab()
    {
        _game.Do(() => _game.Save.PlayerInfo.ItemHolder.AddItem(3, 500));
        var shop = OpenShop(GoodsGroupType.Daily);
        Assert.Equal(HeaderMode.Shop, _game.Header.HeaderMode);
        var confirm = StaticResolver.Resolve<PurchaseConfirmDialogPresenter>();
        _game.Tap(ShopGame.PriceOf(shop.View!.SceneObject, 40103).SceneObject);
        // The dialog opens over several steps, so the test waits for a shown view before it reads
        // the header or taps a button in it.
        _game.StepUntil(() => confirm.View is { IsShown: true });

        // While the confirmation is on top, the tab neither listens nor holds the header, which is
        // why the mode falls back to Default although the tab's view still exists.
        Assert.False(shop.IsListening);
        Assert.Equal(HeaderMode.Default, _game.Header.HeaderMode);
        _game.Tap(confirm.View!.CancelButton!.SceneObject);
        // Listening starts again once the tab has come back after the closing, so this is the
        // point from which the header's mode can be read.
        _game.StepUntil(() => shop.IsListening);
        Assert.Equal(HeaderMode.Shop, _game.Header.HeaderMode);
        // Closing the tab itself must give the header back a second time; a tab that kept it would
        // leave Shop here.
        Assert.Equal(HeaderMode.Default, Closed(shop));
    }

    // The pickup shop takes the header when its view is made, before the tab beneath lets go of it.
    [Fact]
    public void APickupShopOverATabKeepsTheHeaderUntilItGoes()
    {
        var shop = OpenShop(GoodsGroupType.None);
        var pickup = StaticResolver.Resolve<PickupShopDialogPresenter>();
        _game.Open(() => pickup.GetResultAsync(1101), () => pickup.View);

        Assert.Equal(HeaderMode.Shop, _game.Header.HeaderMode);
        // The header sits one sorting step above the dialog that holds it. With the mode being
        // Shop for both dialogs, this number is what tells whether the pickup shop or the tab has
        // it.
        Assert.Equal(pickup.View!.Canvas!.SortingOrder + 1, _game.Header.Canvas!.SortingOrder);
        _game.Tap(pickup.View.CloseButton!.SceneObject);
        // Both conditions are needed: the pickup's view can be gone before the tab listens again,
        // and the header's order is compared with the tab's canvas next.
        _game.StepUntil(() => pickup.View is null && shop.IsListening);
        Assert.Equal(shop.View!.Canvas!.SortingOrder + 1, _game.Header.Canvas.SortingOrder);
        Assert.Equal(HeaderMode.Default, Closed(shop));
    }

    [Fact]
    public void ThePointShopTakesJewelsAndPointsOfEveryEventInEitherOrder()
    {
        var points = StaticResolver.Resolve<PointShopDialogPresenter>();
        // The true asks for the jewels first. The opening's own result is of no interest to the
        // test, so ContinueWith replaces it with a constant 0.
        _game.Open(() => _game.Shops.OpenPointShopAsync(true, CancellationToken.None).ContinueWith(static _ => 0), () => points.View);
        Assert.Equal([101, 201], points.Shown.Select(static group => group.GoodsGroupId));
        // The order is turned round in the open shop without opening it again; both lineups stay
        // listed and just change places.
        _game.Do(() => points.SetPickUpJewel(false));
        Assert.Equal([201, 101], points.Shown.Select(static group => group.GoodsGroupId));
    }

    [Fact]
    public void TheStaminaShopShowsItsLackMessageOnlyWhenStaminaRanOut()
    {
        var stamina = StaticResolver.Resolve<StaminaShopDialogPresenter>();
        // The same presenter is opened twice, with the message first and without it second, so a
        // message left over from the first opening would be noticed.
        foreach (var isLack in new[] { true, false })
        {
            _game.Open(() => _game.Shops.OpenStaminaShopAsync(isLack, CancellationToken.None).ContinueWith(static _ => 0), () => stamina.View);
            Assert.Equal(isLack, stamina.View!.LackMesage!.SceneObject.ActiveSelf);
            // The ids are sorted before the comparison, so this checks which lineups are shown and
            // not their order on screen.
            Assert.Equal([302, 301], stamina.Shown.Select(static group => group.GoodsGroupId).OrderDescending());
            _game.Tap(stamina.View.CloseButton!.SceneObject);
            // The next round opens the same presenter, so its view has to be gone first; otherwise
            // the wait for a view could be met by the old one.
            _game.StepUntil(() => stamina.View is null);
        }
    }

    /// <summary>Pager positions as fractional pages and the page each rounds to (halves to the even page).</summary>
    public static TheoryData<float, int> Pages => new() { { 1.5f, 2 }, { 2.5f, 2 }, { 0.49f, 0 }, { 0.5f, 0 }, { 2.51f, 3 } };

    /// <summary>
    /// The halves tell the rounding modes apart: 2.5 gives 2 and 0.5 gives 0, where rounding halves
    /// up would give 3 and 1. The value 2.51 lies past the half and goes to 3.
    /// </summary>
    [Theory]
    [MemberData(nameof(Pages))]
    public void APagerRoundsItsPositionToTheNearestPageHalvesToEven(float page, int expected) =>
        Assert.Equal(expected, RecommendGroupItem.RoundPage(page));

    [Fact]
    public void ThePagerShowsOnePagePerGoodsOnSaleAndNamesTheCurrentOne()
    {
        var shop = OpenShop(GoodsGroupType.None);
        var pager = FirstActive<RecommendGroupItem>(shop.View!.SceneObject);
        var group = shop.Recommended[0];

        Assert.Equal(group.GoodsInfos.Count, pager.GoodsInfos.Count);
        Assert.Equal(0, pager.Selected);
        Assert.Equal(LocalizationService.GetText("goods.name_" + pager.GoodsInfos[0].GoodsId), pager.Title!.Shown);
        // The pager may hold more toggles than it has pages, so the active ones are counted and
        // not the length of the list.
        Assert.Equal(pager.GoodsInfos.Count, pager.Toggles.Count(static toggle => toggle.SceneObject.ActiveSelf));
        Assert.True(pager.Toggles[0].IsOn);
        // The icon follows the current page's goods: an AppealIconId of zero or less hides it.
        Assert.Equal(pager.GoodsInfos[0].Master.AppealIconId > 0, pager.AppealIcon!.SceneObject.ActiveSelf);

        // The same page again changes nothing; with a reset its title is written again.
        _game.Do(() => pager.Title.SetText("x"));
        _game.Do(() => pager.OnSelected(0, false));
        Assert.Equal("x", pager.Title.Shown);
        _game.Do(() => pager.OnSelected(0, true));
        Assert.NotEqual("x", pager.Title.Shown);
        // Moving to page 1 needs at least two goods in the lineup, and the toggle has to follow
        // the selection.
        _game.Do(() => pager.OnSelected(1, false));
        Assert.Equal((1, true), (pager.Selected, pager.Toggles[1].IsOn));
        // Count is one past the last index. Such a page is ignored, so the selection stays on 1.
        _game.Do(() => pager.OnSelected(pager.GoodsInfos.Count, false));
        Assert.Equal(1, pager.Selected);
    }

    /// <summary>A lineup's own shop's address: its resource id's, or its own id's when it has none.</summary>
    public static TheoryData<int, int, string> Addresses => new() { { 701, 701, "Pickup/701" }, { 1, 0, "Pickup/1" }, { 1101, 5, "Pickup/5" } };

    /// <summary>
    /// A resource id of 0 means none, so lineup 1 gives Pickup/1. Lineup 1101 with resource id 5
    /// gives Pickup/5, which shows that the resource id wins over the lineup's own.
    /// </summary>
    [Theory]
    [MemberData(nameof(Addresses))]
    public void APickupShopIsFoundByItsLineupsResourceId(int groupId, int resId, string address)
    {
        var row = groupId.ToGoodsGroup();
        // The row is copied with the resource id alone replaced, so each address can be tried on a
        // sample lineup without changing the master data.
        var group = new GoodsGroup(row.Id, row.EventId, row.GoodsGroupType, row.Priority, row.DailyReset, row.ResetInterval, row.ResetJewelQuantity, row.SaleStartTime, row.SaleEndTime, resId);
        Assert.Equal(address, PickupShopDialogPresenter.AddressOf(group));
    }

    [Fact]
    public async Task APickupShopHidesSoldOutRowsFollowsOtherPurchasesAndClosesOnceSoldOut()
    {
        _game.Do(() => _game.Save.PlayerInfo.ItemHolder.AddItem(1, 500));
        var pickup = StaticResolver.Resolve<PickupShopDialogPresenter>();
        // The task is kept and not awaited yet, because it completes when the shop closes, which
        // is the last step of this test.
        var result = _game.Open(() => pickup.GetResultAsync(701), () => pickup.View);
        Assert.Equal([70101, 70102], pickup.Shown.Select(static goods => goods.GoodsId));
        Assert.True(pickup.View!.Timer!.SceneObject.ActiveSelf);

        // A purchase elsewhere refreshes the rows.
        var group = _game.Save.ShopHolder.GetGoodsGroupInfoById(701);
        // Purchase changes the lineup's goods in the save; the rows are read after the purchase of
        // 40101, a goods of another lineup, has run.
        _game.Do(() => group.GoodsInfos[0].Purchase());
        _game.Run(token => _game.Game.GoodsPurchaseAsync(Row(40101), token));
        Assert.Equal([70102], pickup.Shown.Select(static goods => goods.GoodsId));
        // A sold-out row stays in the scene and is switched off, so it is looked up with inactive
        // rows included.
        Assert.False(Rows(pickup.View!.SceneObject).Single(row => row.GoodsInfo == group.GoodsInfos[0]).SceneObject.ActiveSelf);

        // The last of the lineup closes the shop with Success.
        _game.Do(() =>
        {
            // Goods 70102 sells out with the second purchase, and 70101 is sold out already, so
            // nothing of the lineup is left.
            group.GoodsInfos[1].Purchase();
            group.GoodsInfos[1].Purchase();
        });
        // The purchase run here makes the open shop look at its goods again, and with none left it
        // closes by itself; no button is tapped.
        _game.Run(token => _game.Game.GoodsPurchaseAsync(group.GoodsInfos[1].Master, token));
        _game.StepUntil(() => result.IsCompleted);
        Assert.True((await result).IsSuccess);
    }

    [Fact]
    public void APickupShopOfALineupWithoutASaleEndShowsNoTimer()
    {
        var pickup = StaticResolver.Resolve<PickupShopDialogPresenter>();
        _game.Open(() => pickup.GetResultAsync(1001), () => pickup.View);
        Assert.False(pickup.View!.Timer!.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// The reset costs 10 jewels and the player holds 9, so the notice must say 1 and the reset
    /// must not happen.
    /// </summary>
    [Fact]
    public void AResetShortOfJewelsTellsHowManyAreMissing()
    {
        _game.Do(() => _game.Save.PlayerInfo.ItemHolder.AddItem(1, 9));
        var shop = OpenShop(GoodsGroupType.TimeLimit);
        var cell = FirstActive<GoodsGroupItem>(shop.View!.SceneObject);
        Assert.Equal("10", ((TextButton)cell.ResetButton!).Label!.Shown);
        Assert.Equal(cell.GoodsGroupInfo!.ResetTime, cell.Timer!.EndTime);
        // ToList takes a copy of the goods as they are now; comparing the live list with itself
        // after the tap would prove nothing.
        var lineup = cell.GoodsGroupInfo.GoodsInfos.ToList();

        _game.Tap(cell.ResetButton.SceneObject);
        var lack = StaticResolver.Resolve<ItemLackDialogPresenter>();
        _game.StepUntil(() => lack.View is { IsShown: true });

        Assert.Equal("1", lack.View!.LackNum!.Shown);
        // Neither side of the trade has taken place: the goods are the same ones in the same
        // order, and the 9 jewels are still held.
        Assert.Equal(lineup, cell.GoodsGroupInfo.GoodsInfos);
        Assert.Equal(9, _game.Save.PlayerInfo.ItemHolder.Jewel);
    }

    /// <summary>
    /// The button and the countdown depend on different things: lineup 1 has neither, while the
    /// daily 401 has a countdown to its reset but no price for an early one.
    /// </summary>
    [Fact]
    public void ALineupWithoutAResetPriceShowsNoResetButtonAndOneWithoutResetTimeNoCountdown()
    {
        var shop = OpenShop(GoodsGroupType.None);
        var cells = Active<GoodsGroupItem>(shop.View!.SceneObject);
        var welcome = cells.Single(cell => cell.GoodsGroupInfo!.GoodsGroupId == 1);
        Assert.False(welcome.ResetButton!.SceneObject.ActiveSelf);
        Assert.False(welcome.Timer!.SceneObject.ActiveSelf);
        var daily = cells.Single(cell => cell.GoodsGroupInfo!.GoodsGroupId == 401);
        Assert.False(daily.ResetButton!.SceneObject.ActiveSelf);
        Assert.True(daily.Timer!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void ThePassListShowsEachPassOnSaleWithItsRunningState()
    {
        // Item 11 runs for another hour (3,600,000 ms) and item 10 ended 1 ms ago, so the second
        // pass tests the edge of expiry although its EnableFlag is still true.
        _game.Do(() => _game.Save.BillingInfo = new Zuzi.Api.Model.Shop.MonthlyBillingInfo
        {
            PassInfos =
            [
                new Zuzi.Api.Model.Shop.PassInfo { ItemId = 11, EnableFlag = true, ExpiredAt = ShopGame.Now + 3_600_000 },
                new Zuzi.Api.Model.Shop.PassInfo { ItemId = 10, EnableFlag = true, ExpiredAt = ShopGame.Now - 1 },
            ],
        });
        var tickets = StaticResolver.Resolve<TicketListDialogPresenter>();
        _game.Open(() => tickets.GetResultAsync(0), () => tickets.View);

        // The sample passes: one expired, one running (an event's pass, where the world has one, shows never bought).
        Assert.Equal(
            [(1001, 0, ShopGame.Now - 1), (1101, 1, ShopGame.Now + 3_600_000)],
            tickets.Shown.Where(static info => info.Id is 1001 or 1101).Select(static info => (info.Id, info.Variant, info.EndTime)).OrderBy(static row => row.Id));
        // A pass with no billing entry gets variant 0 and end time 0. The expired one has variant
        // 0 too, but keeps its past end time.
        Assert.All(tickets.Shown.Where(static info => info.Id is not (1001 or 1101)), static info => Assert.Equal((0, 0L), (info.Variant, info.EndTime)));
        var banners = Active<Zuzi.Ruvavuva.RecommendBanner>(tickets.View!.SceneObject).Where(static banner => banner.Value!.Id is 1001 or 1101);
        // The expired pass's banner hides its timer although its end time is not zero, so the
        // running state decides and not the mere presence of a time.
        Assert.Equal([false, true], banners.OrderBy(static banner => banner.Value!.Id).Select(static banner => banner.Timer!.SceneObject.ActiveSelf));
    }

    // The board, its panel and its dialogs, the header and the gacha screen all reach the shop through the root.
    [Fact]
    public void TheBoardsShopButtonOpensTheEverydayLineupsAndMarksFreeGoods()
    {
        var main = StaticResolver.Resolve<Zuzi.UI.MainViewPresenter>();
        _game.Do(() => _game.Game.SwitchView(GameContext.MergeView));
        // The board's systems are made while the view comes up, so the parts can be read only
        // after both conditions hold.
        _game.StepUntil(() => main.IsUsable && main.Merge.MergeSystems is not null);
        var parts = main.Merge.MergeSystems!.Parts;
        var button = parts.ShopButton!;
        Assert.True(button.SceneObject.ActiveInHierarchy);
        Assert.NotNull(parts.StaminaShopDialog);
        Assert.NotNull(main.Merge.Board!.SymbolPanel.ShopDialog);
        Assert.NotNull(main.Merge.Board.SymbolPanel.ItemLackDialog);
        Assert.NotNull(_game.Header.Dialogs);

        // The gacha screen and its exchange take the shop's dialogs where the root makes them.
        Assert.NotNull(StaticResolver.Resolve<Zuzi.Gacha.GachaViewPresenter>());
        Assert.NotNull(StaticResolver.Resolve<Zuzi.Gacha.GachaExchangeDialogPresenter>());

        var badge = button.SceneObject.GetComponent<ShopBadge>()!;
        // A free mark without a new mark has to reach the board's own badge, which is found on the
        // button itself and not built by the test.
        _game.Do(() => _game.Game.ReplaceShopBadge(false, true));
        _game.Step();
        Assert.True(badge.HasFree!.ActiveSelf);

        var shop = StaticResolver.Resolve<ShopDialogPresenter>();
        _game.Tap(button.SceneObject);
        _game.StepUntil(() => shop.IsListening);
        // The button leads to the same list as the None tab, so a change to that tab's order has
        // to be made in both tests.
        Assert.Equal([501, 401, 1, 801], shop.Others.Select(static group => group.GoodsGroupId));
    }

    /// <summary>
    /// Opens a tab and returns its presenter once it listens. Waiting for the view alone is not
    /// enough: the lists, the header and the taps that the tests use next depend on the tab being
    /// ready.
    /// </summary>
    private ShopDialogPresenter OpenShop(GoodsGroupType type)
    {
        var shop = StaticResolver.Resolve<ShopDialogPresenter>();
        _game.Open(() => _game.Shops.OpenShopAsync(type, CancellationToken.None).ContinueWith(static _ => 0), () => shop.View);
        _game.StepUntil(() => shop.IsListening);
        return shop;
    }

    // Closes the tab and tells the header's mode after it.
    private HeaderMode Closed(ShopDialogPresenter shop)
    {
        _game.Tap(shop.View!.CloseButton!.SceneObject);
        _game.StepUntil(() => shop.View is null);
        return _game.Header.HeaderMode;
    }

    /// <summary>
    /// Builds a badge outside any shop view, with two plain scene objects as its marks, so that the
    /// tests can watch it before and after a tab opens. It is attached to the dialog container's
    /// parent to be part of the running scene, and one step passes before it is handed out.
    /// </summary>
    private ShopBadge Badge()
    {
        SceneObject? node = null;
        _game.Do(() =>
        {
            node = new SceneObject("Badge");
            var hasNew = new SceneObject("New");
            var hasFree = new SceneObject("Free");
            node.Add(hasNew);
            node.Add(hasFree);
            node.AddComponent(new ShopBadge { HasNew = hasNew, HasFree = hasFree });
            StaticResolver.Resolve<IDialogContainer>().Parent.Add(node);
        });
        _game.Step();
        return node!.GetComponent<ShopBadge>()!;
    }

    /// <summary>
    /// Goods rows are keyed by id and sequence. A range with the same two ends picks the row of
    /// sequence 0 for the id.
    /// </summary>
    private static Goods Row(int goodsId) => MasterDataAccessor.Database.GoodsTable.FindRangeByIdAndSequence((goodsId, 0), (goodsId, 0)).First;

    /// <summary>
    /// Inactive rows are included because a sold-out row is hidden and not removed, and a test has
    /// to find it to check that.
    /// </summary>
    private static List<MultiRewardList> Rows(SceneObject view)
    {
        var rows = new List<MultiRewardList>();
        view.GetComponentsInChildren(rows, includeInactive: true);
        return rows;
    }

    /// <summary>
    /// Fails with an index error when nothing of that type is active, so a missing cell stops the
    /// test here.
    /// </summary>
    private static T FirstActive<T>(SceneObject view)
        where T : Behaviour => Active<T>(view)[0];

    private static List<T> Active<T>(SceneObject view)
        where T : Behaviour
    {
        var found = new List<T>();
        view.GetComponentsInChildren(found);
        // ActiveInHierarchy also leaves out components that are switched on themselves but stand
        // under a switched-off parent, such as templates or unused cells.
        return [.. found.Where(static item => item.SceneObject.ActiveInHierarchy)];
    }
}
