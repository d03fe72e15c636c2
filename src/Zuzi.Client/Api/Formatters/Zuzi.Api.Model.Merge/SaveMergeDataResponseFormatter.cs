using Zuzi.Api.Model.Merge;

namespace Zuzi.Api.Formatters.Zuzi.Api.Model.Merge;

public sealed class SaveMergeDataResponseFormatter() : ApiRecordFormatter<SaveMergeDataResponse>(Layout)
{
    private static readonly ApiRecordLayout<SaveMergeDataResponse> Layout = new ApiRecordLayout<SaveMergeDataResponse>(static () => new SaveMergeDataResponse())
        .Bool("Result", static r => r.Result, static (r, v) => r.Result = v);
}
