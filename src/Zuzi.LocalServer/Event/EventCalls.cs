using Zuzi.Api.Enum;
using Zuzi.Api.Model.Event;
using Zuzi.LocalServer.Content;
using Zuzi.LocalServer.Data;
using Zuzi.LocalServer.Gateway;
using Zuzi.Master;
using static Zuzi.LocalServer.GameCalls;

namespace Zuzi.LocalServer.Event;

/// <summary>
/// The event calls. Events open and close by their master windows (start inclusive, end exclusive, a bound below 1
/// is none); a story event the player reopens runs again for its replay duration from the reopening. Progress is the
/// client's to decide: the server keeps what it reports (points and clear counts only ever rise, the best clear of
/// each ended story event is its history), refuses a reward claimed twice, and grants nothing itself; an event's pass
/// counts from the receipt that bought it.
/// </summary>
public sealed class EventCalls(GameCalls calls, ServerStore store, ServerClock clock, MasterIds master)
{
    public const string EventClosed = "server.event_closed";
    public const string AlreadyReceived = "server.already_received";
    public const string NotFound = "server.not_found";

    /// <summary>The most squares a bingo sheet and the most rewards one claim may carry.</summary>
    public const int MaxListLength = 256;

    private readonly EventStore _events = new(store.Database);

    public GatewayAnswer SaveBingo(GatewayCall call, string userId)
    {
        var request = Read<SaveBingoRequest>(call);
        if (Refusal(request.EventId, EventType.Bingo, userId, mustBeOpen: true) is { } refusal)
        {
            return refusal;
        }

        if (request.BingoOpenFlagList is not { Count: <= MaxListLength } flags)
        {
            return calls.Refuse(ErrorType.Explain, BadRequest);
        }

        _events.SaveBingo(userId, request.EventId, request.SheetNumber, string.Concat(flags.Select(static flag => flag ? '1' : '0')), clock.NowUnixMs);
        return Answer(new SaveBingoResponse { Result = true });
    }

    public GatewayAnswer UpdatePointEvent(GatewayCall call, string userId)
    {
        var request = Read<UpdatePointEventRequest>(call);
        if (Refusal(request.EventId, EventType.Point, userId, mustBeOpen: true) is { } refusal)
        {
            return refusal;
        }

        var rewards = request.ReceivePointEventRewards ?? [];
        if (rewards.Count > MaxListLength || rewards.Exists(reward => reward is null || reward.EventId != request.EventId))
        {
            return calls.Refuse(ErrorType.Explain, BadRequest);
        }

        var now = clock.NowUnixMs;
        if (!_events.TryClaim(userId, request.EventId, EventStore.PointClaim, [.. rewards.Select(static reward => (reward.Sequence, reward.IsPassReward, false, reward.DisplayOrder))], now))
        {
            return calls.Refuse(ErrorType.Explain, AlreadyReceived);
        }

        _events.RaisePoints(userId, request.EventId, request.PointEventPoint, now);
        return Answer(new UpdatePointEventResponse { Result = true });
    }

    /// <summary>Ends a point event (whether or not its window has closed) and answers the point events still open.</summary>
    public GatewayAnswer EndPointEvent(GatewayCall call, string userId)
    {
        var request = Read<EndPointEventRequest>(call);
        if (Refusal(request.EventId, EventType.Point, userId, mustBeOpen: false) is { } refusal)
        {
            return refusal;
        }

        var now = clock.NowUnixMs;
        _events.RaisePoints(userId, request.EventId, request.PointEventPoint, now, ends: true);
        return Answer(new EndPointEventResponse { Result = true, ActivePointEvents = ActivePointEvents(userId, now) });
    }

    /// <summary>Opens an ended story event again for its replay duration, and answers the story events open then.</summary>
    public GatewayAnswer ReopenScenarioEvent(GatewayCall call, string userId)
    {
        var request = Read<ReopenScenarioEventRequest>(call);
        if (Refusal(request.EventId, EventType.Scenario, userId, mustBeOpen: false) is { } refusal)
        {
            return refusal;
        }

        var now = clock.NowUnixMs;
        var row = Row(request.EventId)!;
        if (IsOpen(row, now) || row.ReplayDuration <= 0)
        {
            return calls.Refuse(ErrorType.Explain, EventClosed);
        }

        _events.Reopen(userId, row.Id, now, now + row.ReplayDuration);
        return Answer(new ReopenScenarioEventResponse { Result = true, ActiveScenarioEvents = ActiveScenarioEvents(userId, now) });
    }

    public GatewayAnswer UpdateScenarioEventMission(GatewayCall call, string userId)
    {
        var request = Read<UpdateScenarioEventMissionRequest>(call);
        if (Refusal(request.EventId, EventType.Scenario, userId, mustBeOpen: true) is { } refusal)
        {
            return refusal;
        }

        var now = clock.NowUnixMs;
        if (request.ReceiveScenarioEventMissionReward is { } reward)
        {
            if (reward.EventId != request.EventId)
            {
                return calls.Refuse(ErrorType.Explain, BadRequest);
            }

            if (!_events.TryClaim(userId, request.EventId, EventStore.ScenarioClaim, [(reward.Sequence, reward.IsPassReward, reward.IsReplayReward, reward.DisplayOrder)], now))
            {
                return calls.Refuse(ErrorType.Explain, AlreadyReceived);
            }
        }

        _events.RaiseClearSequence(userId, request.EventId, request.ClearSequence);
        return Answer(new UpdateScenarioEventMissionResponse { Result = true });
    }

    /// <summary>Ends a story event, keeping its best clear count, and answers every ended story event's best.</summary>
    public GatewayAnswer EndScenarioEvent(GatewayCall call, string userId)
    {
        var request = Read<EndScenarioEventRequest>(call);
        if (Refusal(request.EventId, EventType.Scenario, userId, mustBeOpen: false) is { } refusal)
        {
            return refusal;
        }

        _events.RaiseBestClearCount(userId, request.EventId, Math.Max(0, request.ClearEventMissionCount), clock.NowUnixMs);
        return Answer(new EndScenarioEventResponse
        {
            Result = true,
            ScenarioEventMissionScores = Scores(userId),
        });
    }

    /// <summary>The best clear count of every story event the player has ended.</summary>
    public List<ScenarioEventMissionScore> Scores(string userId) =>
        [.. _events.Scores(userId).Select(static score => new ScenarioEventMissionScore { MasterId = score.EventId, MaxClearCount = score.BestClearCount })];

    /// <summary>The story events open for the player at a time: by their master windows, or reopened by the player.</summary>
    public List<ScenarioEventData> ActiveScenarioEvents(string userId, long now)
    {
        var active = new List<ScenarioEventData>();
        var reopened = _events.Reopened(userId, now).ToDictionary(static window => window.EventId);
        foreach (var row in Rows(EventType.Scenario))
        {
            var open = IsOpen(row, now);
            if (!open && !reopened.ContainsKey(row.Id))
            {
                continue;
            }

            var progress = _events.Progress(userId, row.Id);
            active.Add(new ScenarioEventData
            {
                MasterId = row.Id,
                OpenAt = open ? row.StartTime : reopened[row.Id].OpenAt,
                CloseAt = open ? row.EndTime : reopened[row.Id].CloseAt,
                IsFirstOpen = progress == default,
                EventPassEnable = _events.HasPass(userId, row.Id),
                MaxClearEventMissionCount = (int)Math.Min(int.MaxValue, Math.Max(progress.ClearSequence, progress.BestClearCount)),
            });
        }

        return active;
    }

    /// <summary>The point events open at a time.</summary>
    public List<PointEventData> ActivePointEvents(string userId, long now) =>
        [.. Rows(EventType.Point).Where(row => IsOpen(row, now)).Select(row => new PointEventData { MasterId = row.Id, EventPassEnable = _events.HasPass(userId, row.Id) })];

    /// <summary>Records the pass of the event a bought goods group belongs to, when it is an event's pass group.</summary>
    public void GrantPassOf(string userId, Goods goods)
    {
        ArgumentNullException.ThrowIfNull(goods);
        if (master.Database is { } database && database.GoodsGroupTable.TryFindById(goods.GoodsGroupId, out var group)
            && group.GoodsGroupType == GoodsGroupType.EventTicket && group.EventId != 0)
        {
            _events.GrantPass(userId, group.EventId, clock.NowUnixMs);
        }
    }

    private static bool IsOpen(Zuzi.Master.Event row, long now) => (row.StartTime < 1 || row.StartTime <= now) && (row.EndTime < 1 || now < row.EndTime);

    private Zuzi.Master.Event? Row(int eventId) => master.Database is { } database && database.EventTable.TryFindById(eventId, out var row) ? row : null;

    private IEnumerable<Zuzi.Master.Event> Rows(EventType type) => master.Database?.EventTable.All.Where(row => row.EventType == type) ?? [];

    // None when the call may go on: the event exists, is of the call's kind and, where asked, open for the player.
    private GatewayAnswer? Refusal(int eventId, EventType type, string userId, bool mustBeOpen)
    {
        if (Row(eventId) is not { } row || row.EventType != type)
        {
            return calls.Refuse(ErrorType.Explain, NotFound);
        }

        var now = clock.NowUnixMs;
        var reopened = type == EventType.Scenario && _events.Reopened(userId, now).Any(window => window.EventId == eventId);
        return mustBeOpen && !IsOpen(row, now) && !reopened ? calls.Refuse(ErrorType.Explain, EventClosed) : null;
    }
}
