using Zuzi.Api.Model.Transaction;

namespace Zuzi.Api.Model.Vote;

/// <summary>The vote state after a vote and what the vote granted.</summary>
public sealed class SubmitVoteResponse : IResponse
{
    public bool Result { get; set; }

    public UserVoteData? UpdatedUserVoteData { get; set; }

    public string? TransactionId { get; set; }

    public List<TransactionItem>? TransactionItems { get; set; }
}
