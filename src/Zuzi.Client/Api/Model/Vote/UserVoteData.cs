namespace Zuzi.Api.Model.Vote;

/// <summary>The player's vote state for one vote event.</summary>
public sealed class UserVoteData
{
    public int MasterId { get; set; }

    public int SumCount { get; set; }

    public int TodayCount { get; set; }

    public long LastUpdatedAt { get; set; }

    public List<VoteData>? Votes { get; set; }
}
