using MessagePack;
using Zuzi.Api.Enum;
using Zuzi.Api.Model.Event;
using Zuzi.Api.Model.Friend;
using Zuzi.Api.Model.Information;
using Zuzi.Api.Model.Top;
using Zuzi.Api.Model.Transaction;
using Zuzi.LocalServer.Content;
using Zuzi.LocalServer.PlayData;
using Zuzi.Master;
using Zuzi.LocalServer.Data;
using Zuzi.LocalServer.Gateway;
using static Zuzi.LocalServer.GameCalls;

namespace Zuzi.LocalServer.TopData;

/// <summary>
/// The garden's top data: the running login bonuses, stamped on the first load of a run once per server day, the
/// limited gacha points left when their gacha has ended, turned into free jewels, and the news presents that expired
/// before the player took them, received for the player. What these grant is one transaction for the client to
/// apply and confirm.
/// </summary>
public sealed class TopDataCalls(ServerStore store, ServerClock clock, MasterIds master, ItemWallet wallet)
{
    /// <summary>What ended gachas' points turn into.</summary>
    public const int ConvertedItemId = 1;

    /// <summary>Whether the player has a free gacha roll waiting (the gacha badge's free mark); none answers no.</summary>
    public Func<string, long, bool>? HasFreeRoll { get; init; }

    /// <summary>Whether an open gacha is new to the player (the gacha badge's new mark); none answers no.</summary>
    public Func<string, long, bool>? HasNewGacha { get; init; }

    /// <summary>Whether the invitation is open to the player and has a reward waiting; none keeps it closed.</summary>
    public Func<string, FriendCodeData>? Invitation { get; init; }

    /// <summary>Receives the news presents that expired for the player; none receives nothing.</summary>
    public Func<string, long, (List<TransactionItem> Items, List<PresentReceiveResult> Results)>? ReceiveExpiredPresents { get; init; }

    public GatewayAnswer LoadTopData(GatewayCall call, string userId)
    {
        var request = Read<LoadTopDataRequest>(call);
        var now = clock.NowUnixMs;
        var stamped = request.IsStartUp && store.StampLoginBonus(userId, clock.Today);
        var days = store.LoginBonusDays(userId);
        var infos = new List<LoginBonusInfo>();
        var received = new List<LoginBonusInfo>();
        var items = new List<TransactionItem>();
        foreach (var group in master.ActiveLoginBonusGroups(now))
        {
            var sequence = group.DurationDays > 0 ? ((Math.Max(days, 1) - 1) % group.DurationDays) + 1 : Math.Max(days, 1);
            var info = new LoginBonusInfo { Id = group.Id, StartAt = group.StartTime, EndAt = group.EndTime, Sequence = sequence };
            infos.Add(info);
            if (stamped)
            {
                received.Add(info);
                items.AddRange(master.LoginBonusRewards(group.Id, sequence).Select(static reward => new TransactionItem
                {
                    RewardType = (TransactionRewardType)reward.RewardType,
                    MasterId = reward.RewardValue,
                    Quantity = reward.RewardQuantity,
                }));
            }
        }

        var converted = ConvertEndedGachaPoints(userId, now, items);
        var (expiredItems, expired) = ReceiveExpiredPresents?.Invoke(userId, now) ?? ([], []);
        items.AddRange(expiredItems);
        var response = new LoadTopDataResponse
        {
            IsExistFreeGacha = HasFreeRoll?.Invoke(userId, now) ?? false,
            IsExistNewGacha = HasNewGacha?.Invoke(userId, now) ?? false,
            IsGachaPointConvert = converted.Count > 0,
            GachaPointConvertResults = converted,
            IsExpiredPresentReceived = expired.Count > 0,
            PresentReceiveResults = expired,
            LoginBonusInfos = infos,
            LoginBonusReceiveInfos = received,
            FriendCodeData = Invitation?.Invoke(userId) ?? new FriendCodeData(),
            TransactionItems = items,
        };
        if (items.Count > 0)
        {
            response.TransactionId = store.OpenTransaction(userId, MessagePackSerializer.Serialize(items, Options), now);
        }

        return Answer(response);
    }

    // The points are taken from the wallet at once, so a second load before the client's next upload finds none; the
    // client takes them off its own count by the negative line.
    private List<PresentReceiveResult> ConvertEndedGachaPoints(string userId, long now, List<TransactionItem> items)
    {
        var results = new List<PresentReceiveResult>();
        foreach (var gacha in master.Database?.GachaTable.All ?? [])
        {
            if (gacha.LimitedPointItemId < 1 || gacha.EndTime < 1 || now < gacha.EndTime)
            {
                continue;
            }

            var held = wallet.Count(wallet.Load(userId), gacha.LimitedPointItemId);
            var jewels = held * Math.Max(gacha.LimitedPointRatePer, 0) / 100;
            if (held < 1 || jewels > int.MaxValue || !wallet.TryCharge(userId, gacha.LimitedPointItemId, held))
            {
                continue;
            }

            items.Add(new TransactionItem { RewardType = TransactionRewardType.Item, MasterId = gacha.LimitedPointItemId, Quantity = (int)-held });
            if (jewels > 0)
            {
                items.Add(new TransactionItem { RewardType = TransactionRewardType.Item, MasterId = ConvertedItemId, Quantity = (int)jewels });
                results.Add(new PresentReceiveResult { RewardType = (int)RewardType.Item, MasterId = ConvertedItemId, Count = jewels });
            }
        }

        return results;
    }
}
