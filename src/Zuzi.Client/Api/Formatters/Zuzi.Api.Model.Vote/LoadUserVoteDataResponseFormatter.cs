using Zuzi.Api.Model.Vote;

namespace Zuzi.Api.Formatters.Zuzi.Api.Model.Vote;

public sealed class LoadUserVoteDataResponseFormatter() : ApiRecordFormatter<LoadUserVoteDataResponse>(Layout)
{
    private static readonly ApiRecordLayout<LoadUserVoteDataResponse> Layout = new ApiRecordLayout<LoadUserVoteDataResponse>(static () => new LoadUserVoteDataResponse())
        .Bool("Result", static r => r.Result, static (r, v) => r.Result = v)
        .Value("VoteData", static r => r.VoteData, static (r, v) => r.VoteData = v);
}
