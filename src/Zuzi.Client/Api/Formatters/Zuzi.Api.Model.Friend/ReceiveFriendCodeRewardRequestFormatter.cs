using Zuzi.Api.Model.Friend;

namespace Zuzi.Api.Formatters.Zuzi.Api.Model.Friend;

public sealed class ReceiveFriendCodeRewardRequestFormatter() : ApiRecordFormatter<ReceiveFriendCodeRewardRequest>(Layout)
{
    private static readonly ApiRecordLayout<ReceiveFriendCodeRewardRequest> Layout = new ApiRecordLayout<ReceiveFriendCodeRewardRequest>(static () => new ReceiveFriendCodeRewardRequest())
        .Int("RewardId", static r => r.RewardId, static (r, v) => r.RewardId = v);
}
