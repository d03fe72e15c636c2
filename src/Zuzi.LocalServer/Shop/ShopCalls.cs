using System.Globalization;
using MessagePack;
using Zuzi.Api.Enum;
using Zuzi.Api.Model.Shop;
using Zuzi.Api.Model.Transaction;
using Zuzi.Billing;
using Zuzi.LocalServer.Content;
using Zuzi.LocalServer.Data;
using Zuzi.LocalServer.Event;
using Zuzi.LocalServer.Gateway;
using Zuzi.Master;
using static Zuzi.LocalServer.GameCalls;

namespace Zuzi.LocalServer.Shop;

/// <summary>
/// The purchase calls: store receipts credited once each, and the birth month that sets the monthly limit.
/// Receipts are checked against the key the desktop store signs with; a receipt is never logged.
/// </summary>
/// <remarks>
/// The monthly limit by age on the first day of the month after the birth month: under 16, 5,000; 16 to 19,
/// 20,000; from 20, none. A month's spending starts again from zero in the first purchase of a new month
/// (months of the server's day, which turns at 05:00 UTC).
/// </remarks>
public sealed class ShopCalls(GameCalls calls, ServerStore store, ServerClock clock, MasterIds master, string? receiptKey, ShopStore shop, EventCalls events)
{
    public const string Procured = BillingService.ProcuredTransactionId;
    public const string ReceiptRefused = "server.receipt_refused";
    public const string BirthMonthRefused = "server.birth_month_refused";
    public const long ChildLimit = 5000;
    public const long TeenLimit = 20000;
    public const int AndroidOsType = 2;

    private readonly ReceiptLedger _ledger = new(store.Database);

    public GatewayAnswer ConfirmReceipt(GatewayCall call, string userId)
    {
        var request = Read<ConfirmReceiptRequest>(call);
        if (string.IsNullOrEmpty(receiptKey) || !StoreReceipt.TryVerify(request.Receipt, receiptKey, out var payload)
            || payload!.ProductId != request.PurchaseProductId
            || master.Database?.BillingProductTable.TryFindByOsTypeAndProductId((AndroidOsType, payload.ProductId), out var product) != true
            || !SellsFor(request.PurchaseMasterId, product!))
        {
            return calls.Refuse(ErrorType.Explain, ReceiptRefused);
        }

        var goods = GoodsOf(request.PurchaseMasterId)!;
        var items = Rewards(goods);
        var credit = _ledger.Credit(userId, payload.TransactionId, payload.ProductId, product!.Price,
            MessagePackSerializer.Serialize(items, Options), clock.NowUnixMs, SameMonth);
        if (credit is { IsNew: true })
        {
            foreach (var pass in items.Where(item => item.RewardType == TransactionRewardType.Item && IsPassItem(item.MasterId)))
            {
                shop.GrantPass(userId, pass.MasterId, clock.NowUnixMs);
            }

            events.GrantPassOf(userId, goods);
        }
        else if (credit is { } open)
        {
            // The lines of the grant as it was credited, not as the goods read today.
            items = MessagePackSerializer.Deserialize<List<TransactionItem>?>(open.Items, Options) ?? [];
        }

        var now = clock.NowUnixMs;
        return Answer(new ConfirmReceiptResponse
        {
            Result = true,
            BillingInfo = Billing(userId),
            ActiveScenarioEvents = events.ActiveScenarioEvents(userId, now),
            ActivePointEvents = events.ActivePointEvents(userId, now),
            TransactionId = credit?.TransactionId ?? Procured,
            TransactionItems = credit is null ? [] : items,
        });
    }

    public GatewayAnswer SaveMonthOfBirth(GatewayCall call, string userId)
    {
        var request = Read<SaveMonthOfBirthRequest>(call);
        var year = request.UserMonthOfBirth / 100;
        var month = request.UserMonthOfBirth % 100;
        var now = DateTimeOffset.FromUnixTimeMilliseconds(clock.NowUnixMs).UtcDateTime;
        if (year < 1900 || year > now.Year || month is < 1 or > 12 || new DateTime(year, month, 1) > now)
        {
            return calls.Refuse(ErrorType.Explain, BirthMonthRefused);
        }

        _ledger.RegisterBirthMonth(userId, LimitFor(year, month, now));
        return Answer(new SaveMonthOfBirthResponse { Result = true, BillingInfo = Billing(userId) });
    }

    /// <summary>The monthly limit for someone born in that month, on <paramref name="now"/>; 0 is none.</summary>
    public static long LimitFor(int year, int month, DateTime now)
    {
        var next = new DateTime(year, month, 1).AddMonths(1);
        var age = now.Year - next.Year;
        if (now < next.AddYears(age))
        {
            age--;
        }

        return age < 16 ? ChildLimit : age < 20 ? TeenLimit : 0;
    }

    private bool SameMonth(long earlier, long now)
    {
        (int, int) MonthOf(long unixMs)
        {
            var day = DateTimeOffset.FromUnixTimeMilliseconds(0).AddDays(clock.DayOf(unixMs)).UtcDateTime;
            return (day.Year, day.Month);
        }

        return MonthOf(earlier) == MonthOf(now);
    }

    private static List<TransactionItem> Rewards(Goods goods) =>
        [.. new[] { (goods.RewardType1, goods.RewardValue1, goods.RewardQuantity1), (goods.RewardType2, goods.RewardValue2, goods.RewardQuantity2), (goods.RewardType3, goods.RewardValue3, goods.RewardQuantity3) }
            .Where(static reward => reward.Item3 > 0)
            .Select(static reward => new TransactionItem { RewardType = (TransactionRewardType)reward.Item1, MasterId = reward.Item2, Quantity = reward.Item3 })];

    // A bought pass item starts (or extends) the pass of that item rather than sitting in the holder alone.
    private bool IsPassItem(int itemId) =>
        master.Database?.ItemTable.TryFindById(itemId, out var item) == true
        && item.ItemType is ItemType.AdSkipTicket or ItemType.JewelTicket or ItemType.StorageExpand or ItemType.EventTicket;

    private bool SellsFor(int goodsId, BillingProduct product) =>
        GoodsOf(goodsId) is { CurrencyType: CurrencyType.Billing } goods && goods.PaymentId == product.Id;

    private Goods? GoodsOf(int goodsId) => master.Database?.GoodsTable.All.FirstOrDefault(goods => goods.Id == goodsId);

    private MonthlyBillingInfo Billing(string userId)
    {
        var billing = store.LoadBilling(userId);
        return new MonthlyBillingInfo
        {
            Limit = billing.Limit,
            CurrentAmount = billing.CurrentAmount,
            LastBillingAt = billing.LastBillingAt,
            BirthMonthRegistered = billing.BirthMonthRegistered,
            IsAdSkipFlag = billing.IsAdSkipFlag,
            AdSkipPassExpiredAt = billing.AdSkipPassExpiredAt,
            PassInfos = shop.Passes(userId),
        };
    }
}
