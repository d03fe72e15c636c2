namespace Zuzi.Api.Model.Vote;

/// <summary>One vote candidate and its total.</summary>
public sealed class VoteData
{
    public int MasterId { get; set; }

    public int TotalCount { get; set; }
}
