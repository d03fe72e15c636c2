using Zuzi.Api.Model.Vote;

namespace Zuzi.Api;

// The vote event's calls.
public sealed partial class ServerCommunicator
{
    /// <summary>The player's votes in the event; the request reports the actors and items held, built anew each call.</summary>
    public Task<LoadUserVoteDataResponse?> LoadUserVoteDataAsync(int eventId, CancellationToken token) =>
        RequestApiAsync<LoadUserVoteDataResponse, LoadUserVoteDataRequest>(
            new LoadUserVoteDataRequest { EventId = eventId, MetaActors = MakeActorMeta(), MetaItems = MakeItemMeta() }, token);

    /// <summary>Casts votes; the granted lines and the transaction are the caller's to apply and confirm.</summary>
    public Task<SubmitVoteResponse?> SubmitVoteAsync(int eventId, int targetMasterId, int count, CancellationToken token) =>
        RequestApiAsync<SubmitVoteResponse, SubmitVoteRequest>(new SubmitVoteRequest { EventId = eventId, TargetMasterId = targetMasterId, VoteCount = count }, token);
}
