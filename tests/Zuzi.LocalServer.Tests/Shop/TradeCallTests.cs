/*
 * Trades goods through a signed-in player and checks the item lines of the answer or the reason
 * for a refusal. One test pays with items up to the stock limit; the other pays with an ad that
 * has to be readied first.
 */
using Zuzi.Api.Enum;
using Zuzi.Api.Model.Ad;
using Zuzi.Api.Model.Shop;
using Zuzi.LocalServer.Shop;
using Zuzi.LocalServer.Tests.Fixtures;
using Zuzi.Tests.Api;

namespace Zuzi.LocalServer.Tests.Shop;

/// <summary>Trades on the tests' rows: goods 80101 costs 30 of item 1 and sells once, goods 80199 (a row of the tests') is an ad-paid one.</summary>
public sealed class TradeCallTests() : PlayerOnServerTest(EventContent.Master)
{
    [Fact]
    public async Task ATradeIsChargedAndRefusedOverItsLimit()
    {
        // One short of the price of 30, the closest amount that must be refused.
        await Player.ReportItemsAsync((1, 29));
        Assert.Equal(TradeCalls.NotEnoughItems, await Player.RefusedAsync(new TradeItemRequest { GoodsId = 80101 }));

        await Player.ReportItemsAsync((1, 100));
        var trade = await Player.CallAsync<TradeItemRequest, TradeItemResponse>(new TradeItemRequest { GoodsId = 80101 });
        // The goods come first and the price follows as a negative quantity.
        Assert.Equal([(TransactionRewardType.Item, 7, 1), (TransactionRewardType.Item, 1, -30)], trade.TransactionItems!.Select(static item => (item.RewardType, item.MasterId, item.Quantity)));
        await Player.ConfirmAsync(trade.TransactionId);

        // At least 70 of item 1 remain, enough to pay again, so this refusal comes from the stock
        // of one.
        Assert.Equal(TradeCalls.LimitReached, await Player.RefusedAsync(new TradeItemRequest { GoodsId = 80101 }));
        Assert.Equal(TradeCalls.NotFound, await Player.RefusedAsync(new TradeItemRequest { GoodsId = 42 }));
    }

    [Fact]
    public async Task AnAdPaidTradeSpendsANonceReadiedForItsGoods()
    {
        Assert.Equal(TradeCalls.AdNotViewed, await Player.RefusedAsync(new TradeItemRequest { GoodsId = 80199 }));

        // The target id is the goods id as text, which ties the readied ad to this trade.
        await Player.CallAsync<ReadyViewAdRequest, ReadyViewAdResponse>(new ReadyViewAdRequest { AdRewardType = AdRewardType.Shop, TargetId = "80199" });
        var trade = await Player.CallAsync<TradeItemRequest, TradeItemResponse>(new TradeItemRequest { GoodsId = 80199 });

        // No negative line here: the ad takes the place of a price.
        Assert.Equal([(TransactionRewardType.Item, 12, 1)], trade.TransactionItems!.Select(static item => (item.RewardType, item.MasterId, item.Quantity)));
    }
}
