/*
 * Pairs an event, a candidate and a count with the relative path they go to.
 */
namespace Zuzi.Api.Model.Vote;

/// <summary>Casts votes for one candidate.</summary>
public sealed class SubmitVoteRequest : IRequest
{
    public int EventId { get; set; }

    public int TargetMasterId { get; set; }

    public int VoteCount { get; set; }

    public string GetPath() => "vote/submitVote";
}
