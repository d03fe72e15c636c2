/*
 * Submits votes as a signed-in player and checks the charge, the running counts and each refusal.
 * The steps form one story over two server days, so their order matters: every expected number
 * builds on the votes accepted before it.
 */
using Zuzi.Api.Model.Vote;
using Zuzi.LocalServer.Tests.Fixtures;
using Zuzi.LocalServer.Vote;
using Zuzi.Tests.Api;
using static Zuzi.Tests.Api.EventContent;

namespace Zuzi.LocalServer.Tests.Vote;

/// <summary>Votes on the tests' rows: the vote event costs 10 of item 18 a vote, 3 a day.</summary>
public sealed class VoteCallTests() : PlayerOnServerTest(EventContent.Master)
{
    [Fact]
    public async Task VotesAreChargedCountedForEveryoneAndLimitedPerDay()
    {
        // Pays for ten votes, so that the daily limit of 3 is what stops the player first.
        await Player.ReportItemsAsync((18, 100));
        var load = await Player.CallAsync<LoadUserVoteDataRequest, LoadUserVoteDataResponse>(new LoadUserVoteDataRequest { EventId = OpenVote });
        Assert.Equal([11, 12, 13], load.VoteData!.Votes!.Select(static vote => vote.MasterId));

        var vote = await Player.CallAsync<SubmitVoteRequest, SubmitVoteResponse>(new SubmitVoteRequest { EventId = OpenVote, TargetMasterId = 12, VoteCount = 2 });
        Assert.Equal((2, 2), (vote.UpdatedUserVoteData!.SumCount, vote.UpdatedUserVoteData.TodayCount));
        Assert.Equal(2, vote.UpdatedUserVoteData.Votes!.Single(static data => data.MasterId == 12).TotalCount);
        Assert.Equal((18, -20), (vote.TransactionItems![0].MasterId, vote.TransactionItems[0].Quantity));

        // 2 + 2 would pass the limit of 3, and nothing of the request is counted. The single vote
        // after it still fits, and the one after that does not.
        Assert.Equal(VoteCalls.LimitReached, await Player.RefusedAsync(new SubmitVoteRequest { EventId = OpenVote, TargetMasterId = 11, VoteCount = 2 }));
        await Player.CallAsync<SubmitVoteRequest, SubmitVoteResponse>(new SubmitVoteRequest { EventId = OpenVote, TargetMasterId = 11, VoteCount = 1 });
        Assert.Equal(VoteCalls.LimitReached, await Player.RefusedAsync(new SubmitVoteRequest { EventId = OpenVote, TargetMasterId = 11, VoteCount = 1 }));

        Server.Clock.Advance(TimeSpan.FromDays(1));
        // Sets the count to 25, whatever was left. Three votes would cost 30, so the fresh day's
        // limit allows them but the items do not.
        await Player.ReportItemsAsync((18, 25));
        Assert.Equal(VoteCalls.NotEnoughItems, await Player.RefusedAsync(new SubmitVoteRequest { EventId = OpenVote, TargetMasterId = 11, VoteCount = 3 }));
        Assert.Equal(VoteCalls.NotFound, await Player.RefusedAsync(new SubmitVoteRequest { EventId = OpenVote, TargetMasterId = 99, VoteCount = 1 }));
        var next = await Player.CallAsync<SubmitVoteRequest, SubmitVoteResponse>(new SubmitVoteRequest { EventId = OpenVote, TargetMasterId = 13, VoteCount = 2 });
        // Neither refusal above was counted: 3 votes from the first day and 2 now give 5 in all.
        Assert.Equal((5, 2), (next.UpdatedUserVoteData!.SumCount, next.UpdatedUserVoteData.TodayCount));
    }
}
