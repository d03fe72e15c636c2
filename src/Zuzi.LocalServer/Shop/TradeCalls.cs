using System.Globalization;
using System.Text.Json;
using MessagePack;
using Zuzi.Api.Enum;
using Zuzi.Api.Model.Shop;
using Zuzi.Api.Model.Transaction;
using Zuzi.LocalServer.Content;
using Zuzi.LocalServer.Data;
using Zuzi.LocalServer.Gateway;
using Zuzi.LocalServer.PlayData;
using Zuzi.Master;
using static Zuzi.LocalServer.GameCalls;

namespace Zuzi.LocalServer.Shop;

/// <summary>
/// Goods bought with items, tickets or an ad, and the lineup reset. Goods sell while their group's sale window
/// holds (a bound below 1 is none); a goods' Stock is how many one player may buy of a step (0 is no limit), and
/// the steps of a goods follow one another as each sells out. Items are charged from the last uploaded items;
/// ticket goods need their pass running; an ad-paid goods spends a nonce readied for it. The grant is the step's
/// reward lines and the negative line of its price.
/// </summary>
/// <remarks>
/// Lineups the client draws anew (daily, on an interval, or for jewels) are counted per lineup: the one the last
/// uploaded save holds, known by its reset time, and afresh after every lineup reset the client tells of. While
/// the server cannot know the client's lineup (its uploaded one has ended), it leaves the limit to the client
/// rather than refuse goods the player sees on sale. Other lineups are counted over all time.
/// </remarks>
public sealed class TradeCalls(GameCalls calls, ServerStore store, ServerClock clock, MasterIds master, ItemWallet wallet, AdNonceStore nonces, ShopStore shop)
{
    public const string LimitReached = "server.limit_reached";
    public const string NotEnoughItems = "server.not_enough_items";
    public const string AdNotViewed = "server.ad_not_viewed";
    public const string NotFound = "server.not_found";
    public const string NoPass = "server.no_pass";

    private readonly CounterStore _counts = new(store.Database);

    public GatewayAnswer TradeItem(GatewayCall call, string userId)
    {
        var request = Read<TradeItemRequest>(call);
        var now = clock.NowUnixMs;
        var steps = master.Database?.GoodsTable.All.Where(row => row.Id == request.GoodsId).OrderBy(static row => row.Sequence).ToList() ?? [];
        var group = steps.Count == 0 ? null : master.Database!.GoodsGroupTable.All.FirstOrDefault(row => row.Id == steps[0].GoodsGroupId);
        if (group is null
            || !((group.SaleStartTime < 1 || group.SaleStartTime <= now) && (group.SaleEndTime < 1 || now < group.SaleEndTime)))
        {
            return calls.Refuse(ErrorType.Explain, NotFound);
        }

        var period = LineupPeriod(userId, group, now);
        var bought = period is { } known ? _counts.Count(userId, KindOf(known), 0, request.GoodsId, known) : 0;
        if (StepAfter(steps, bought) is not { } goods)
        {
            return calls.Refuse(ErrorType.Explain, LimitReached);
        }

        var items = new List<TransactionItem>();
        switch (goods.CurrencyType)
        {
            case CurrencyType.Item:
                if (!wallet.TryCharge(userId, goods.PaymentId, goods.PaymentQuantity))
                {
                    return calls.Refuse(ErrorType.Explain, NotEnoughItems);
                }

                break;
            case CurrencyType.Ticket:
                if (!shop.IsPassRunning(userId, goods.PaymentId, now))
                {
                    return calls.Refuse(ErrorType.Explain, NoPass);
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
                items.Add(new TransactionItem { RewardType = (TransactionRewardType)type, MasterId = value, Quantity = quantity });
            }
        }

        if (goods.CurrencyType == CurrencyType.Item && goods.PaymentQuantity > 0)
        {
            items.Add(new TransactionItem { RewardType = TransactionRewardType.Item, MasterId = goods.PaymentId, Quantity = -goods.PaymentQuantity });
        }

        if (period is { } counted)
        {
            _counts.Add(userId, now, (KindOf(counted), 0, goods.Id, counted, 1));
        }

        return Answer(new TradeItemResponse
        {
            Result = true,
            TransactionId = store.OpenTransaction(userId, MessagePackSerializer.Serialize(items, Options), now),
            TransactionItems = items,
        });
    }

    /// <summary>The client re-rolls and stores its lineup itself; the server starts counting its lineups afresh.</summary>
    public GatewayAnswer SaveLineup(GatewayCall call, string userId)
    {
        Read<SaveLineupRequest>(call);
        shop.CountLineupReset(userId, clock.NowUnixMs);
        return Answer(new SaveLineupResponse { Result = true });
    }

    /// <summary>
    /// The step a purchase after <paramref name="bought"/> earlier ones takes: each limited step takes its stock in
    /// turn, an unlimited one takes every purchase; none when the last step is sold out.
    /// </summary>
    public static Goods? StepAfter(IReadOnlyList<Goods> steps, long bought)
    {
        ArgumentNullException.ThrowIfNull(steps);
        foreach (var step in steps)
        {
            if (step.Stock < 1 || bought < step.Stock)
            {
                return step;
            }

            bought -= step.Stock;
        }

        return null;
    }

    private static string KindOf(long period) => period == 0 ? CounterStore.GoodsInAll : CounterStore.GoodsByLineup;

    // 0 for a lineup that is never drawn anew; for a drawn one, its reset time in the uploaded save with the lineup
    // resets told so far; none while the uploaded lineup has ended or is not there.
    private long? LineupPeriod(string userId, GoodsGroup group, long now)
    {
        if (!group.DailyReset && group.ResetInterval < 1 && group.ResetJewelQuantity < 1)
        {
            return 0;
        }

        var resetTime = UploadedResetTime(userId, group.Id);
        if (resetTime is not { } time || time <= now)
        {
            return null;
        }

        return (time * 1000) + (shop.LineupResets(userId) % 1000);
    }

    private long? UploadedResetTime(string userId, int groupId)
    {
        if (store.LoadPlayData(userId)?.DataStore is not { } document)
        {
            return null;
        }

        try
        {
            // The save is the player's upload: any of its parts may be other than an object.
            using var json = JsonDocument.Parse(document);
            if (json.RootElement.ValueKind != JsonValueKind.Object
                || !json.RootElement.TryGetProperty("<ShopHolder>k__BackingField", out var holder) || holder.ValueKind != JsonValueKind.Object
                || !holder.TryGetProperty("<GoodsGroups>k__BackingField", out var groups)
                || groups.ValueKind != JsonValueKind.Array)
            {
                return null;
            }

            foreach (var held in groups.EnumerateArray())
            {
                if (held.ValueKind == JsonValueKind.Object && held.TryGetProperty("<GoodsGroupId>k__BackingField", out var id) && id.TryGetInt32(out var heldId) && heldId == groupId
                    && held.TryGetProperty("<ResetTime>k__BackingField", out var reset) && reset.TryGetInt64(out var time))
                {
                    return time;
                }
            }
        }
        catch (JsonException)
        {
            // A save the server cannot read tells nothing of the lineup.
        }

        return null;
    }
}
