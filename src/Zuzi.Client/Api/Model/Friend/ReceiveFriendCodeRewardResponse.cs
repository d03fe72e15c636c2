using Zuzi.Api.Model.Transaction;

namespace Zuzi.Api.Model.Friend;

/// <summary>The invitation rewards received and what they granted.</summary>
public sealed class ReceiveFriendCodeRewardResponse : IResponse
{
    public bool Result { get; set; }

    public List<int>? ReceivedRewards { get; set; }

    public string? TransactionId { get; set; }

    public List<TransactionItem>? TransactionItems { get; set; }
}
