using System.Globalization;
using MessagePack;
using Zuzi.Api.Enum;
using Zuzi.Api.Model.Shop;
using Zuzi.Api.Model.Transaction;
using Zuzi.LocalServer.Data;
using Zuzi.LocalServer.Gateway;
using Zuzi.Master;
using static Zuzi.LocalServer.GameCalls;

namespace Zuzi.LocalServer.Shop;

/// <summary>
/// Goods bought with items, tickets or an ad, and the lineup reset. Goods sell while their group's sale window
/// holds (a bound below 1 is none); a goods' Stock is how many one player may buy (0 is no limit), a day at a time
/// when its group resets daily. Items and tickets are charged from the last uploaded items; an ad-paid goods spends
/// a nonce readied for it. The grant is the goods' reward lines and the negative line of its price.
/// </summary>
public sealed class TradeCalls(GameCalls calls, ServerStore store, ServerClock clock, MasterIds master, ItemWallet wallet, AdNonceStore nonces)
{
    public const string LimitReached = "server.limit_reached";
    public const string NotEnoughItems = "server.not_enough_items";
    public const string AdNotViewed = "server.ad_not_viewed";
    public const string NotFound = "server.not_found";

    private readonly CounterStore _counts = new(store.Database);

    public GatewayAnswer TradeItem(GatewayCall call, string userId)
    {
        var request = Read<TradeItemRequest>(call);
        var now = clock.NowUnixMs;
        var goods = master.Database?.GoodsTable.All.FirstOrDefault(row => row.Id == request.GoodsId);
        var group = goods is null ? null : master.Database!.GoodsGroupTable.All.FirstOrDefault(row => row.Id == goods.GoodsGroupId);
        if (goods is null || group is null
            || !((group.SaleStartTime < 1 || group.SaleStartTime <= now) && (group.SaleEndTime < 1 || now < group.SaleEndTime)))
        {
            return calls.Refuse(ErrorType.Explain, NotFound);
        }

        var day = group.DailyReset ? ServerClock.DayOf(now) : 0;
        var kind = group.DailyReset ? CounterStore.GoodsByDay : CounterStore.GoodsInAll;
        if (goods.Stock > 0 && _counts.Count(userId, kind, 0, goods.Id, day) >= goods.Stock)
        {
            return calls.Refuse(ErrorType.Explain, LimitReached);
        }

        var items = new List<TransactionItem>();
        switch (goods.CurrencyType)
        {
            case CurrencyType.Item or CurrencyType.Ticket:
                if (!wallet.TryCharge(userId, goods.PaymentId, goods.PaymentQuantity))
                {
                    return calls.Refuse(ErrorType.Explain, NotEnoughItems);
                }

                if (goods.PaymentQuantity > 0)
                {
                    items.Add(new TransactionItem { RewardType = TransactionRewardType.Item, MasterId = goods.PaymentId, Quantity = -goods.PaymentQuantity });
                }

                break;
            case CurrencyType.ViewAd:
                if (!nonces.TryUseAny(userId, (int)AdRewardType.Shop, goods.Id.ToString(CultureInfo.InvariantCulture), now))
                {
                    return calls.Refuse(ErrorType.Explain, AdNotViewed);
                }

                break;
            case CurrencyType.None:
                break;
            default:
                // Store products are bought through the store and credited by their receipt.
                return calls.Refuse(ErrorType.Explain, BadRequest);
        }

        foreach (var (type, value, quantity) in new[] { (goods.RewardType1, goods.RewardValue1, goods.RewardQuantity1), (goods.RewardType2, goods.RewardValue2, goods.RewardQuantity2), (goods.RewardType3, goods.RewardValue3, goods.RewardQuantity3) })
        {
            if (type != RewardType.None && quantity != 0)
            {
                items.Insert(items.Count - (items.Count > 0 && items[^1].Quantity < 0 ? 1 : 0), new TransactionItem { RewardType = (TransactionRewardType)type, MasterId = value, Quantity = quantity });
            }
        }

        _counts.Add(userId, now, (kind, 0, goods.Id, day, 1));
        return Answer(new TradeItemResponse
        {
            Result = true,
            TransactionId = store.OpenTransaction(userId, MessagePackSerializer.Serialize(items, Options), now),
            TransactionItems = items,
        });
    }

    /// <summary>The client re-rolls and stores its lineup itself; the server keeps nothing of it.</summary>
    public GatewayAnswer SaveLineup(GatewayCall call, string userId)
    {
        Read<SaveLineupRequest>(call);
        return Answer(new SaveLineupResponse { Result = true });
    }
}
