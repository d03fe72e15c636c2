namespace Zuzi.Api.Model.Merge;

/// <summary>Downloads the stored play data by key.</summary>
public sealed class LoadMergeDataRequest : IRequest
{
    public string? UserId { get; set; }

    public List<string>? RequestKeys { get; set; }

    public string GetPath() => "merge/loadMergeData";
}
