/*
 * Tests what a price button, the purchase confirmation, the item-lack notice and the pass shop
 * show for given holdings, and which dialog or server call a tap leads to. Each test puts items,
 * purchases or a pass into the save first, then sets up a button or opens a dialog and reads its
 * texts and active objects. Taps are followed by a wait for the next dialog or, where nothing
 * should happen, by a fixed number of steps. The length of _game.Calls is noted before such a tap,
 * so that requests to the server, or their absence, can be told from earlier ones. Price builds a
 * single button apart from any shop dialog.
 */
using Zuzi.Api.Model.Shop;
using Zuzi.Engine.Scenes;
using Zuzi.Engine.Tasks;
using Zuzi.Extensions;
using Zuzi.Game.Context;
using Zuzi.Inject;
using Zuzi.Localization;
using Zuzi.Master;
using Zuzi.Model;
using Zuzi.Shop;
using Zuzi.UI.Common;
using Zuzi.UI.Common.Dialog.Container;
using Zuzi.Utility;

namespace Zuzi.Tests.Shop;

/// <summary>
/// The shop's cells and dialogs in the running client on the sample lineups: what each shows and where each tap
/// leads. Goods: 40101 free stamina (once), 40102 ad jewels, 30201 stamina for 10 jewels (three times), 30202 for 18
/// (no limit), 101000-step 40104 paid in points, 40105 the jewel pass's daily jewels, 10102 store jewels, 90102 a
/// gacha-medal exchange; group 1101 sells the jewel pass (item 11).
/// </summary>
[Collection(GlobalStateCollection.Name)]
public sealed class ShopWidgetTests : IDisposable
{
    /// <summary>
    /// Free and paid jewels are separate items, but a jewel price is paid from both together, so
    /// tests that need an exact balance have to count the two.
    /// </summary>
    private const int FreeJewel = 1;
    private const int PaidJewel = 2;
    private const int Points = 3;
    private const int JewelPass = 11;

    private readonly ShopGame _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>A goods' price by its currency and the player's state: label, interactable, lack colour, badge, item icon.</summary>
    public static TheoryData<string, int, int, string, bool, bool, bool, bool> Labels => new()
    {
        { "free", 40101, 0, "shop.free", true, false, true, false },
        { "free, sold out", 40101, 1, "shop.free", false, false, false, false },
        { "ad", 40102, 0, "shop.free", true, false, true, false },
        { "jewels, exactly the price in free and paid", 30201, 10, "10", true, false, false, true },
        { "jewels, one short", 30201, 9, "10", false, true, false, true },
        { "store", 10102, 0, "¥480", true, false, false, false },
        { "ticket, pass running", 40105, 1, "shop.free", true, false, true, true },
        { "ticket, no pass", 40105, 0, "purchase_button.name_11", true, false, false, false },
    };

    /// <summary>
    /// The meaning of state depends on the goods: for 40101, 1 means already bought; for 30201 it
    /// is the number of jewels held; for 40105, 1 means the pass is running. The other goods ignore
    /// it.
    /// </summary>
    [Theory]
    [MemberData(nameof(Labels))]
    public void APriceShowsWhatTheGoodsCostsAndWhetherThePlayerCanPay(string why, int goodsId, int state, string label, bool interactable, bool lackColour, bool badge, bool icon)
    {
        var info = _game.Save.ShopHolder.GetGoodsInfo(Row(goodsId))!;
        _game.Do(() =>
        {
            var items = _game.Save.PlayerInfo.ItemHolder;
            switch (goodsId)
            {
                // With state 0 no case matches for 40101 or 40105, so the goods keep the state of
                // a fresh save.
                case 40101 when state == 1:
                    info.Purchase();
                    break;
                case 30201:
                    // The jewels are split between free and paid: 10 becomes 5 and 5, which just
                    // meets the price of 10, while 9 becomes 4 and 5 and falls one short. Neither
                    // kind is enough alone.
                    items.AddItem(FreeJewel, state / 2);
                    items.AddItem(PaidJewel, state - (state / 2));
                    break;
                case 40105 when state == 1:
                    // The pass runs for one more minute (60,000 ms), so it is still valid when the
                    // button is set up.
                    _game.Save.BillingInfo = Billing(JewelPass, ShopGame.Now + 60_000);
                    break;
            }
        });
        var button = Price();

        // A button left disabled by goods the player could not pay for is set up again.
        _game.Do(() =>
        {
            // A button may be set up more than once, so it starts disabled here; a Setup that only
            // ever disabled it would leave the payable rows failing.
            button.Interactable = false;
            button.Setup(info);
        });

        // Plain labels such as 10 go through GetText like the keys do, so the comparison counts on
        // text without an entry coming back unchanged.
        Assert.Equal(LocalizationService.GetText(label), button.Text!.Shown);
        // The row's description is passed as the message, so a failure names the case and not just
        // the two flags.
        Assert.True(interactable == button.Interactable, why);
        // When nothing lacks, the text must have the button's own colour, so a lack colour left
        // from an earlier setup would be noticed.
        Assert.Equal(lackColour ? ColorUtil.ItemLackTextColor : button.TextColor, button.Text.Text!.Color);
        Assert.Equal(badge, button.Badge!.ActiveSelf);
        Assert.Equal(icon, button.ItemIcon!.SceneObject.ActiveSelf);
        // Goods 40102 is the one row paid by watching an ad, so its icon must be off for the
        // others, even where the label is the same.
        Assert.Equal(goodsId == 40102, button.ViewAdIcon!.ActiveSelf);
    }

    /// <summary>The confirmation's rows: free and paid jewels before and after (free ones go first), or the item's; the stock line.</summary>
    public static TheoryData<int, int, int, int, long[]> Rows => new()
    {
        // goods, free, paid, bought already: free before/after, paid before/after, stock before/after (-1 hidden)
        { 30201, 6, 10, 0, [6, 0, 10, 6, 3, 2] },
        { 30201, 10, 10, 1, [10, 0, 10, 10, 2, 1] },
        { 30202, 20, 0, 0, [20, 2, 0, 0, -1, -1] },
    };

    /// <summary>
    /// Goods 30201 costs 10. With 6 free and 10 paid jewels, the 6 free ones go first and 4 paid
    /// ones follow, leaving 0 and 6. With 10 free ones the paid jewels stay untouched. Goods 30202
    /// costs 18, so 20 becomes 2.
    /// </summary>
    [Theory]
    [MemberData(nameof(Rows))]
    public void TheConfirmationShowsTheHoldingsAndTheStockBeforeAndAfter(int goodsId, int free, int paid, int bought, long[] rows)
    {
        var info = _game.Save.ShopHolder.GetGoodsInfo(Row(goodsId))!;
        _game.Do(() =>
        {
            _game.Save.PlayerInfo.ItemHolder.AddItem(FreeJewel, free);
            _game.Save.PlayerInfo.ItemHolder.AddItem(PaidJewel, paid);
            // Earlier purchases are made before the dialog opens, so the stock line starts lower:
            // one of three bought gives 2 before and 1 after.
            for (var i = 0; i < bought; i++)
            {
                info.Purchase();
            }
        });
        var confirm = StaticResolver.Resolve<PurchaseConfirmDialogPresenter>();
        _game.Open(() => confirm.GetResultAsync(info), () => confirm.View);
        var view = confirm.View!;

        Assert.Equal(LocalizationService.GetText("shop.purchase_confirm_title"), view.Title!.Shown);
        // A jewel price uses the two jewel rows, so the row for other items has to be hidden.
        Assert.False(view.ItemNum!.SceneObject.ActiveSelf);
        Assert.Equal([rows[0], rows[1], rows[2], rows[3]], [Num(view.FreeJewel!.Before), Num(view.FreeJewel.After), Num(view.PaidJewel!.Before), Num(view.PaidJewel.After)]);
        // A stock of -1 in the data stands for goods without a limit, whose stock line is hidden
        // and therefore not parsed.
        Assert.Equal(rows[4] >= 0, view.StockNum!.SceneObject.ActiveSelf);
        if (rows[4] >= 0)
        {
            Assert.Equal((rows[4], rows[5]), (Num(view.StockNum.Before), Num(view.StockNum.After)));
        }

        Assert.True(view.Caption!.SceneObject.ActiveSelf);
        Assert.Equal(LocalizationService.GetText("shop.goods_name_" + goodsId), view.GoodsName!.Shown);
    }

    [Fact]
    public void AnExchangeConfirmsWithTheExchangeTextsAndTheMedalsRow()
    {
        // The exchange lineup's info is made here if the save does not have it yet, and the goods
        // is then picked by its id; Single fails if it is absent or doubled.
        var info = _game.Save.ShopHolder.GetOrCreateGoodsGroupInfo(901.ToGoodsGroup()).GoodsInfos.Single(goods => goods.GoodsId == 90102);
        _game.Do(() => _game.Save.PlayerInfo.ItemHolder.AddItem(3001, 25));
        var confirm = StaticResolver.Resolve<PurchaseConfirmDialogPresenter>();
        _game.Open(() => confirm.GetResultAsync(info), () => confirm.View);
        var view = confirm.View!;

        Assert.Equal(LocalizationService.GetText("gacha.exchange_confirm_title"), view.Title!.Shown);
        Assert.Equal(LocalizationService.GetText("common.remain_exchange_count"), view.Remain!.Shown);
        Assert.True(view.ItemNum!.SceneObject.ActiveSelf);
        Assert.False(view.FreeJewel!.SceneObject.ActiveSelf);
        // The exchange costs 10 medals, so 25 becomes 15. They are shown in the item row, which
        // takes the place of the jewel rows.
        Assert.Equal((25L, 15L), (Num(view.ItemNum.Before), Num(view.ItemNum.After)));
        Assert.False(view.Caption!.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// The balance is checked again at the press and not just when the dialog opens: the player had
    /// exactly the 10 jewels needed, and one is spent while the confirmation is on screen.
    /// </summary>
    [Fact]
    public void AConfirmationWhoseBalanceDroppedOnlyLogsAndSendsNothing()
    {
        var info = _game.Save.ShopHolder.GetGoodsInfo(Row(30201))!;
        _game.Do(() => _game.Save.PlayerInfo.ItemHolder.AddItem(FreeJewel, 10));
        var confirm = StaticResolver.Resolve<PurchaseConfirmDialogPresenter>();
        _game.Open(() => confirm.GetResultAsync(info), () => confirm.View);
        _game.Do(() => Assert.True(_game.Save.PlayerInfo.ItemHolder.TryUseJewel(1)));
        // The count is taken after the opening and the spending, so that a request sent by either
        // would not be blamed on the press.
        var calls = _game.Calls.Count;

        _game.Tap(confirm.View!.PurchaseButton!.SceneObject);
        // There is no event to wait for when nothing happens, so a fixed number of steps gives a
        // wrong request the time to show up.
        _game.Step(5);

        // The press has run to its end without an exception, so the unchanged call count does not
        // come from work still under way, and the dialog stays open.
        Assert.True(confirm.Purchasing.IsCompletedSuccessfully);
        Assert.Equal(calls, _game.Calls.Count);
        Assert.True(confirm.View is { IsShown: true });
    }

    /// <summary>What lacks, the full price asked and the held amount: the missing count, the name and the point-shop page.</summary>
    public static TheoryData<int, int, int, int, string, GoodsGroupType> Lacks => new()
    {
        { FreeJewel, 50, 20, 10, "common.jewel", GoodsGroupType.Jewel },
        { Points, 100, 30, 0, "item.name_3", GoodsGroupType.Point },
    };

    /// <summary>
    /// Jewels count free and paid ones together: 50 needed less 20 and 10 leaves 20 missing. For
    /// points, 100 less 30 leaves 70, and the paid amount is 0.
    /// </summary>
    [Theory]
    [MemberData(nameof(Lacks))]
    public void TheItemLackTellsHowManyAreMissingAndWhichPageHasThem(int itemId, int needed, int held, int paid, string name, GoodsGroupType page)
    {
        _game.Do(() =>
        {
            _game.Save.PlayerInfo.ItemHolder.AddItem(itemId, held);
            _game.Save.PlayerInfo.ItemHolder.AddItem(PaidJewel, paid);
        });
        var lack = StaticResolver.Resolve<ItemLackDialogPresenter>();
        // The last value tells whether the notice stands over the point shop. With false, OK has
        // to open that shop; the true case is tested on its own below.
        _game.Open(() => lack.GetResultAsync((itemId.ToItem(), needed, false)), () => lack.View);

        Assert.Equal((needed - held - paid).ToString(System.Globalization.CultureInfo.InvariantCulture), lack.View!.LackNum!.Shown);
        Assert.Contains(LocalizationService.GetText(name), lack.View.Title!.Shown, StringComparison.Ordinal);
        Assert.Equal(page, lack.GoodsGroupType);

        // OK opens the point shop on that page; the notice closes with it.
        var points = StaticResolver.Resolve<PointShopDialogPresenter>();
        _game.Tap(lack.View.OkButton!.SceneObject);
        _game.StepUntil(() => points.View is { IsShown: true } && points.IsListening);
        // The flag and the first lineup are both checked, because the point shop lists jewels and
        // points in either case and the page asked for is the one placed first.
        Assert.Equal(page == GoodsGroupType.Jewel, points.IsPickUpJewel);
        Assert.Equal(page == GoodsGroupType.Jewel ? GoodsGroupType.Jewel : GoodsGroupType.Point, points.Shown[0].GoodsGroupType);
        _game.Tap(points.View!.CloseButton!.SceneObject);
        // The notice's own work lasts as long as the point shop it opened, so it completes and its
        // view goes after that shop has been closed.
        _game.StepUntil(() => lack.Confirming.IsCompleted && lack.View is null);
    }

    /// <summary>
    /// With the point shop already beneath the notice, OK opens no second one but turns the same
    /// presenter to the jewels.
    /// </summary>
    [Fact]
    public void PointsLackingInsideThePointShopTurnItToTheJewels()
    {
        var points = StaticResolver.Resolve<PointShopDialogPresenter>();
        _game.Open(() => _game.Shops.OpenPointShopAsync(false, CancellationToken.None).ContinueWith(static _ => 0), () => points.View);
        Assert.Equal(GoodsGroupType.Point, points.Shown[0].GoodsGroupType);
        var lack = StaticResolver.Resolve<ItemLackDialogPresenter>();
        _game.Open(() => lack.GetResultAsync((Points.ToItem(), 100, true)), () => lack.View);

        _game.Tap(lack.View!.OkButton!.SceneObject);
        // The notice has to be gone and the shop listening again before the order is read, since
        // the turn takes place on the way back.
        _game.StepUntil(() => lack.View is null && points.IsListening);

        Assert.True(points.IsPickUpJewel);
        Assert.Equal(GoodsGroupType.Jewel, points.Shown[0].GoodsGroupType);
    }

    /// <summary>Item types that cannot lack here.</summary>
    public static TheoryData<ItemType> NoLack => new() { ItemType.Stamina, ItemType.Other, ItemType.JewelTicket };

    /// <summary>
    /// A type without a page is an error and not a silent default, so adding a currency that can
    /// lack means extending PageOf.
    /// </summary>
    [Theory]
    [MemberData(nameof(NoLack))]
    public void OnlyJewelsAndPointsHaveAPointShopPage(ItemType type) =>
        Assert.Throws<System.ComponentModel.InvalidEnumArgumentException>(() => ItemLackDialogPresenter.PageOf(type));

    /// <summary>
    /// A price of 10 with 9 jewels held disables the button, but the tap must still be handled: it
    /// leads to the notice, which gets the full price of 10 and works out the missing 1 itself.
    /// </summary>
    [Fact]
    public void ADisabledJewelPriceOpensTheItemLackWithTheFullPrice()
    {
        _game.Do(() => _game.Save.PlayerInfo.ItemHolder.AddItem(FreeJewel, 9));
        var stamina = StaticResolver.Resolve<StaminaShopDialogPresenter>();
        _game.Open(() => _game.Shops.OpenStaminaShopAsync(false, CancellationToken.None).ContinueWith(static _ => 0), () => stamina.View);
        var price = ShopGame.PriceOf(stamina.View!.SceneObject, 30201);
        Assert.False(price.Interactable);

        _game.Tap(price.SceneObject);
        var lack = StaticResolver.Resolve<ItemLackDialogPresenter>();
        _game.StepUntil(() => lack.View is { IsShown: true });

        Assert.Equal("1", lack.View!.LackNum!.Shown);
    }

    // Ticket goods without their pass lead to the pass's own shop; once the pass runs the same tap takes the pass road.
    [Fact]
    public void TicketGoodsWithoutThePassOpenThePassShopAndWithItTheTrade()
    {
        var shop = StaticResolver.Resolve<ShopDialogPresenter>();
        _game.Open(() => _game.Shops.OpenShopAsync(GoodsGroupType.None, CancellationToken.None).ContinueWith(static _ => 0), () => shop.View);
        var pickup = StaticResolver.Resolve<PickupShopDialogPresenter>();
        // The count covers both halves of the test: it must not grow while the pass shop is
        // opened, and the trade's request is looked for among the calls after it.
        var calls = _game.Calls.Count;
        _game.Tap(ShopGame.PriceOf(shop.View!.SceneObject, 40105).SceneObject);
        _game.StepUntil(() => pickup.View is { IsShown: true });

        Assert.Equal(LocalizationService.GetText("goods_group.name_1101"), pickup.View!.Title!.Shown);
        Assert.Equal([110101], pickup.Shown.Select(static goods => goods.GoodsId));
        Assert.Equal(calls, _game.Calls.Count);
        _game.Tap(pickup.View.CloseButton!.SceneObject);
        _game.StepUntil(() => pickup.View is null && shop.IsListening);

        // The pass has to exist on both sides: the client's billing info makes the button take the
        // pass road, and the server's own store must hold the pass for the trade to be accepted.
        _game.Do(() => _game.Save.BillingInfo = Billing(JewelPass, ShopGame.Now + 60_000));
        new Zuzi.LocalServer.Data.ShopStore(_game.Server.Database).GrantPass(_game.UserId, JewelPass, ShopGame.Now);
        // The open shop does not notice the new billing info by itself; this flag makes it set up
        // its goods again, and two steps let that happen.
        _game.Do(() => Contexts.sharedInstance.game.isGoodsReload = true);
        _game.Step(2);
        // The price button is looked up again after the reload and not kept from before, so the
        // tap goes to the cell now in the view.
        _game.Tap(ShopGame.PriceOf(shop.View!.SceneObject, 40105).SceneObject);
        var notice = _game.Api.WaitForNotice();
        Assert.Equal(LocalizationService.GetText("shop.free_purchase_complete_message"), notice.Message!.Shown);
        Assert.Contains("shop/tradeItem", _game.Calls.Skip(calls));
    }

    // Once no selling lineup sells the pass any more (the jewel pass's sale has ended), ticket goods without the pass
    // do nothing visible: no shop opens, no toast shows, and the server hears nothing.
    [Fact]
    public void TicketGoodsWithoutThePassWhoseSaleHasEndedDoNothing()
    {
        var button = Price();
        var info = _game.Save.ShopHolder.GetGoodsInfo(Row(40105))!;
        var saleEnd = MasterDataAccessor.Database.GoodsGroupTable.FindById(1101).SaleEndTime;
        // Without an end to the sale, the clock below would be set to 1000 and the test would no
        // longer be about an ended sale, so this is checked first.
        Assert.True(saleEnd > 0, "the sample's jewel pass is on sale for a while only");
        _game.Do(() =>
        {
            // The button is set up while the pass is still on sale, and the clock then moves one
            // second (1000 ms) past the end. The sale has to be judged at the tap and not at the
            // setup.
            button.Setup(info);
            VirtualClock.Reset(saleEnd + 1000);
        });
        var pickup = StaticResolver.Resolve<PickupShopDialogPresenter>();
        var calls = _game.Calls.Count;

        _game.Tap(button.SceneObject);
        // Thirty steps give a shop, toast or request time to appear before their absence is
        // checked.
        _game.Step(30);

        Assert.Null(pickup.View);
        Assert.False(StaticResolver.Resolve<ToastView>().SceneObject.ActiveSelf);
        Assert.Equal(calls, _game.Calls.Count);
    }

    /// <summary>
    /// A pass that runs must not be bought twice, so the tap ends in a toast before the store is
    /// reached.
    /// </summary>
    [Fact]
    public void StoreGoodsOfARunningPassOnlySaySoAndStartNoPurchase()
    {
        _game.Do(() => _game.Save.BillingInfo = Billing(JewelPass, ShopGame.Now + 60_000));
        var pickup = StaticResolver.Resolve<PickupShopDialogPresenter>();
        // The pass shop is opened directly by its lineup, because a ticket price would no longer
        // lead here once the pass runs.
        _game.Open(() => pickup.GetResultAsync(1101), () => pickup.View);

        _game.Tap(ShopGame.PriceOf(pickup.View!.SceneObject, 110101).SceneObject);
        _game.Step(3);

        var name = LocalizationService.GetText("goods_group.name_1101");
        Assert.Equal(LocalizationService.GetText(PurchaseButton.PassAlreadyPurchased, ("name", name)), StaticResolver.Resolve<ToastView>().TextGraphic.Value);
        // The store's purchase sheet was never asked, so the tap stopped ahead of the payment and
        // did not merely fail in it.
        Assert.Empty(_game.Sheet.Asked);
    }

    private static Goods Row(int goodsId) => MasterDataAccessor.Database.GoodsTable.FindRangeByIdAndSequence((goodsId, 0), (goodsId, 0)).First;

    /// <summary>
    /// Makes billing info with a single enabled pass, so whether it counts as running depends on
    /// expiredAt alone. It replaces the save's whole billing info, including passes set earlier.
    /// </summary>
    private static MonthlyBillingInfo Billing(int passItemId, long expiredAt) => new()
    {
        BirthMonthRegistered = true,
        PassInfos = [new PassInfo { ItemId = passItemId, EnableFlag = true, ExpiredAt = expiredAt }],
    };

    /// <summary>
    /// Parsing also checks the form of the text: a label with a sign, a unit or a name would throw
    /// here instead of comparing as unequal.
    /// </summary>
    private static long Num(BaseText? text) => long.Parse(text!.Shown, System.Globalization.CultureInfo.InvariantCulture);

    // A price button of a fresh reward cell, given the services by the scope's hook as every built cell is.
    private PurchaseButton Price()
    {
        // The cell stands in a view of its own, as in a shop dialog, so that a press reaches it.
        SceneObject? cell = null;
        _game.Do(() =>
        {
            // The canvas and raycaster belong to this view, and the view is stretched to its
            // parent, so that the button has a real place on screen for a tap to hit.
            var view = new SceneObject("CellView") { new Zuzi.Engine.Ui.Canvas(), new Zuzi.Engine.Ui.CanvasScaler(), new ViewRootRaycaster() };
            view.Transform.StretchToParent();
            StaticResolver.Resolve<IDialogContainer>().Parent.Add(view);
            // The cell comes from the same reward template through the engine's Instantiate, not
            // from a hand-made button, so its parts are wired and its services are given before
            // Setup is called.
            cell = _game.Host.Engine.Scenes.Instantiate(ShopCellTemplates.RewardItem, view);
        });
        // Two steps pass before the button is taken from the cell, so the new view has been
        // through the engine's updates when a test first uses it.
        _game.Step(2);
        return cell!.GetComponentInChildren<PurchaseButton>()!;
    }
}
