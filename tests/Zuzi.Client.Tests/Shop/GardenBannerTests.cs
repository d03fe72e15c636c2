using Zuzi.Api.Model.Shop;
using Zuzi.Engine.Scenes;
using Zuzi.Engine.Ui;
using Zuzi.Extensions;
using Zuzi.Gacha;
using Zuzi.Game.Context;
using Zuzi.Inject;
using Zuzi.Localization;
using Zuzi.Master;
using Zuzi.Ruvavuva;
using Zuzi.Shop;
using Zuzi.UI;
using Zuzi.UI.Common;

namespace Zuzi.Tests.Shop;

/// <summary>
/// The garden's ways into the shop, on the running game past the title and the garden's arrival: the arrival's
/// announcements of new lineups in their own shops, the recommend strip (pickup 701 on sale for 7 days, then the
/// recommended gacha 2) and the pass button (passes 1001 and 1101, and the point event's pass 10001 where the world
/// runs that event).
/// </summary>
[Collection(GlobalStateCollection.Name)]
public sealed class GardenBannerTests : IDisposable
{
    private static readonly int[] Passes = [1001, 1101];

    private readonly ShopGame _game = new();

    public void Dispose() => _game.Dispose();

    private ZeriruvaVudu Garden => StaticResolver.Resolve<ZeriruvaVuduPresenter>().View!;

    [Fact]
    public void TheArrivalShowsEachNewLineupInItsOwnShopOnce()
    {
        // The pickup lineup and the passes were new on the first visit: each was shown in its own shop, which took
        // its new mark, and nothing else was.
        var announced = _game.ArrivalPickups;
        Assert.Equal(announced.Distinct(), announced);
        Assert.Superset(Passes.Append(701).ToHashSet(), announced.ToHashSet());
        Assert.All(announced, id =>
        {
            var group = _game.Save.ShopHolder.GetGoodsGroupInfoById(id);
            Assert.True(group.GoodsGroupType == GoodsGroupType.Pickup || group.IsShowBanner);
            Assert.False(group.IsNew);
        });
        Assert.DoesNotContain(announced, id => id is 1 or 401 or 501 or 601);
    }

    [Fact]
    public void TheGardensShopButtonWearsTheShopsMarksAndOpensTheEverydayLineups()
    {
        var button = Garden.ShopButton;
        var badge = button.SceneObject.GetComponent<ShopBadge>()!;
        _game.Do(() => _game.Game.ReplaceShopBadge(true, true));
        _game.Step();
        Assert.True(badge.HasNew!.ActiveSelf);
        Assert.True(badge.HasFree!.ActiveSelf);

        var shop = StaticResolver.Resolve<ShopDialogPresenter>();
        _game.Tap(button.SceneObject);
        _game.StepUntil(() => shop.IsListening);
        Assert.Equal([501, 401, 1, 801], shop.Others.Select(static group => group.GoodsGroupId));
        Assert.False(badge.HasNew.ActiveSelf);
    }

    [Fact]
    public void TheStripShowsPickupsOnSaleThenRecommendedGachasAndFollowsASellOutWithinASecond()
    {
        var strip = Garden.RecommendBanners!;
        _game.StepUntil(() => strip.Shown.Count > 0);
        var pickupEnd = MasterDataAccessor.Database.GoodsGroupTable.FindById(701).SaleEndTime;
        var gachaEnd = 2.ToGacha().EndTime;
        Assert.Equal([new(701, 0, RecommendType.Goods, pickupEnd), new(2, 0, RecommendType.Gacha, gachaEnd)], strip.Shown);
        Assert.Equal([701, 2], Banners(strip.SceneObject).Select(static banner => banner.Value!.Id));
        Assert.All(Banners(strip.SceneObject), static banner => Assert.True(banner.Timer!.SceneObject.ActiveSelf));
        Assert.True(strip.IsListening);

        // Sold out: gone within a second, without any notice; on sale anew: back, set up with the lineup again.
        var pickup = _game.Save.ShopHolder.GetGoodsGroupInfoById(701);
        _game.Do(() =>
        {
            foreach (var goods in pickup.GoodsInfos)
            {
                while (goods.StockCount >= 1 && !goods.SoldOut)
                {
                    goods.Purchase();
                }
            }
        });
        _game.Step(70);
        Assert.Equal([2], Banners(strip.SceneObject).Select(static banner => banner.Value!.Id));

        _game.Do(() => pickup.Reset(false));
        _game.Step(70);
        Assert.Equal([701, 2], Banners(strip.SceneObject).Select(static banner => banner.Value!.Id));
    }

    [Fact]
    public void APickupBannerOpensItsLineupsShopAndAGachaBannerTheGachaScreenOnThatGacha()
    {
        var strip = Garden.RecommendBanners!;
        _game.StepUntil(() => Banners(strip.SceneObject).Count == 2);
        var pickup = StaticResolver.Resolve<PickupShopDialogPresenter>();
        _game.Tap(Banners(strip.SceneObject)[0].SceneObject);
        _game.StepUntil(() => pickup.View is { IsShown: true, EnableRaycast: true });
        Assert.Equal(701, pickup.GoodsGroupId);
        Assert.NotEmpty(pickup.Shown);
        _game.Tap(pickup.View!.CloseButton!.SceneObject);
        _game.StepUntil(() => pickup.View is null && _game.Api.Dialogs.Presenters.Count == 0);

        var gacha = StaticResolver.Resolve<GachaViewPresenter>();
        _game.Tap(Banners(strip.SceneObject)[1].SceneObject);
        _game.StepUntil(() => gacha.View is { SceneObject.ActiveInHierarchy: true } && gacha.CurrentGacha is not null);
        Assert.Equal(2, gacha.CurrentGacha!.MasterId);
    }

    [Fact]
    public void ThePassButtonCyclesThePassesMarksARunningOneAndOpensThePassList()
    {
        var tickets = Garden.TicketBanners!;
        _game.StepUntil(() => tickets.Shown.Count > 0);
        Assert.True(tickets.SceneObject.ActiveInHierarchy);
        Assert.True(tickets.IsListening);
        Assert.Subset(tickets.Shown.Select(static info => info.Id).ToHashSet(), Passes.ToHashSet());
        Assert.All(tickets.Shown, static info => Assert.Equal((RecommendType.Ticket, 0, 0L), (info.Type, info.Variant, info.EndTime)));

        // A running pass: the picture's running look and a countdown to the pass's end, after the next reload notice.
        var end = ShopGame.Now + 3_600_000;
        _game.Do(() =>
        {
            _game.Save.BillingInfo = new MonthlyBillingInfo { PassInfos = [new PassInfo { ItemId = 11, EnableFlag = true, ExpiredAt = end }] };
            _game.Game.isGoodsReload = true;
        });
        _game.Step(3);
        Assert.Contains(new RecommendInfo(1101, 1, RecommendType.Ticket, end), tickets.Shown);
        Assert.Contains(new RecommendInfo(1001, 0, RecommendType.Ticket, 0), tickets.Shown);

        // The copies only show; the button under them takes the tap and opens the pass list.
        var copies = tickets.GraphicSwitcher!.Graphics.Select(static graphic => graphic.GetComponent<RecommendBanner>()!).ToList();
        Assert.Equal(tickets.Shown, copies.Select(static banner => banner.Value!));
        Assert.All(copies, static banner => Assert.False(banner.IsEnableTap));
        var list = StaticResolver.Resolve<TicketListDialogPresenter>();
        _game.Tap(tickets.SceneObject);
        _game.StepUntil(() => list.View is { IsShown: true, EnableRaycast: true });
        Assert.Equal(tickets.Shown.OrderBy(static info => info.Id), list.Shown.OrderBy(static info => info.Id));

        // In the list, the running pass only says so; the other one opens its lineup's shop.
        var running = ListBanner(list, 1101);
        var pickup = StaticResolver.Resolve<PickupShopDialogPresenter>();
        _game.Tap(running.SceneObject);
        _game.Step(3);
        Assert.True(running.Opening.IsCompleted);
        var name = LocalizationService.GetText("goods_group.name_1101");
        Assert.Equal(LocalizationService.GetText(PurchaseButton.PassAlreadyPurchased, ("name", name)), StaticResolver.Resolve<ToastView>().TextGraphic.Value);
        Assert.Null(pickup.View);
        _game.Tap(ListBanner(list, 1001).SceneObject);
        _game.StepUntil(() => pickup.View is { IsShown: true, EnableRaycast: true });
        Assert.Equal(1001, pickup.GoodsGroupId);
        _game.Tap(pickup.View!.CloseButton!.SceneObject);
        _game.StepUntil(() => pickup.View is null);
        _game.Tap(list.View!.CloseButton!.SceneObject);
        _game.StepUntil(() => tickets.Opening.IsCompleted);
        Assert.Empty(_game.Api.Dialogs.Presenters);
    }

    [Fact]
    public void ThePassButtonChangesPassesWithoutShowingTwoTitlesOverEachOther()
    {
        var tickets = Garden.TicketBanners!;
        _game.StepUntil(() => tickets.Shown.Count >= 2);
        var switcher = tickets.GraphicSwitcher!;
        var (back, front) = (switcher.GraphicParent0!, switcher.GraphicParent1!);
        float Alpha(SceneObject slot) => slot.Children.Count == 0 ? 0 : slot.GetComponent<CanvasGroup>()!.Alpha;
        var first = back.Children.FirstOrDefault();

        // A loop and a little, frame by frame: while one pass fades, the other is not drawn at all.
        var (frontShown, overlaps) = (0f, new List<(float Back, float Front)>());
        for (var frame = 0; frame < (int)(GardenBannersTemplate.LoopSeconds * 60) + 10; frame++)
        {
            _game.Step();
            var (b, f) = (Alpha(back), Alpha(front));
            frontShown = Math.Max(frontShown, f);
            if (Math.Min(b, f) > 0.01f)
            {
                overlaps.Add((b, f));
            }
        }

        Assert.Empty(overlaps);
        Assert.True(frontShown > 0.95f, "the next pass never came in");
        Assert.NotSame(first, back.Children.FirstOrDefault());
    }

    [Fact]
    public void WithNoPassOnSaleThePassButtonShowsNothingTakesNoTapsAndComesBackWithAPass()
    {
        var tickets = Garden.TicketBanners!;
        _game.StepUntil(() => tickets.Shown.Count > 0);
        var passes = _game.Save.ShopHolder.GoodsGroups.Where(static group => group.IsShowBanner).ToList();
        _game.Do(() =>
        {
            passes.ForEach(static group => group.IsSelling = false);
            tickets.OnAnyGoodsReload(_game.Game.CreateEntity());
        });
        Assert.False(tickets.IsShown);
        Assert.False(tickets.GraphicSwitcher!.SceneObject.ActiveInHierarchy);
        Assert.False(tickets.IsEnableTap);
        Assert.True(tickets.IsListening);

        // The lineups' own upkeep puts the passes back on sale and says so: the button follows.
        _game.Step(3);
        Assert.True(tickets.IsShown);
        Assert.True(tickets.GraphicSwitcher!.SceneObject.ActiveInHierarchy);
        Assert.Subset(tickets.Shown.Select(static info => info.Id).ToHashSet(), Passes.ToHashSet());
    }

    private static RecommendBanner ListBanner(TicketListDialogPresenter list, int id) =>
        Banners(list.View!.SceneObject).Single(banner => banner.Value!.Id == id);

    private static List<RecommendBanner> Banners(SceneObject root)
    {
        var found = new List<RecommendBanner>();
        root.GetComponentsInChildren(found);
        return [.. found.Where(static banner => banner.SceneObject.ActiveInHierarchy)];
    }
}
