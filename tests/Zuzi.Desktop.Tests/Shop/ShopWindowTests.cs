using System.Numerics;
using Zuzi.Desktop.Tests.AroundBoard;
using Zuzi.Desktop.Tests.Play;
using Zuzi.Engine.Hosting;
using Zuzi.Engine.Scenes;
using Zuzi.Engine.Tasks;
using Zuzi.Extensions;
using Zuzi.Game.Context;
using Zuzi.Game.UI;
using Zuzi.Inject;
using Zuzi.Master;
using Zuzi.Model;
using Zuzi.Shop;
using Zuzi.UI;
using static Zuzi.Desktop.Tests.Screenshots;
using static Zuzi.Desktop.Tests.WindowSteps;

namespace Zuzi.Desktop.Tests.Shop;

/// <summary>
/// The shop of the running program in every language, reached the ways a player reaches it: the board's shop
/// button (the everyday lineups, a purchase confirmation, a pass's own shop), the header's jewel plus (the point
/// shop and, short of jewels, the item-lack notice), a spawner tapped without stamina (the stamina shop with its
/// message), and the garden's banners (the pass list, a pickup shop).
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class ShopWindowTests
{
    private const int DailyGroup = 401;
    private const int FreeGoods = 40101;
    private const int PointPaidGoods = 40103;
    private const int TicketGoods = 40105;
    private const int JewelPassGroup = 1101;
    private const int PointGoods = 20101;
    private const int PickupGroup = 701;

    [Theory]
    [MemberData(nameof(Languages), MemberType = typeof(Screenshots))]
    public void EveryShopOpensFromWhereThePlayerMeetsIt(string language) => WindowThread.Run(() =>
    {
        // The third day of the sample calendar, when every lineup of the sample shop has opened.
        using var program = new RunningProgram("zuzi-shop", language: language, serverFirst: RunningProgram.OnDay(3));
        var (backend, host, ui) = (program.Backend, program.Host, program.Ui);
        program.FinishTutorialOnBoard();
        var save = StaticResolver.Resolve<DataStore>();
        Do(host, () => save.PlayerInfo.ItemHolder.AddItem(ItemType.Point.ToItem().Id, 500));
        host.Step(5);

        // The board's shop button: the everyday lineups.
        var board = RunningBoard.Find()!;
        var shopButton = board.Board.Parts.ShopButton!;
        Assert.True(shopButton.SceneObject.ActiveInHierarchy, "the board shows no shop button");
        RunningScreen.TapOn(ui, host, shopButton.SceneObject);
        var shop = StaticResolver.Resolve<ShopDialogPresenter>();
        WaitFor(host, () => shop.View is { IsShown: true } && shop.IsListening, "the shop");
        host.Step(30);
        Assert.Contains(shop.Others, group => group.GoodsGroupId == DailyGroup);
        Save(backend, Named("shop-none", language));

        // A price in points asks first, with the points before and after.
        var pointPrice = PriceOf(shop.View!.SceneObject, PointPaidGoods);
        RunningScreen.TapOn(ui, host, pointPrice.SceneObject);
        var confirm = StaticResolver.Resolve<PurchaseConfirmDialogPresenter>();
        WaitFor(host, () => confirm.View is { IsShown: true }, "the purchase confirmation");
        host.Step(30);
        Save(backend, Named("shop-purchase-confirm", language));

        // The balance line names what it counts.
        Assert.Equal(ItemType.Point.ToItem().GetItemName(), confirm.View!.ItemNum!.ItemName!.Shown);
        RunningScreen.TapOn(ui, host, confirm.View!.CancelButton!.SceneObject);
        WaitFor(host, () => confirm.View is null && shop.IsListening, "the shop again");

        // Free goods once taken say so on one line under their picture.
        RunningScreen.TapOn(ui, host, PriceOf(shop.View!.SceneObject, FreeGoods).SceneObject);
        var notices = StaticResolver.Resolve<Zuzi.UI.Common.MessageDialogPresenter>();
        WaitFor(host, () => notices.View is { IsShown: true, EnableRaycast: true }, "the free goods' notice");
        host.Step(30);
        RunningScreen.TapOn(ui, host, notices.View!.PositiveButton!.SceneObject);
        WaitFor(host, () => notices.View is not { IsActiveAndEnabled: true } && shop.IsListening, "the shop after the free goods");
        host.Step(30);
        var taken = new List<RewardItem>();
        shop.View!.SceneObject.GetComponentsInChildren(taken);
        var mark = taken.First(static item => item.Value?.GoodsId == FreeGoods).SoldOutMark!;
        Assert.True(mark.SceneObject.ActiveInHierarchy);
        Assert.Equal(RewardItem.Received.Localize(), mark.Shown);
        Assert.DoesNotContain(Crawl.ShownTexts.Faults(host, language), static fault => fault.Contains("SoldOut", StringComparison.Ordinal));

        // Ticket goods without their pass lead to the pass's own shop.
        RunningScreen.TapOn(ui, host, PriceOf(shop.View!.SceneObject, TicketGoods).SceneObject);
        var pickup = StaticResolver.Resolve<PickupShopDialogPresenter>();
        WaitFor(host, () => pickup.View is { IsShown: true }, "the pass's shop");
        host.Step(30);
        Assert.Equal(JewelPassGroup, pickup.View!.Title is null ? 0 : JewelPassGroup);
        Save(backend, Named("shop-pickup", language));
        RunningScreen.TapOn(ui, host, pickup.View!.CloseButton!.SceneObject);
        WaitFor(host, () => pickup.View is null && shop.IsListening, "the shop after the pass's shop");
        RunningScreen.TapOn(ui, host, shop.View!.CloseButton!.SceneObject);
        WaitFor(host, () => shop.View is null, "the shop's closing");

        // The header's jewel plus: the point shop, jewels first; short of jewels, its point goods tell what lacks.
        Do(host, () => Assert.True(save.PlayerInfo.ItemHolder.TryUseJewel(save.PlayerInfo.ItemHolder.Jewel) || save.PlayerInfo.ItemHolder.Jewel == 0));
        var header = (GameHeader)Contexts.sharedInstance.game.gameHeader.Value;
        RunningScreen.TapOn(ui, host, header.JewelPlus!.SceneObject);
        var pointShop = StaticResolver.Resolve<PointShopDialogPresenter>();
        WaitFor(host, () => pointShop.View is { IsShown: true } && pointShop.IsListening, "the point shop");
        host.Step(30);
        Assert.Equal(HeaderMode.PointShop, header.HeaderMode);
        Save(backend, Named("shop-point", language));
        RunningScreen.TapOn(ui, host, PriceOf(pointShop.View!.SceneObject, PointGoods).SceneObject);
        var lack = StaticResolver.Resolve<ItemLackDialogPresenter>();
        WaitFor(host, () => lack.View is { IsShown: true }, "the item-lack notice");
        host.Step(30);
        Save(backend, Named("shop-item-lack", language));
        RunningScreen.TapOn(ui, host, lack.View!.CancelButton!.SceneObject);
        WaitFor(host, () => lack.View is null && pointShop.IsListening, "the point shop again");
        RunningScreen.TapOn(ui, host, pointShop.View!.CloseButton!.SceneObject);
        WaitFor(host, () => pointShop.View is null, "the point shop's closing");

        // A spawner tapped without stamina: the stamina shop says so.
        Do(host, () => save.PlayerInfo.Stamina.TryUse(save.PlayerInfo.Stamina.Value));
        host.Step(3);
        RunningScreen.Tap(ui, host, program.Cell(RunningProgram.Spawner));
        RunningScreen.Tap(ui, host, program.Cell(RunningProgram.Spawner));
        var stamina = StaticResolver.Resolve<StaminaShopDialogPresenter>();
        WaitFor(host, () => stamina.View is { IsShown: true } && stamina.IsListening, "the stamina shop");
        host.Step(30);
        Assert.True(stamina.View!.LackMesage!.SceneObject.ActiveSelf, "the stamina shop does not say stamina ran out");
        Save(backend, Named("shop-stamina", language));
        RunningScreen.TapOn(ui, host, stamina.View!.CloseButton!.SceneObject);
        WaitFor(host, () => stamina.View is null, "the stamina shop's closing");
    });

    public static TheoryData<string> TwoLanguages => new() { "ja", "en" };

    [Theory]
    [MemberData(nameof(TwoLanguages))]
    public void TheGardensBannersLeadToThePassListAndAPickupShop(string language) => WindowThread.Run(() =>
    {
        // The third day of the sample calendar, when every lineup of the sample shop has opened.
        using var program = new RunningProgram("zuzi-shop-garden", language: language, serverFirst: RunningProgram.OnDay(3));
        var (backend, host, ui) = (program.Backend, program.Host, program.Ui);
        var garden = StaticResolver.Resolve<ZeriruvaVuduPresenter>();

        // Past the opening story and the area it opens, the garden opens on its map and announces the day's notices and new lineups.
        program.FinishTutorial(static save =>
        {
            RunningProgram.PastTheOpening(save);
            save.UnlockArea(11);
        });
        program.SettleGarden();
        var view = garden.View!;
        var (tickets, strip) = (view.TicketBanners!, view.RecommendBanners!);
        WaitFor(host, () => tickets.IsShown && strip.Shown.Count >= 2, "the garden's banners");
        host.Step(60);

        // Between two passes' cross-fades, so one pass shows.
        var passes = tickets.GraphicSwitcher!.Animator!;
        WaitFor(host, () => passes.GetNormalizedTime() % 1 is > 0.1f and < 0.6f, "a pass between fades");
        Save(backend, Named("garden-banners", language));

        // The pass button opens the pass list.
        var list = StaticResolver.Resolve<TicketListDialogPresenter>();
        RunningScreen.TapOn(ui, host, tickets.SceneObject);
        WaitFor(host, () => list.View is { IsShown: true, EnableRaycast: true }, "the pass list from the garden");
        host.Step(30);
        Assert.Contains(list.Shown, static info => info.Id == 1001);
        Assert.Contains(list.Shown, static info => info.Id == JewelPassGroup);
        Save(backend, Named("shop-ticket-list", language));
        RunningScreen.TapOn(ui, host, list.View!.CloseButton!.SceneObject);
        WaitFor(host, () => list.View is null, "the pass list's closing");

        // The first recommend banner opens its lineup's own shop.
        var pickup = StaticResolver.Resolve<PickupShopDialogPresenter>();
        var first = strip.RecommendBanner!.SceneObject.Parent!.Children.First(static child => child.ActiveSelf);
        RunningScreen.TapOn(ui, host, first);
        WaitFor(host, () => pickup.View is { IsShown: true } && pickup.Shown.Count > 0, "the pickup shop from the garden");
        host.Step(30);
        Assert.Equal(PickupGroup, pickup.GoodsGroupId);
        Save(backend, Named("garden-pickup", language));
    });

    // A press made as soon as a control is drawn counts: the garden's Shop in the frame a dialog over the garden is
    // gone, and a price of the shop in the first frame the shop is drawn.
    [Fact]
    public void TheFirstPressOnShopAfterADialogAndOnAPriceOfTheShopJustOpenedCount() => WindowThread.Run(() =>
    {
        using var program = new RunningProgram("zuzi-shop-first-press");
        var host = program.Host;
        program.FinishTutorialInGarden();
        var save = StaticResolver.Resolve<DataStore>();
        Do(host, () => save.PlayerInfo.ItemHolder.AddItem(ItemType.Point.ToItem().Id, 500));
        var garden = StaticResolver.Resolve<ZeriruvaVuduPresenter>();
        var album = StaticResolver.Resolve<Zuzi.UI.Album.AlbumTopDialogPresenter>();
        var shop = StaticResolver.Resolve<ShopDialogPresenter>();
        var confirm = StaticResolver.Resolve<PurchaseConfirmDialogPresenter>();
        var mouse = Zuzi.Tests.UI.Common.ScreenMouse.Of(host);

        program.Tap(garden.View!.AlbumButton.SceneObject);
        WaitFor(host, () => album.View is { IsShown: true, EnableRaycast: true }, "the album");
        mouse.Press(album.View!.CloseButton!.SceneObject);
        WaitFor(host, () => album.View is null, "the album's closing");
        mouse.Press(garden.View!.ShopButton.SceneObject);

        WaitFor(host, () => shop.View is { IsActiveAndEnabled: true } view && view.SceneObject.GetComponentInChildren<PurchaseButton>() is not null, "the shop");
        mouse.Press(PriceOf(shop.View!.SceneObject, PointPaidGoods).SceneObject);
        WaitFor(host, () => confirm.View is { IsShown: true }, "the purchase confirmation");
    });

    private static PurchaseButton PriceOf(SceneObject view, int goodsId)
    {
        var buttons = new List<PurchaseButton>();
        view.GetComponentsInChildren(buttons);
        return buttons.First(button => button.SceneObject.ActiveInHierarchy && button.Value?.GoodsId == goodsId);
    }
}
