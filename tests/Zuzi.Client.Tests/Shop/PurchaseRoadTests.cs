using Zuzi.Api;
using Zuzi.Api.Model.Shop;
using Zuzi.Engine.Tasks;
using Zuzi.Inject;
using Zuzi.LocalServer.Data;
using Zuzi.LocalServer.Faults;
using Zuzi.LocalServer.Shop;
using Zuzi.Localization;
using Zuzi.Master;
using Zuzi.Model;
using Zuzi.Shop;
using Zuzi.Tests.Api;
using Zuzi.UI.Common;

namespace Zuzi.Tests.Shop;

/// <summary>
/// The shop's purchase roads in the running client against the real local server: which calls go in which order,
/// what the server already knows when each is confirmed, and what a refusal leaves behind. The sample lineups:
/// 20101 gives 100 points for 20 jewels (point shop), 40105 gives 20 jewels to holders of the jewel pass (item
/// 11), 30201 gives 50 stamina for 10 jewels three times, 501 is the time-limited lineup with a reset for 10 jewels.
/// </summary>
[Collection(GlobalStateCollection.Name)]
public sealed class PurchaseRoadTests : IDisposable
{
    private const int FreeJewel = 1;
    private const int PaidJewel = 2;
    private const int Points = 3;
    private const int Stamina = 5;
    private const int PointGoods = 20101;
    private const int TicketGoods = 40105;
    private const int StaminaGoods = 30201;
    private const int JewelPass = 11;
    private const int TimeLimitGroup = 501;
    private const string Trade = "shop/tradeItem";
    private const string Confirm = "transaction/transactionComplete";

    private ShopGame? _game;
    private LateAnswerTransport? _transport;

    public void Dispose()
    {
        _game?.Dispose();
        _transport?.Dispose();
    }

    [Fact]
    public void TheItemRoadTradesThenGrantsThenConfirmsWithTheGrantInTheUpload()
    {
        var game = _game = new ShopGame(save => save.PlayerInfo.ItemHolder.AddItem(FreeJewel, 50));
        var points = game.Held(Points);
        var shop = StaticResolver.Resolve<PointShopDialogPresenter>();
        var closed = game.Open(() => game.Shops.OpenPointShopAsync(false, CancellationToken.None).ContinueWith(static _ => 0), () => shop.View);
        var confirm = StaticResolver.Resolve<PurchaseConfirmDialogPresenter>();

        game.Tap(ShopGame.PriceOf(shop.View!.SceneObject, PointGoods).SceneObject);
        game.StepUntil(() => confirm.View is { IsShown: true, EnableRaycast: true });
        var before = game.Calls.Count;
        game.Tap(confirm.View!.PurchaseButton!.SceneObject);
        var notice = game.Api.WaitForNotice();

        Assert.Equal(LocalizationService.GetText(PurchaseConfirmDialogPresenter.CompleteTitle), notice.Title!.Shown);
        Assert.Equal([Trade, Confirm], game.Calls.Skip(before).ToList());
        Assert.Equal(points + 100, game.Held(Points));
        Assert.Equal(30, game.Held(FreeJewel));

        // The confirmation uploaded the save: the server already sees the points the grant added.
        Assert.Equal(points + 100, game.ServerCount(Points));
        game.Tap(notice.NegativeButton!.SceneObject);
        game.StepUntil(() => confirm.View is null && shop.IsListening);
        Assert.False(closed.IsCompleted);
    }

    [Fact]
    public void TheTicketRoadTradesThenGrantsThenConfirmsWithTheGrantInTheUpload()
    {
        var game = _game = new ShopGame();
        HoldTheJewelPass(game);
        var jewels = game.Held(FreeJewel);
        var shop = StaticResolver.Resolve<ShopDialogPresenter>();
        game.Open(() => game.Shops.OpenShopAsync(GoodsGroupType.None, CancellationToken.None).ContinueWith(static _ => 0), () => shop.View);
        var price = ShopGame.PriceOf(shop.View!.SceneObject, TicketGoods);
        Assert.Equal(LocalizationService.GetText(PurchaseButton.FreeText), price.Text!.Shown);
        Assert.True(price.Badge!.ActiveSelf);

        var before = game.Calls.Count;
        game.Tap(price.SceneObject);
        var notice = game.Api.WaitForNotice();

        Assert.Equal(LocalizationService.GetText(PurchaseButton.FreePurchaseComplete + "_title"), notice.Title!.Shown);
        Assert.Equal([Trade, Confirm], game.Calls.Skip(before).ToList());
        Assert.Equal(jewels + 20, game.Held(FreeJewel));

        // The confirmation uploaded the save: the server already sees the jewels the grant added.
        Assert.Equal(jewels + 20, game.ServerCount(FreeJewel));
        var stored = StoredSave(game);
        Assert.Equal(jewels + 20, stored.PlayerInfo.ItemHolder.FreeJewel);
        Assert.True(game.Save.ShopHolder.GetGoodsGroupInfoById(401).GoodsInfos.Single(goods => goods.GoodsId == TicketGoods).SoldOut);
        Assert.True(stored.ShopHolder.GetGoodsGroupInfoById(401).GoodsInfos.Single(goods => goods.GoodsId == TicketGoods).SoldOut);
    }

    /// <summary>Why the server refuses goods the client shows on sale, and the refusal's text.</summary>
    public static TheoryData<string, string> Refusals => new()
    {
        { "sold out on the server", TradeCalls.LimitReached },
        { "the server knows fewer jewels", TradeCalls.NotEnoughItems },
    };

    // The server's error notice restarts the client: what the restart restores is what the refusal left behind.
    [Theory]
    [MemberData(nameof(Refusals))]
    public void ARefusedTradeShowsTheErrorAndLeavesNothingBehind(string why, string refusal)
    {
        var game = _game = new ShopGame(save => save.PlayerInfo.ItemHolder.AddItem(FreeJewel, 50));
        if (why == "sold out on the server")
        {
            new CounterStore(game.Server.Database).Add(game.UserId, ShopGame.Now, (CounterStore.GoodsInAll, 0, StaminaGoods, 0, 3));
        }
        else
        {
            game.TellServer(FreeJewel, 5);
        }

        var shop = StaticResolver.Resolve<StaminaShopDialogPresenter>();
        game.Open(() => game.Shops.OpenStaminaShopAsync(false, CancellationToken.None).ContinueWith(static _ => 0), () => shop.View);
        var confirm = StaticResolver.Resolve<PurchaseConfirmDialogPresenter>();
        game.Tap(ShopGame.PriceOf(shop.View!.SceneObject, StaminaGoods).SceneObject);
        game.StepUntil(() => confirm.View is { IsShown: true, EnableRaycast: true });
        game.WriteSave();
        var (jewels, stamina, remain) = Holdings(game.Save);
        var before = game.Calls.Count;
        game.Tap(confirm.View!.PurchaseButton!.SceneObject);
        var notice = game.Api.WaitForNotice();

        Assert.Equal(LocalizationService.GetText(refusal), notice.Message!.Shown);
        Assert.Equal([Trade], game.Calls.Skip(before).ToList());
        Assert.Equal((jewels, stamina, remain), Holdings(game.Save));
        var restored = game.CloseErrorAndRestart();
        Assert.True(confirm.Purchasing.IsFaulted, why);
        Assert.Equal((jewels, stamina, remain), Holdings(restored));
    }

    /// <summary>
    /// Answers that are no trade, on both roads: a body of nothing, and an error body of no known type, which reads as
    /// an answer without a transaction.
    /// </summary>
    public static TheoryData<int, GatewayFaultKind> NoTrades => new()
    {
        { PointGoods, GatewayFaultKind.NilBody },
        { TicketGoods, GatewayFaultKind.NilBody },
        { PointGoods, GatewayFaultKind.UnknownBody },
        { TicketGoods, GatewayFaultKind.UnknownBody },
    };

    // The server made no trade: it is told as an unreadable answer, whose notice restarts, and nothing is granted,
    // charged or confirmed.
    [Theory]
    [MemberData(nameof(NoTrades))]
    public void ATradeAnsweredWithNoTradeIsToldAndLeavesNothingBehind(int goodsId, GatewayFaultKind kind)
    {
        var game = _game = new ShopGame(save => save.PlayerInfo.ItemHolder.AddItem(FreeJewel, 50));
        var ticket = goodsId == TicketGoods;
        if (ticket)
        {
            HoldTheJewelPass(game);
        }

        var (jewels, points) = (game.Held(FreeJewel), game.Held(Points));
        PurchaseButton price;
        if (ticket)
        {
            var shop = StaticResolver.Resolve<ShopDialogPresenter>();
            game.Open(() => game.Shops.OpenShopAsync(GoodsGroupType.None, CancellationToken.None).ContinueWith(static _ => 0), () => shop.View);
            price = ShopGame.PriceOf(shop.View!.SceneObject, goodsId);
        }
        else
        {
            var shop = StaticResolver.Resolve<PointShopDialogPresenter>();
            game.Open(() => game.Shops.OpenPointShopAsync(false, CancellationToken.None).ContinueWith(static _ => 0), () => shop.View);
            price = ShopGame.PriceOf(shop.View!.SceneObject, goodsId);
        }

        game.WriteSave();
        var before = game.Calls.Count;
        game.Server.Faults.Add(new GatewayFault(kind));
        game.Tap(price.SceneObject);
        if (!ticket)
        {
            var confirm = StaticResolver.Resolve<PurchaseConfirmDialogPresenter>();
            game.StepUntil(() => confirm.View is { IsShown: true, EnableRaycast: true });
            game.Tap(confirm.View!.PurchaseButton!.SceneObject);
        }

        var notice = game.Api.WaitForNotice();

        Assert.Equal(LocalizationService.GetText("common.messagepack_parse_failed_message"), notice.Message!.Shown);
        Assert.Equal([Trade], game.Calls.Skip(before).ToList());
        Assert.Equal((jewels, points), (game.Held(FreeJewel), game.Held(Points)));
        var restored = game.CloseErrorAndRestart();
        Assert.Equal((jewels, points), (restored.PlayerInfo.ItemHolder.FreeJewel, restored.PlayerInfo.ItemHolder.Point));
    }

    // A store price hands the product to the store; the receipt the server credits is granted here once, and a pass
    // bought this way is the server's to keep: the next sign-in's billing state lists it.
    [Fact]
    public void AStorePriceBuysThroughTheStoreAndGrantsOnce()
    {
        var game = _game = new ShopGame();
        game.Do(() => game.Save.BillingInfo = new MonthlyBillingInfo { BirthMonthRegistered = true, PassInfos = [] });
        game.StepUntil(() => StaticResolver.Resolve<Zuzi.Billing.BillingService>().IsInitialized);
        var pickup = StaticResolver.Resolve<PickupShopDialogPresenter>();
        game.Open(() => pickup.GetResultAsync(1101), () => pickup.View);
        var price = ShopGame.PriceOf(pickup.View!.SceneObject, 110101);
        Assert.Equal("¥980", price.Text!.Shown);

        game.Tap(price.SceneObject);
        game.StepUntil(() => game.Sheet.IsAsking);
        game.Sheet.Answer(Zuzi.Billing.StoreSheetAnswer.Buy);
        game.Api.WaitForNotice();

        Assert.Equal(1, game.Held(JewelPass));
        Assert.Equal(1, game.Calls.Count(static call => call == "shop/confirmReceipt"));
        Assert.Single(game.Sheet.Asked);
        var pass = Assert.Single(new ShopStore(game.Server.Database).Passes(game.UserId));
        Assert.Equal(JewelPass, pass.ItemId);
        Assert.InRange(pass.ExpiredAt, ShopGame.Now + ShopStore.PassMilliseconds, ShopGame.Now + ShopStore.PassMilliseconds + 120_000);
        Assert.True(game.Save.BillingInfo!.IsEnablePass(JewelPass));
    }

    [Fact]
    public void ASecondConfirmationOfATradeIsAnsweredAndChargesNothingMore()
    {
        var game = _game = new ShopGame(save => save.PlayerInfo.ItemHolder.AddItem(FreeJewel, 50));
        var communicator = StaticResolver.Resolve<ServerCommunicator>();
        var before = game.Calls.Count;
        var trade = Run(game, token => communicator.TradeItemAsync(PointGoods, token))!;
        Assert.Equal(30, game.ServerCount(FreeJewel));
        Run(game, token => communicator.TransactionCompleteAsync(trade.TransactionId, token));
        Run(game, token => communicator.TransactionCompleteAsync(trade.TransactionId, token));

        Assert.Null(game.Api.TopMessage);
        Assert.Equal(ServerStore.StateConfirmed, game.Server.Store.TransactionState(trade.TransactionId!));
        Assert.Equal([Trade, Confirm, Confirm], game.Calls.Skip(before).ToList());

        // The uploads carry what the client holds; the server charged once and grants nothing itself.
        Assert.Equal(game.Held(FreeJewel), game.ServerCount(FreeJewel));
    }

    // The answer to the reset's call comes in at once, or while the frame draws, after the systems that pass the
    // reload notice on have run for the frame: the tab shows the new lineup either way.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ALineupResetSpendsFreeJewelsFirstRerollsSavesAndTellsTheServer(bool answerAsTheFrameDraws)
    {
        var transport = _transport = new LateAnswerTransport();
        var game = _game = ResetGame(transport);
        transport.Attach(game.Host.Engine);
        if (answerAsTheFrameDraws)
        {
            transport.HoldNextAnswer();
        }

        var (group, cell, shop) = TapReset(game);

        // The tab shows the new lineup once it is in front again: the confirmation's closing may end after the reset.
        game.StepUntil(() => cell.Resetting.IsCompleted && shop.IsListening
            && ReferenceEquals(group.GoodsInfos[0], Cells(shop.View!.SceneObject).Single(item => item.GoodsGroupInfo == group).SingleGoodsItem!.Shown[0]));
        game.Step(3);

        Assert.True(cell.Resetting.IsCompletedSuccessfully);
        Assert.Equal(answerAsTheFrameDraws ? 1 : 0, transport.Handed);
        Assert.Equal((0, 0), (game.Held(FreeJewel), game.Held(PaidJewel)));
        Assert.Equal("shop/saveLineup", game.Calls[^1]);
        Assert.InRange(group.ResetTime, ShopGame.Now + 14_400_000, ShopGame.Now + 14_400_000 + 120_000);

        // The tab shows the new lineup, and the save on disk already holds it.
        Assert.Same(group.GoodsInfos[0], Cells(shop.View!.SceneObject).Single(item => item.GoodsGroupInfo == group).SingleGoodsItem!.Shown[0]);
        var stored = game.Host.Engine.Preferences.GetString("DataStore", string.Empty);
        Assert.Contains(group.ResetTime.ToString(System.Globalization.CultureInfo.InvariantCulture), stored, StringComparison.Ordinal);
    }

    // A refused reset ends in the error notice and a restart; the spend and the new lineup were stored before the
    // call, so the restart neither gives the jewels back nor brings the old lineup.
    [Fact]
    public void ALineupResetTheServerRefusesIsKeptThroughTheRestart()
    {
        var game = _game = ResetGame();
        game.Server.Faults.Add(new GatewayFault(GatewayFaultKind.ExplainBody, Message: "server.bad_request"));
        var (group, _, _) = TapReset(game);
        game.Api.WaitForNotice();
        var resetTime = group.ResetTime;
        var lineup = group.GoodsInfos.Select(static goods => goods.GoodsId).ToList();

        var restored = game.CloseErrorAndRestart();

        Assert.Equal((0, 0), (restored.PlayerInfo.FreeJewel, restored.PlayerInfo.PaidJewel));
        var kept = restored.ShopHolder.GetGoodsGroupInfoById(TimeLimitGroup);
        Assert.Equal(resetTime, kept.ResetTime);
        Assert.Equal(lineup, kept.GoodsInfos.Select(static goods => goods.GoodsId));
    }

    private static ShopGame ResetGame(Zuzi.Api.Transport.IApiTransport? transport = null) => new(save =>
    {
        save.PlayerInfo.ItemHolder.AddItem(FreeJewel, 4);
        save.PlayerInfo.ItemHolder.AddItem(PaidJewel, 6);
    }, transport);

    // Opens the time-limited tab, taps its reset and agrees to spend the jewels.
    private static (GoodsGroupInfo Group, GoodsGroupItem Cell, ShopDialogPresenter Shop) TapReset(ShopGame game)
    {
        var group = game.Save.ShopHolder.GetGoodsGroupInfoById(TimeLimitGroup);
        var shop = StaticResolver.Resolve<ShopDialogPresenter>();
        game.Open(() => game.Shops.OpenShopAsync(GoodsGroupType.TimeLimit, CancellationToken.None).ContinueWith(static _ => 0), () => shop.View);
        var cell = Cells(shop.View!.SceneObject).Single(item => item.GoodsGroupInfo == group);
        game.Tap(cell.ResetButton!.SceneObject);
        var ask = StaticResolver.Resolve<ItemUseConfirmDialogPresenter>();
        game.StepUntil(() => ask.View is { IsShown: true, EnableRaycast: true });
        game.Tap(ask.View!.PositiveButton!.SceneObject);
        return (group, cell, shop);
    }

    // The jewel pass on the server's books and in the client's billing state, as a purchase of it leaves them.
    private static void HoldTheJewelPass(ShopGame game)
    {
        new ShopStore(game.Server.Database).GrantPass(game.UserId, JewelPass, ShopGame.Now);
        game.Do(() => game.Save.BillingInfo = new MonthlyBillingInfo
        {
            BirthMonthRegistered = true,
            PassInfos = [new PassInfo { ItemId = JewelPass, EnableFlag = true, ExpiredAt = ShopGame.Now + 86_400_000 }],
        });
    }

    // The save document the server keeps, as the last upload left it.
    private static DataStore StoredSave(ShopGame game)
    {
        var stored = new DataStore(new Zuzi.Tests.Model.TestHost());
        Zuzi.Model.Json.JsonRecord.FromJson(System.Text.Encoding.UTF8.GetString(game.Server.Store.LoadPlayData(game.UserId)!.DataStore!), stored);
        return stored;
    }

    private static (int Jewels, int Stamina, int Remain) Holdings(DataStore save) =>
        (save.PlayerInfo.ItemHolder.Jewel, save.PlayerInfo.Stamina.Value,
            save.ShopHolder.GetGoodsGroupInfoById(302).GoodsInfos.Single(info => info.GoodsId == StaminaGoods).Remain);

    private static List<GoodsGroupItem> Cells(Zuzi.Engine.Scenes.SceneObject view)
    {
        var cells = new List<GoodsGroupItem>();
        view.GetComponentsInChildren(cells);
        return [.. cells.Where(static cell => cell.SceneObject.ActiveInHierarchy)];
    }

    private static T Run<T>(ShopGame game, Func<CancellationToken, Task<T>> call)
    {
        var result = default(T);
        game.Run(async token => result = await call(token));
        return result!;
    }
}
