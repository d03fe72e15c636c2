using Zuzi.Api.Model.Meta;

namespace Zuzi.Api.Model.Merge;

/// <summary>Uploads the whole save, with the actor and item summaries when asked.</summary>
public sealed class SaveMergeDataRequest : IRequest
{
    public string? UserId { get; set; }

    /// <summary>The save document's UTF-8 text under "data_store".</summary>
    public Dictionary<string, byte[]>? Datas { get; set; }

    public Dictionary<string, SymbolData>? MetaSymbols { get; set; }

    public PlayerData? MetaPlayer { get; set; }

    public Dictionary<string, ActorData>? MetaActors { get; set; }

    public Dictionary<string, ItemData>? MetaItems { get; set; }

    public RecentPlayData? MetaRecentData { get; set; }

    public string GetPath() => "merge/saveMergeData";
}
