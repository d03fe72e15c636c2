/*
 * Plays shop trades, ad-paid trades, votes and invitation rewards as a signed-in player against a
 * running server, and checks what each call grants, charges or refuses. Tests first report the
 * item counts the player holds, then send requests through Player: CallAsync expects a real
 * answer, while RefusedAsync returns the refusal, which is compared with a constant of the
 * matching calls class. The steps inside a test depend on each other, because limits, item counts
 * and received rewards carry over from one call to the next. Server is reached directly only to
 * move its clock and to count an invitation in its database.
 */
using Zuzi.Api.Enum;
using Zuzi.Api.Model.Ad;
using Zuzi.Api.Model.Friend;
using Zuzi.Api.Model.Shop;
using Zuzi.Api.Model.Vote;
using Zuzi.LocalServer.Friend;
using Zuzi.LocalServer.Shop;
using Zuzi.LocalServer.Vote;
using Zuzi.Tests.Api;
using static Zuzi.Tests.Api.EventContent;

namespace Zuzi.LocalServer.Tests;

/// <summary>
/// Trades, votes and invitation rewards on the tests' rows: goods 80101 costs 30 of item 1 and sells once, goods
/// 80199 (a row of the tests') is an ad-paid one; the vote event costs 10 of item 18 a vote, 3 a day; host rewards 1 (no one joined) and
/// 2 (one joined).
/// </summary>
public sealed class ShopVoteFriendCallTests() : PlayerOnServerTest(EventContent.Master)
{
    /// <summary>
    /// Walks goods 80101 through its refusals in turn: too few items, then one good trade, then the
    /// limit of one, and last an id with no goods behind it.
    /// </summary>
    [Fact]
    public async Task ATradeIsChargedAndRefusedOverItsLimit()
    {
        // One short of the price of 30, so this refusal is about the price while the limit is
        // still untouched.
        await Player.ReportItemsAsync((1, 29));
        Assert.Equal(TradeCalls.NotEnoughItems, await Player.RefusedAsync(new TradeItemRequest { GoodsId = 80101 }));

        await Player.ReportItemsAsync((1, 100));
        var trade = await Player.CallAsync<TradeItemRequest, TradeItemResponse>(new TradeItemRequest { GoodsId = 80101 });
        // The order matters to this comparison: what the goods give comes first, then the price as
        // a negative quantity.
        Assert.Equal([(TransactionRewardType.Item, 7, 1), (TransactionRewardType.Item, 1, -30)], trade.TransactionItems!.Select(static item => (item.RewardType, item.MasterId, item.Quantity)));
        await Player.ConfirmAsync(trade.TransactionId);

        // 100 less 30 would still pay for a second trade, so only the limit can refuse this one.
        Assert.Equal(TradeCalls.LimitReached, await Player.RefusedAsync(new TradeItemRequest { GoodsId = 80101 }));
        Assert.Equal(TradeCalls.NotFound, await Player.RefusedAsync(new TradeItemRequest { GoodsId = 42 }));
    }

    [Fact]
    public async Task AnAdPaidTradeSpendsANonceReadiedForItsGoods()
    {
        // No ad has been readied yet, so the trade is refused even though nothing else about it
        // differs from the one below.
        Assert.Equal(TradeCalls.AdNotViewed, await Player.RefusedAsync(new TradeItemRequest { GoodsId = 80199 }));

        // The target id is the goods id written as a string, which ties the readied view to this
        // trade.
        await Player.CallAsync<ReadyViewAdRequest, ReadyViewAdResponse>(new ReadyViewAdRequest { AdRewardType = AdRewardType.Shop, TargetId = "80199" });
        var trade = await Player.CallAsync<TradeItemRequest, TradeItemResponse>(new TradeItemRequest { GoodsId = 80199 });

        // A single entry, with no negative one beside it: the ad view takes the place of a price.
        Assert.Equal([(TransactionRewardType.Item, 12, 1)], trade.TransactionItems!.Select(static item => (item.RewardType, item.MasterId, item.Quantity)));
    }

    [Fact]
    public async Task VotesAreChargedCountedForEveryoneAndLimitedPerDay()
    {
        // Enough for ten votes at 10 each, so the refusals on this first day come from the daily
        // limit and not from the items.
        await Player.ReportItemsAsync((18, 100));
        var load = await Player.CallAsync<LoadUserVoteDataRequest, LoadUserVoteDataResponse>(new LoadUserVoteDataRequest { EventId = OpenVote });
        Assert.Equal([11, 12, 13], load.VoteData!.Votes!.Select(static vote => vote.MasterId));

        var vote = await Player.CallAsync<SubmitVoteRequest, SubmitVoteResponse>(new SubmitVoteRequest { EventId = OpenVote, TargetMasterId = 12, VoteCount = 2 });
        Assert.Equal((2, 2), (vote.UpdatedUserVoteData!.SumCount, vote.UpdatedUserVoteData.TodayCount));
        Assert.Equal(2, vote.UpdatedUserVoteData.Votes!.Single(static data => data.MasterId == 12).TotalCount);
        // Two votes at 10 each make one charge of 20.
        Assert.Equal((18, -20), (vote.TransactionItems![0].MasterId, vote.TransactionItems[0].Quantity));

        // 2 votes today plus 2 would be 4, over the limit of 3. The request is refused whole, not
        // cut down to the one vote left, which the next call then uses up.
        Assert.Equal(VoteCalls.LimitReached, await Player.RefusedAsync(new SubmitVoteRequest { EventId = OpenVote, TargetMasterId = 11, VoteCount = 2 }));
        await Player.CallAsync<SubmitVoteRequest, SubmitVoteResponse>(new SubmitVoteRequest { EventId = OpenVote, TargetMasterId = 11, VoteCount = 1 });
        Assert.Equal(VoteCalls.LimitReached, await Player.RefusedAsync(new SubmitVoteRequest { EventId = OpenVote, TargetMasterId = 11, VoteCount = 1 }));

        // The new day frees the limit again. The report replaces the count held rather than adding
        // to it: 25 pays for two votes, so three, though within the limit, fail on the items.
        Server.Clock.Advance(TimeSpan.FromDays(1));
        await Player.ReportItemsAsync((18, 25));
        Assert.Equal(VoteCalls.NotEnoughItems, await Player.RefusedAsync(new SubmitVoteRequest { EventId = OpenVote, TargetMasterId = 11, VoteCount = 3 }));
        Assert.Equal(VoteCalls.NotFound, await Player.RefusedAsync(new SubmitVoteRequest { EventId = OpenVote, TargetMasterId = 99, VoteCount = 1 }));
        var next = await Player.CallAsync<SubmitVoteRequest, SubmitVoteResponse>(new SubmitVoteRequest { EventId = OpenVote, TargetMasterId = 13, VoteCount = 2 });
        // The sum runs across days and candidates, 2 + 1 + 2 = 5, while today's count holds only
        // the 2 votes since the clock moved.
        Assert.Equal((5, 2), (next.UpdatedUserVoteData!.SumCount, next.UpdatedUserVoteData.TodayCount));
    }

    [Fact]
    public async Task AnInvitationRewardIsReceivedOnceItIsAchievedAndOnlyOnce()
    {
        var data = await Player.CallAsync<LoadFriendCodeDataRequest, LoadFriendCodeDataResponse>(new LoadFriendCodeDataRequest());
        Assert.Matches("^[A-Z2-9]{8}$", data.FriendCode);
        Assert.Matches("^" + System.Text.RegularExpressions.Regex.Escape(Server.BaseUrl) + "/invite/\\?ticket=t[0-9a-f]{32}$", data.WebUrl);
        // Reward 1 asks for no joined friend, so a new player has achieved it at once, yet it
        // stays out of the received ones until asked for.
        Assert.Equal([1], data.AchievedRewards);
        Assert.Empty(data.ReceivedRewards!);

        Assert.Equal(FriendCalls.NotAchieved, await Player.RefusedAsync(new ReceiveFriendCodeRewardRequest { RewardId = 2 }));
        var received = await Player.CallAsync<ReceiveFriendCodeRewardRequest, ReceiveFriendCodeRewardResponse>(new ReceiveFriendCodeRewardRequest { RewardId = 1 });
        Assert.Equal([1], received.ReceivedRewards);
        Assert.Equal((1, 50), (received.TransactionItems![0].MasterId, received.TransactionItems[0].Quantity));
        Assert.Equal(FriendCalls.AlreadyReceived, await Player.RefusedAsync(new ReceiveFriendCodeRewardRequest { RewardId = 1 }));

        // Counts one joined friend straight in the server's database, so the test needs no second
        // account. That is the one reward 2 asks for.
        Assert.True(new Data.FriendCodeStore(Server.Database).CountInvitation(data.FriendCode!));
        var again = await Player.CallAsync<LoadFriendCodeDataRequest, LoadFriendCodeDataResponse>(new LoadFriendCodeDataRequest());
        // The code must stay the same between loads, or an invitation already sent out would stop
        // counting for this player.
        Assert.Equal(data.FriendCode, again.FriendCode);
        Assert.Equal([1, 2], again.AchievedRewards);
    }
}
