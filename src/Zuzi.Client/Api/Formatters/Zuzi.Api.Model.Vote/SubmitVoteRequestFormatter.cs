/*
 * Maps SubmitVoteRequest for the shared record formatter as three integers: event, target and vote
 * count. The setters assign values as given, so zero or negative counts are not rejected here.
 */
using Zuzi.Api.Model.Vote;

namespace Zuzi.Api.Formatters.Zuzi.Api.Model.Vote;

public sealed class SubmitVoteRequestFormatter() : ApiRecordFormatter<SubmitVoteRequest>(Layout)
{
    private static readonly ApiRecordLayout<SubmitVoteRequest> Layout = new ApiRecordLayout<SubmitVoteRequest>(static () => new SubmitVoteRequest())
        .Int("EventId", static r => r.EventId, static (r, v) => r.EventId = v)
        .Int("TargetMasterId", static r => r.TargetMasterId, static (r, v) => r.TargetMasterId = v)
        .Int("VoteCount", static r => r.VoteCount, static (r, v) => r.VoteCount = v);
}
