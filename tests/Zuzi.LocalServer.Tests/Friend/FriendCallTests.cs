/*
 * Walks one player through the invitation rewards against a running local server: load the code,
 * try a reward that is not achieved, receive one that is, then try it again. The steps share that
 * player's state, so each assertion relies on the calls before it and their order matters.
 */
using Zuzi.Api.Model.Friend;
using Zuzi.LocalServer.Friend;
using Zuzi.LocalServer.Tests.Fixtures;
using Zuzi.Tests.Api;

namespace Zuzi.LocalServer.Tests.Friend;

/// <summary>Invitation rewards on the tests' rows: host rewards 1 (no one joined) and 2 (one joined).</summary>
public sealed class FriendCallTests() : PlayerOnServerTest(EventContent.Master)
{
    [Fact]
    public async Task AnInvitationRewardIsReceivedOnceItIsAchievedAndOnlyOnce()
    {
        var data = await Player.CallAsync<LoadFriendCodeDataRequest, LoadFriendCodeDataResponse>(new LoadFriendCodeDataRequest());
        Assert.Matches("^[A-Z2-9]{8}$", data.FriendCode);
        Assert.Matches("^" + System.Text.RegularExpressions.Regex.Escape(Server.BaseUrl) + "/invite/\\?ticket=t[0-9a-f]{32}$", data.WebUrl);
        Assert.Equal([1], data.AchievedRewards);
        Assert.Empty(data.ReceivedRewards!);

        // Reward 2 needs one joined friend, so it is refused here; the next call then shows that
        // the refusal did not stop reward 1 from being received.
        Assert.Equal(FriendCalls.NotAchieved, await Player.RefusedAsync(new ReceiveFriendCodeRewardRequest { RewardId = 2 }));
        var received = await Player.CallAsync<ReceiveFriendCodeRewardRequest, ReceiveFriendCodeRewardResponse>(new ReceiveFriendCodeRewardRequest { RewardId = 1 });
        Assert.Equal([1], received.ReceivedRewards);
        Assert.Equal((1, 50), (received.TransactionItems![0].MasterId, received.TransactionItems[0].Quantity));
        Assert.Equal(FriendCalls.AlreadyReceived, await Player.RefusedAsync(new ReceiveFriendCodeRewardRequest { RewardId = 1 }));

        // The invitation is counted through a store on the server's own database, not by a call,
        // so the load after it has to read the new count from there.
        Assert.True(new Data.FriendCodeStore(Server.Database).CountInvitation(data.FriendCode!));
        var again = await Player.CallAsync<LoadFriendCodeDataRequest, LoadFriendCodeDataResponse>(new LoadFriendCodeDataRequest());
        Assert.Equal(data.FriendCode, again.FriendCode);
        Assert.Equal([1, 2], again.AchievedRewards);
    }
}
