/*
 * Maps UserVoteData for the shared record formatter. LastUpdatedAt uses Long while the id and both
 * counts use Int, so each step has to match its property's width; Votes goes through Value.
 */
using Zuzi.Api.Model.Vote;

namespace Zuzi.Api.Formatters.Zuzi.Api.Model.Vote;

public sealed class UserVoteDataFormatter() : ApiRecordFormatter<UserVoteData>(Layout)
{
    private static readonly ApiRecordLayout<UserVoteData> Layout = new ApiRecordLayout<UserVoteData>(static () => new UserVoteData())
        .Int("MasterId", static r => r.MasterId, static (r, v) => r.MasterId = v)
        .Int("SumCount", static r => r.SumCount, static (r, v) => r.SumCount = v)
        .Int("TodayCount", static r => r.TodayCount, static (r, v) => r.TodayCount = v)
        .Long("LastUpdatedAt", static r => r.LastUpdatedAt, static (r, v) => r.LastUpdatedAt = v)
        .Value("Votes", static r => r.Votes, static (r, v) => r.Votes = v);
}
