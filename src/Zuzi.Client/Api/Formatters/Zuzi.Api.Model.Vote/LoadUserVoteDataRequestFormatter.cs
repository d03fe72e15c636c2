using Zuzi.Api.Model.Meta;
using Zuzi.Api.Model.Vote;

namespace Zuzi.Api.Formatters.Zuzi.Api.Model.Vote;

public sealed class LoadUserVoteDataRequestFormatter() : ApiRecordFormatter<LoadUserVoteDataRequest>(Layout)
{
    private static readonly ApiRecordLayout<LoadUserVoteDataRequest> Layout = new ApiRecordLayout<LoadUserVoteDataRequest>(static () => new LoadUserVoteDataRequest())
        .Int("EventId", static r => r.EventId, static (r, v) => r.EventId = v)
        .Value("MetaPlayer", static r => r.MetaPlayer, static (r, v) => r.MetaPlayer = v)
        .Value("MetaActors", static r => r.MetaActors, static (r, v) => r.MetaActors = v)
        .Value("MetaItems", static r => r.MetaItems, static (r, v) => r.MetaItems = v);
}
