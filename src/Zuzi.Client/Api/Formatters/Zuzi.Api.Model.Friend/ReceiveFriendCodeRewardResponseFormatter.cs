using Zuzi.Api.Model.Friend;
using Zuzi.Api.Model.Transaction;

namespace Zuzi.Api.Formatters.Zuzi.Api.Model.Friend;

public sealed class ReceiveFriendCodeRewardResponseFormatter() : ApiRecordFormatter<ReceiveFriendCodeRewardResponse>(Layout)
{
    private static readonly ApiRecordLayout<ReceiveFriendCodeRewardResponse> Layout = new ApiRecordLayout<ReceiveFriendCodeRewardResponse>(static () => new ReceiveFriendCodeRewardResponse())
        .Bool("Result", static r => r.Result, static (r, v) => r.Result = v)
        .Value("ReceivedRewards", static r => r.ReceivedRewards, static (r, v) => r.ReceivedRewards = v)
        .Value("TransactionId", static r => r.TransactionId, static (r, v) => r.TransactionId = v)
        .Value("TransactionItems", static r => r.TransactionItems, static (r, v) => r.TransactionItems = v);
}
