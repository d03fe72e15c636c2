/*
 * Carries optional player, actor and item summaries and has no gacha id to narrow the request;
 * LoadGachaDataResponse is the matching answer.
 */
using Zuzi.Api.Model.Meta;

namespace Zuzi.Api.Model.Gacha;

/// <summary>Loads the state of every offered gacha.</summary>
public sealed class LoadGachaDataRequest : IRequest
{
    public PlayerData? MetaPlayer { get; set; }

    public Dictionary<string, ActorData>? MetaActors { get; set; }

    public Dictionary<string, ItemData>? MetaItems { get; set; }

    public string GetPath() => "gacha/loadGachaData";
}
