using Zuzi.Api.Model.Meta;

namespace Zuzi.Api.Model.Vote;

/// <summary>Loads the player's vote state for a vote event.</summary>
public sealed class LoadUserVoteDataRequest : IRequest
{
    public int EventId { get; set; }

    public PlayerData? MetaPlayer { get; set; }

    public Dictionary<string, ActorData>? MetaActors { get; set; }

    public Dictionary<string, ItemData>? MetaItems { get; set; }

    public string GetPath() => "vote/loadUserVoteData";
}
