namespace Zuzi.Api.Model.Merge;

/// <summary>The answer to an upload.</summary>
public sealed class SaveMergeDataResponse : IResponse
{
    public bool Result { get; set; }
}
