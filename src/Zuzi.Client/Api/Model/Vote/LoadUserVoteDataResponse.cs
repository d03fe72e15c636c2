/*
 * Delivers the vote state, which readers must check for null first.
 */
namespace Zuzi.Api.Model.Vote;

/// <summary>The player's vote state.</summary>
public sealed class LoadUserVoteDataResponse : IResponse
{
    public bool Result { get; set; }

    public UserVoteData? VoteData { get; set; }
}
