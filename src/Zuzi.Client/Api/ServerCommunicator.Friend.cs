using Zuzi.Api.Model.Friend;

namespace Zuzi.Api;

// The invitation calls.
public sealed partial class ServerCommunicator
{
    /// <summary>The player's friend code, its page and the invitation rewards achieved and received.</summary>
    public Task<LoadFriendCodeDataResponse?> LoadFriendCodeDataAsync(CancellationToken token) =>
        RequestApiAsync<LoadFriendCodeDataResponse, LoadFriendCodeDataRequest>(new LoadFriendCodeDataRequest(), token);

    /// <summary>Receives one achieved reward; the granted lines and the transaction are the caller's.</summary>
    public Task<ReceiveFriendCodeRewardResponse?> ReceiveFriendCodeRewardAsync(int rewardId, CancellationToken token) =>
        RequestApiAsync<ReceiveFriendCodeRewardResponse, ReceiveFriendCodeRewardRequest>(new ReceiveFriendCodeRewardRequest { RewardId = rewardId }, token);
}
