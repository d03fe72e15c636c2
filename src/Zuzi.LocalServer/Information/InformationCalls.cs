using Zuzi.Api.Enum;
using Zuzi.Api.Model.Information;
using Zuzi.Api.Model.Transaction;
using Zuzi.LocalServer.Data;
using Zuzi.LocalServer.Gateway;
using static Zuzi.LocalServer.GameCalls;

namespace Zuzi.LocalServer.Information;

/// <summary>
/// The news calls over the seed's entries, newest first, in pages of <see cref="PageSize"/> (a request's own Limit,
/// when it names one, up to <see cref="MaxPageSize"/>). An entry shows once its send time has come. Opened and
/// received marks are kept per player; opening an empty list of ids opens every entry, and receiving from entry 0
/// receives every entry's presents. A present is granted once, in a transaction the client confirms; an entry's presents
/// that expired are no longer received by the player but for the player, at the next top data.
/// </summary>
public sealed class InformationCalls(GameCalls calls, ServerStore store, ServerClock clock, NewsSeed seed)
{
    public const int PageSize = 10;
    public const int MaxPageSize = 50;

    /// <summary>The most ids one open request may name.</summary>
    public const int MaxOpenedIds = 500;

    public const string ImagePath = "/img/news/";

    /// <summary>The information id that asks for the presents of every entry at once.</summary>
    public const int AllEntries = 0;

    public const string NotFound = "server.not_found";
    public const string AlreadyReceived = "server.already_received";

    private const long NoAnchor = long.MinValue;

    private readonly InformationStore _marks = new(store.Database);
    private long _anchor = NoAnchor;

    /// <summary>Whether the player has unread news and presents to receive, for the garden's news badge.</summary>
    public (bool Unread, bool Receivable) Flags(string userId) => Flags(Visible(clock.NowUnixMs), _marks.Opened(userId), _marks.Received(userId), Expired(userId, clock.NowUnixMs));

    public GatewayAnswer GetInformation(GatewayCall call, string userId)
    {
        var request = Read<GetInformationRequest>(call);
        var now = clock.NowUnixMs;
        var visible = Visible(now);
        var offset = Math.Clamp(request.Offset, 0, visible.Count);
        var size = request.Limit > 0 ? Math.Min(request.Limit, MaxPageSize) : PageSize;
        var opened = _marks.Opened(userId);
        var received = _marks.Received(userId);
        var page = visible.Skip(offset).Take(size).Select(entry => Info(entry, now, opened, received)).ToList();
        var (unread, receivable) = Flags(visible, opened, received, Expired(userId, now));
        return Answer(new GetInformationResponse
        {
            Result = true,
            InformationInfoList = page,
            IsMoreInformation = offset + page.Count < visible.Count,
            IsExistUnreadInformation = unread,
            IsExistReceivablePresent = receivable,
            InformationBadgeEnable = unread || receivable,
        });
    }

    public GatewayAnswer OpenedInformation(GatewayCall call, string userId)
    {
        var request = Read<OpenedInformationRequest>(call);
        var now = clock.NowUnixMs;
        var visible = Visible(now);
        var ids = request.InformationIds is { Count: > 0 } named ? named.Take(MaxOpenedIds).ToHashSet() : visible.Select(static entry => entry.Id).ToHashSet();
        _marks.Open(userId, visible.Where(entry => ids.Contains(entry.Id)).Select(static entry => entry.Id), now);
        var (unread, receivable) = Flags(visible, _marks.Opened(userId), _marks.Received(userId), Expired(userId, now));
        return Answer(new OpenedInformationResponse { Result = true, IsExistUnreadInformation = unread, InformationBadgeEnable = unread || receivable });
    }

    public GatewayAnswer ReceiveInformationPresentMulti(GatewayCall call, string userId)
    {
        var request = Read<ReceiveInformationPresentMultiRequest>(call);
        return Receive(userId, request.InformationId, null, static (infos, results, receivable, id, items) => new ReceiveInformationPresentMultiResponse
        {
            Result = true,
            InformationInfoList = infos,
            PresentReceiveResults = results,
            IsExistReceivablePresent = receivable,
            InformationBadgeEnable = receivable,
            TransactionId = id,
            TransactionItems = items,
        });
    }

    public GatewayAnswer ReceiveInformationPresent(GatewayCall call, string userId)
    {
        var request = Read<ReceiveInformationPresentRequest>(call);
        return Receive(userId, request.InformationId, request.PresentNo, static (infos, results, receivable, id, items) => new ReceiveInformationPresentResponse
        {
            Result = true,
            InformationInfo = infos[0],
            PresentReceiveResult = results[0],
            IsExistReceivablePresent = receivable,
            InformationBadgeEnable = receivable,
            TransactionId = id,
            TransactionItems = items,
        });
    }

    // Grants the entry's presents not yet received (or the one numbered), all in one transaction; entry 0 stands for
    // every entry, and the answer then lists each entry something was granted from.
    private GatewayAnswer Receive<T>(string userId, int informationId, int? frameNo, Func<List<InformationInfo>, List<PresentReceiveResult>, bool, string, List<TransactionItem>, T> respond)
    {
        var now = clock.NowUnixMs;
        var visible = Visible(now);
        var expired = Expired(userId, now);
        var entries = informationId == AllEntries && frameNo is null
            ? visible.Where(static entry => entry.Presents.Count > 0).ToList()
            : visible.Where(entry => entry.Id == informationId).ToList();
        var asked = entries
            .Where(entry => !expired(entry))
            .Select(entry => (Entry: entry, Presents: entry.Presents.Where(present => frameNo is null || present.FrameNo == frameNo).ToList()))
            .Where(static pair => pair.Presents.Count > 0)
            .ToList();
        if (asked.Count == 0)
        {
            return calls.Refuse(ErrorType.Explain, NotFound);
        }

        var granted = new List<(NewsSeed.Entry Entry, List<NewsSeed.Present> Presents)>();
        foreach (var (entry, presents) in asked)
        {
            var taken = _marks.Receive(userId, entry.Id, presents.Select(static present => present.FrameNo), now).ToHashSet();
            presents.RemoveAll(present => !taken.Contains(present.FrameNo));
            if (presents.Count > 0)
            {
                granted.Add((entry, presents));
            }
        }

        if (granted.Count == 0)
        {
            return calls.Refuse(ErrorType.Explain, AlreadyReceived);
        }

        var all = granted.SelectMany(static pair => pair.Presents).ToList();
        var (items, results) = Grants(all);
        var transactionId = store.OpenTransaction(userId, MessagePack.MessagePackSerializer.Serialize(items, Options), now);
        var opened = _marks.Opened(userId);
        var received = _marks.Received(userId);
        var (_, receivable) = Flags(visible, opened, received, expired);
        var infos = granted.Select(pair => Info(pair.Entry, now, opened, received)).ToList();
        return Answer(respond(infos, results, receivable, transactionId, items));
    }

    /// <summary>
    /// Receives, on the player's behalf, the presents still waiting in entries whose presents have expired, so nothing
    /// sent is lost; the caller grants the lines in its own transaction and shows the results.
    /// </summary>
    public (List<TransactionItem> Items, List<PresentReceiveResult> Results) ReceiveExpired(string userId, long now)
    {
        var received = _marks.Received(userId);
        var taken = new List<NewsSeed.Present>();
        foreach (var entry in Visible(now).Where(Expired(userId, now)))
        {
            var waiting = entry.Presents.Where(present => !received.Contains((entry.Id, present.FrameNo))).Select(static present => present.FrameNo);
            var frames = _marks.Receive(userId, entry.Id, waiting, now).ToHashSet();
            taken.AddRange(entry.Presents.Where(present => frames.Contains(present.FrameNo)));
        }

        return Grants(taken);
    }

    private static (List<TransactionItem> Items, List<PresentReceiveResult> Results) Grants(List<NewsSeed.Present> presents) =>
        ([.. presents.Select(static present => new TransactionItem
        {
            RewardType = (TransactionRewardType)present.RewardType,
            MasterId = present.MasterId,
            Quantity = (int)Math.Clamp(present.Count, int.MinValue, int.MaxValue),
        })],
        [.. presents.Select(static present => new PresentReceiveResult { RewardType = present.RewardType, MasterId = present.MasterId, Count = present.Count })]);

    // The entries whose send time has come, newest first.
    private List<NewsSeed.Entry> Visible(long now)
    {
        var anchor = Anchor(now);
        return [.. seed.Entries.Where(entry => anchor + entry.SentOffsetMs <= now).OrderByDescending(static entry => entry.SentOffsetMs).ThenByDescending(static entry => entry.Id)];
    }

    // The seed's relative times count from the first answer, so an entry keeps one send time for the whole run.
    private long Anchor(long now)
    {
        var anchor = Interlocked.CompareExchange(ref _anchor, now, NoAnchor);
        return anchor == NoAnchor ? now : anchor;
    }

    private static (bool Unread, bool Receivable) Flags(List<NewsSeed.Entry> visible, IReadOnlySet<int> opened, IReadOnlySet<(int, int)> received, Func<NewsSeed.Entry, bool> expired) =>
        (visible.Exists(entry => !opened.Contains(entry.Id)),
         visible.Exists(entry => !expired(entry) && entry.Presents.Any(present => !received.Contains((entry.Id, present.FrameNo)))));

    // Whether an entry's presents have run out for this player now; an unknown player counts as joining now.
    private Func<NewsSeed.Entry, bool> Expired(string userId, long now)
    {
        var joinedAt = store.FindUser(userId)?.CreatedAt ?? now;
        var anchor = Anchor(now);
        return entry => entry.PresentsExpired(now, joinedAt, anchor);
    }

    private InformationInfo Info(NewsSeed.Entry entry, long now, IReadOnlySet<int> opened, IReadOnlySet<(int, int)> received) => new()
    {
        Tag = entry.Tag,
        Id = entry.Id,
        Title = entry.Title,
        Text = entry.Text,
        ThumbnailUrl = entry.Thumbnail.Length == 0 ? string.Empty : calls.BaseUrl + ImagePath + Uri.EscapeDataString(entry.Thumbnail) + ".png",
        Presents = [.. entry.Presents.Select(present => new InformationPresentInfo
        {
            FrameNo = present.FrameNo,
            RewardType = present.RewardType,
            MasterId = present.MasterId,
            Count = present.Count,
            Received = received.Contains((entry.Id, present.FrameNo)),
        })],
        SentAt = Anchor(now) + entry.SentOffsetMs,
        Opened = opened.Contains(entry.Id),
    };
}
