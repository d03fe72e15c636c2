/*
 * Maps VoteData for the shared record formatter as two integers, a master id and its total; the
 * per-user counts belong to UserVoteData.
 */
using Zuzi.Api.Model.Vote;

namespace Zuzi.Api.Formatters.Zuzi.Api.Model.Vote;

public sealed class VoteDataFormatter() : ApiRecordFormatter<VoteData>(Layout)
{
    private static readonly ApiRecordLayout<VoteData> Layout = new ApiRecordLayout<VoteData>(static () => new VoteData())
        .Int("MasterId", static r => r.MasterId, static (r, v) => r.MasterId = v)
        .Int("TotalCount", static r => r.TotalCount, static (r, v) => r.TotalCount = v);
}
