using MessagePack;
using Zuzi.Api.Enum;
using Zuzi.Api.Model.Friend;
using Zuzi.Api.Model.Transaction;
using Zuzi.LocalServer.Content;
using Zuzi.LocalServer.Data;
using Zuzi.LocalServer.Gateway;
using Zuzi.Master;
using static Zuzi.LocalServer.GameCalls;

namespace Zuzi.LocalServer.Friend;

/// <summary>
/// The invitation calls. Each player has a friend code; another player joins with it once, on the entry page (see
/// <see cref="InvitePage"/>), which the player's own invitation opens with a ticket for that player. A host reward is achieved once as many players have joined with the code as its
/// InviteValue, a guest reward once the player has joined someone's code, and each achieved reward is received once,
/// in a transaction.
/// </summary>
public sealed class FriendCalls(GameCalls calls, ServerStore store, ServerClock clock, MasterIds master)
{
    public const string InvitePath = "/invite/";
    public const string NotAchieved = "server.not_achieved";
    public const string AlreadyReceived = "server.already_received";
    public const string NotFound = "server.not_found";
    public const string TicketPrefix = "t";
    public const int MaxTickets = 4096;

    /// <summary>How long the entry page's address, and each form it shows, stays good for one join.</summary>
    public static readonly TimeSpan TicketLifetime = TimeSpan.FromMinutes(15);

    private readonly FriendCodeStore _codes = new(store.Database);
    private readonly CounterStore _counts = new(store.Database);

    public FriendCodeStore Codes => _codes;

    /// <summary>The entry page's one-use tickets, each bound to the account whose signed-in session asked for it.</summary>
    public OneUseCodes Tickets { get; } = new(clock, TicketPrefix, TicketLifetime, MaxTickets);

    /// <summary>Whether the invitation is open to players; the server's setting, on unless turned off.</summary>
    public bool Enabled { get; init; } = true;

    /// <summary>The invitation as the top data tells it: open or not, and whether a reward waits to be received.</summary>
    public FriendCodeData Invitation(string userId)
    {
        if (!Enabled)
        {
            return new FriendCodeData();
        }

        var (_, invited) = _codes.CodeOf(userId);
        var received = Received(userId);
        return new FriendCodeData { Enable = true, IsExistReceivablePresent = Achieved(userId, invited).Any(reward => !received.Contains(reward.Id)) };
    }

    public GatewayAnswer LoadFriendCodeData(GatewayCall call, string userId)
    {
        Read<LoadFriendCodeDataRequest>(call);
        var (code, invited) = _codes.CodeOf(userId);
        return Answer(new LoadFriendCodeDataResponse
        {
            Result = true,
            WebUrl = calls.BaseUrl + InvitePath + "?" + InvitePage.TicketField + "=" + Tickets.Issue(userId),
            FriendCode = code,
            AchievedRewards = [.. Achieved(userId, invited).Select(static reward => reward.Id)],
            ReceivedRewards = Received(userId),
        });
    }

    public GatewayAnswer ReceiveFriendCodeReward(GatewayCall call, string userId)
    {
        var request = Read<ReceiveFriendCodeRewardRequest>(call);
        if (master.Database is not { } database || !database.InviteRewardTable.All.Any(reward => reward.Id == request.RewardId))
        {
            return calls.Refuse(ErrorType.Explain, NotFound);
        }

        var (_, invited) = _codes.CodeOf(userId);
        if (Achieved(userId, invited).FirstOrDefault(reward => reward.Id == request.RewardId) is not { } achieved)
        {
            return calls.Refuse(ErrorType.Explain, NotAchieved);
        }

        if (_counts.Count(userId, CounterStore.InviteRewards, 0, achieved.Id) > 0)
        {
            return calls.Refuse(ErrorType.Explain, AlreadyReceived);
        }

        var now = clock.NowUnixMs;
        _counts.Add(userId, now, (CounterStore.InviteRewards, 0, achieved.Id, 0, 1));
        List<TransactionItem> items = [new TransactionItem { RewardType = (TransactionRewardType)achieved.RewardType, MasterId = achieved.RewardValue, Quantity = achieved.Quantity }];
        return Answer(new ReceiveFriendCodeRewardResponse
        {
            Result = true,
            ReceivedRewards = Received(userId),
            TransactionId = store.OpenTransaction(userId, MessagePackSerializer.Serialize(items, Options), now),
            TransactionItems = items,
        });
    }

    private IEnumerable<InviteReward> Achieved(string userId, int invited)
    {
        var joined = _codes.HasJoined(userId);
        return (master.Database?.InviteRewardTable.All ?? []).Where(reward =>
            (reward.InviteType == InviteType.Host && reward.InviteValue <= invited) || (reward.InviteType == InviteType.Guest && joined));
    }

    private List<int> Received(string userId) => [.. _counts.Totals(CounterStore.InviteRewards, 0, userId).Keys];
}
