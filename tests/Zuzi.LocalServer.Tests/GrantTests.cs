/*
 * Plays one granting call per theory case and follows the transaction it opens through to
 * confirmation. The case name picks the call, and the id in its answer is then looked up in the
 * server's store, first for state and owner, and again for state once the client has confirmed.
 * Confirming must come between the two lookups, as the last step tries the same id a second time.
 */
using Zuzi.Api.Model.Friend;
using Zuzi.Api.Model.Gacha;
using Zuzi.Api.Model.Information;
using Zuzi.Api.Model.Shop;
using Zuzi.Api.Model.Vote;
using Zuzi.LocalServer.Data;
using Zuzi.LocalServer.Tests.Fixtures;
using Zuzi.Tests.Api;

namespace Zuzi.LocalServer.Tests;

/// <summary>Every call that grants opens one transaction, which the client's confirmation closes once and for all.</summary>
public sealed class GrantTests() : PlayerOnServerTest(EventContent.Master)
{
    public static TheoryData<string> Grants => new() { "gacha roll", "news present", "trade", "vote", "invitation reward" };

    [Theory]
    [MemberData(nameof(Grants))]
    public async Task AGrantsTransactionIsOpenUntilConfirmedAndIsConfirmedOnlyOnce(string grant)
    {
        // Items go in before the grant, with the same stock for all cases, so no case needs a
        // setup of its own.
        await Player.ReportItemsAsync((1, 10_000), (18, 100));
        // The invitation reward is the fallback arm: a name added to Grants without an arm here
        // would quietly test that call again.
        var transactionId = grant switch
        {
            "gacha roll" => (await Player.CallAsync<RollGachaRequest, RollGachaResponse>(new RollGachaRequest { GachaId = 1, HandleId = 101, Count = 1 })).TransactionId,
            "news present" => (await Player.CallAsync<ReceiveInformationPresentRequest, ReceiveInformationPresentResponse>(new ReceiveInformationPresentRequest { InformationId = 2, PresentNo = 1 })).TransactionId,
            "trade" => (await Player.CallAsync<TradeItemRequest, TradeItemResponse>(new TradeItemRequest { GoodsId = 80101 })).TransactionId,
            "vote" => (await Player.CallAsync<SubmitVoteRequest, SubmitVoteResponse>(new SubmitVoteRequest { EventId = EventContent.OpenVote, TargetMasterId = 11, VoteCount = 1 })).TransactionId,
            _ => (await Player.CallAsync<ReceiveFriendCodeRewardRequest, ReceiveFriendCodeRewardResponse>(new ReceiveFriendCodeRewardRequest { RewardId = 1 })).TransactionId,
        };

        Assert.Equal(ServerStore.StateOpen, Server.Store.TransactionState(transactionId!));
        Assert.Equal(Player.UserId, Server.Store.TransactionOwner(transactionId!));
        await Player.ConfirmAsync(transactionId);
        Assert.Equal(ServerStore.StateConfirmed, Server.Store.TransactionState(transactionId!));
        // The second confirmation goes straight to the store with the right owner and id, so only
        // the confirmed state is left to make it return false.
        Assert.False(Server.Store.ConfirmTransaction(Player.UserId, transactionId, Server.Clock.NowUnixMs));
    }
}
