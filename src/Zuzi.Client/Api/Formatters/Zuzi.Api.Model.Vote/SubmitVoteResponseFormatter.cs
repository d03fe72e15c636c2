/*
 * Maps SubmitVoteResponse for the shared record formatter. One answer carries both the updated
 * vote data and a transaction id with its items, so a caller can take the new vote state and the
 * transaction from the same record.
 */
using Zuzi.Api.Model.Transaction;
using Zuzi.Api.Model.Vote;

namespace Zuzi.Api.Formatters.Zuzi.Api.Model.Vote;

public sealed class SubmitVoteResponseFormatter() : ApiRecordFormatter<SubmitVoteResponse>(Layout)
{
    private static readonly ApiRecordLayout<SubmitVoteResponse> Layout = new ApiRecordLayout<SubmitVoteResponse>(static () => new SubmitVoteResponse())
        .Bool("Result", static r => r.Result, static (r, v) => r.Result = v)
        .Value("UpdatedUserVoteData", static r => r.UpdatedUserVoteData, static (r, v) => r.UpdatedUserVoteData = v)
        .Value("TransactionId", static r => r.TransactionId, static (r, v) => r.TransactionId = v)
        .Value("TransactionItems", static r => r.TransactionItems, static (r, v) => r.TransactionItems = v);
}
