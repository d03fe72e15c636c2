/*
 * Answers the client's two vote calls, reading a player's vote data and casting votes. Both find
 * the event through Setting and refuse an unknown one before they touch the wallet or the
 * counters. SubmitVote runs its checks from cheapest to the one with an effect: event and
 * candidate, open period, count, daily limit, then the charge. Only after the charge succeeds are
 * the votes counted and the transaction opened. VoteData builds the state both answers carry from
 * the counters, so it must run after the new votes are added.
 */
using MessagePack;
using Zuzi.Api.Enum;
using Zuzi.Api.Model.Transaction;
using Zuzi.Api.Model.Vote;
using Zuzi.LocalServer.Content;
using Zuzi.LocalServer.Data;
using Zuzi.LocalServer.Gateway;
using Zuzi.LocalServer.PlayData;
using Zuzi.Master;
using static Zuzi.LocalServer.GameCalls;

namespace Zuzi.LocalServer.Vote;

/// <summary>
/// The vote event's calls. A vote costs the setting's ItemRate of its vote item each, charged from the last
/// uploaded items; a player may cast at most the setting's DailyLimit votes a server day (0 is no limit). The
/// totals are over every player of this server. A vote's grant is the negative line of the items it spent.
/// </summary>
public sealed class VoteCalls(GameCalls calls, ServerStore store, ServerClock clock, MasterIds master, ItemWallet wallet)
{
    public const string EventClosed = "server.event_closed";
    public const string LimitReached = "server.limit_reached";
    public const string NotEnoughItems = "server.not_enough_items";
    /// <summary>
    /// Answered when the event has no setting or no event row, and when the candidate is not among
    /// that event's targets.
    /// </summary>
    public const string NotFound = "server.not_found";

    private readonly CounterStore _counts = new(store.Database);

    public GatewayAnswer LoadUserVoteData(GatewayCall call, string userId)
    {
        var request = Read<LoadUserVoteDataRequest>(call);
        if (Setting(request.EventId) is null)
        {
            return calls.Refuse(ErrorType.Explain, NotFound);
        }

        // Hands the wallet the actors and items the client reports, since SubmitVote charges from
        // what the wallet holds.
        wallet.Report(userId, request.MetaActors, request.MetaItems);
        return Answer(new LoadUserVoteDataResponse { Result = true, VoteData = VoteData(userId, request.EventId) });
    }

    public GatewayAnswer SubmitVote(GatewayCall call, string userId)
    {
        var request = Read<SubmitVoteRequest>(call);
        var now = clock.NowUnixMs;
        // Setting comes first because a found setting proves the master database is loaded, which
        // the later parts of the condition rely on.
        if (Setting(request.EventId) is not { } setting || master.Database!.EventTable.TryFindById(request.EventId, out var row) is false
            || !master.Database.VoteTargetTable.All.Any(target => target.EventId == request.EventId && target.MasterId == request.TargetMasterId))
        {
            return calls.Refuse(ErrorType.Explain, NotFound);
        }

        // A bound below 1 leaves that side open. The start is inclusive and the end exclusive:
        // with 1000 to 2000, a vote at 1000 or 1999 passes and one at 2000 is refused.
        if (!((row.StartTime < 1 || row.StartTime <= now) && (row.EndTime < 1 || now < row.EndTime)))
        {
            return calls.Refuse(ErrorType.Explain, EventClosed);
        }

        if (request.VoteCount < 1)
        {
            return calls.Refuse(ErrorType.Explain, BadRequest);
        }

        // The day is taken from the same moment as the period check, so the limit is tested
        // against the day the votes are recorded under.
        var today = clock.DayOf(now);
        // The whole request must fit: with a limit of 5 and 3 votes cast today, 2 more pass and 3
        // more are refused without a partial vote.
        if (setting.DailyLimit > 0 && _counts.Count(userId, CounterStore.VotesByDay, request.EventId, 0, today) + request.VoteCount > setting.DailyLimit)
        {
            return calls.Refuse(ErrorType.Explain, LimitReached);
        }

        // Multiplied as long so a large count cannot wrap: 100,000 votes at 30,000 each give
        // 3,000,000,000, which is over the int limit and refused as not enough items. A negative
        // rate costs nothing.
        var price = (long)request.VoteCount * Math.Max(0, setting.ItemRate);
        if (price > int.MaxValue || !wallet.TryCharge(userId, setting.VoteItemId, price))
        {
            return calls.Refuse(ErrorType.Explain, NotEnoughItems);
        }

        // Each vote is counted twice, by candidate for the totals and by day for the limit. The
        // unused key is 0, and the reads must use the same key order.
        _counts.Add(userId, now,
            (CounterStore.VotesByTarget, request.EventId, request.TargetMasterId, 0, request.VoteCount),
            (CounterStore.VotesByDay, request.EventId, 0, today, request.VoteCount));
        List<TransactionItem> items = price > 0 ? [new TransactionItem { RewardType = TransactionRewardType.Item, MasterId = setting.VoteItemId, Quantity = -(int)price }] : [];
        return Answer(new SubmitVoteResponse
        {
            Result = true,
            UpdatedUserVoteData = VoteData(userId, request.EventId),
            TransactionId = store.OpenTransaction(userId, MessagePackSerializer.Serialize(items, Options), now),
            TransactionItems = items,
        });
    }

    private VoteSetting? Setting(int eventId) =>
        master.Database?.VoteSettingTable.All.FirstOrDefault(setting => setting.EventId == eventId);

    /// <summary>
    /// Counts are capped at the int maximum instead of wrapping. Every candidate of the event is
    /// listed, with 0 when nobody has voted for it.
    /// </summary>
    private UserVoteData VoteData(string userId, int eventId)
    {
        var mine = _counts.Totals(CounterStore.VotesByTarget, eventId, userId);
        var everyone = _counts.Totals(CounterStore.VotesByTarget, eventId);
        return new UserVoteData
        {
            MasterId = eventId,
            SumCount = (int)Math.Min(int.MaxValue, mine.Values.Sum()),
            TodayCount = (int)Math.Min(int.MaxValue, _counts.Count(userId, CounterStore.VotesByDay, eventId, 0, clock.Today)),
            LastUpdatedAt = _counts.LastUpdatedAt(userId, CounterStore.VotesByDay, eventId),
            Votes = [.. (master.Database?.VoteTargetTable.All ?? []).Where(target => target.EventId == eventId)
                .Select(target => new VoteData { MasterId = target.MasterId, TotalCount = (int)Math.Min(int.MaxValue, everyone.GetValueOrDefault(target.MasterId)) })],
        };
    }
}
