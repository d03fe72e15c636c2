namespace Zuzi.Api.Model.Merge;

/// <summary>The stored play data by key.</summary>
public sealed class LoadMergeDataResponse : IResponse
{
    public bool Result { get; set; }

    public Dictionary<string, byte[]>? Datas { get; set; }
}
