/*
 * Signs one account in on 48 connections and sends the same limited call on each at once, then
 * counts how many were granted. The label of a theory row selects the starting items, the call
 * sent and the follow-up check, so a label must read the same wherever it appears. Grants are
 * compared with the stored transactions and, for three of the limits, with the counter or balance
 * the server keeps.
 */
using Zuzi.Api.Model.Gacha;
using Zuzi.Api.Model.Shop;
using Zuzi.Api.Model.Vote;
using Zuzi.Api;
using Zuzi.LocalServer.PlayData;
using Zuzi.LocalServer.Tests.Fixtures;
using Zuzi.Tests.Api;

namespace Zuzi.LocalServer.Tests;

/// <summary>
/// One account on many connections at once, each sending one limited call: every limit holds as if the calls came
/// one after another, and what the server counts afterwards is what it granted.
/// </summary>
public sealed class OneAccountRaceTests() : PlayerOnServerTest(EventContent.Master)
{
    /// <summary>
    /// Well above the largest limit of 5, so each row has many calls that must be refused.
    /// </summary>
    private const int Connections = 48;

    public static TheoryData<string, int> Limits => new()
    {
        { "the free button once a day", 1 },
        { "goods of stock 1", 1 },
        { "a 150-jewel roll from 750 jewels", 5 },
        { "votes, 3 a day", 3 },
        { "an invitation reward achieved once", 1 },
    };

    [Theory]
    [MemberData(nameof(Limits))]
    public async Task ALimitHoldsAgainstOneAccountsParallelCalls(string limit, int allowed)
    {
        // 750 of item 1 pays for exactly five rolls at 150; the other rows get plenty, so that
        // their own limit refuses and not the price.
        await Player.ReportItemsAsync((1, limit.Contains("jewel", StringComparison.Ordinal) ? 750 : 100_000), (18, 100_000));
        // Signing in is finished for every connection first, so that the limited calls below
        // overlap.
        var chains = await Task.WhenAll(Enumerable.Range(0, Connections).Select(_ => Player.SignInAgainAsync(Fixture)));
        try
        {
            // WhenAll enumerates the projection, starting each call without awaiting the one
            // before. A label without an arm of its own falls through to the vote.
            var granted = await Task.WhenAll(chains.Select(chain => limit switch
            {
                "the free button once a day" => chain.TryCallAsync(new RollGachaRequest { GachaId = 1, HandleId = 106, Count = 1, AdCustomData = string.Empty }),
                "goods of stock 1" => chain.TryCallAsync(new TradeItemRequest { GoodsId = 80101 }),
                "a 150-jewel roll from 750 jewels" => chain.TryCallAsync(new RollGachaRequest { GachaId = 1, HandleId = 101, Count = 1, AdCustomData = string.Empty }),
                "an invitation reward achieved once" => chain.TryCallAsync(new Zuzi.Api.Model.Friend.ReceiveFriendCodeRewardRequest { RewardId = 1 }),
                _ => chain.TryCallAsync(new SubmitVoteRequest { EventId = EventContent.OpenVote, TargetMasterId = 11, VoteCount = 1 }),
            }));

            Assert.Equal(allowed, granted.Count(static ok => ok));
            // A refused call must leave no transaction behind.
            Assert.Equal(allowed, Server.Store.TransactionStates(Player.UserId).Count);
        }
        finally
        {
            foreach (var chain in chains)
            {
                chain.Dispose();
            }
        }

        switch (limit)
        {
            case "the free button once a day":
                var load = await Player.CallAsync<LoadGachaDataRequest, LoadGachaDataResponse>(new LoadGachaDataRequest());
                Assert.Equal(allowed, load.GachaHandleInfos!.Single(static handle => handle.HandleId == 106).LastCount);
                break;
            case "a 150-jewel roll from 750 jewels":
                // Reads the balance from the store itself: 750 - 5 × 150 = 0.
                var wallet = new ItemWallet(Server.Store, Server.Clock, Fixture.Master!);
                Assert.Equal(0, wallet.Count(wallet.Load(Player.UserId), 1));
                break;
            case "votes, 3 a day":
                var votes = await Player.CallAsync<LoadUserVoteDataRequest, LoadUserVoteDataResponse>(new LoadUserVoteDataRequest { EventId = EventContent.OpenVote });
                Assert.Equal(allowed, votes.VoteData!.TodayCount);
                break;
        }
    }
}
