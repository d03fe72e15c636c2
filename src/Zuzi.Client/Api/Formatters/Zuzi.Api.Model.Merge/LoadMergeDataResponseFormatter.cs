using Zuzi.Api.Model.Merge;

namespace Zuzi.Api.Formatters.Zuzi.Api.Model.Merge;

public sealed class LoadMergeDataResponseFormatter() : ApiRecordFormatter<LoadMergeDataResponse>(Layout)
{
    private static readonly ApiRecordLayout<LoadMergeDataResponse> Layout = new ApiRecordLayout<LoadMergeDataResponse>(static () => new LoadMergeDataResponse())
        .Bool("Result", static r => r.Result, static (r, v) => r.Result = v)
        .Value("Datas", static r => r.Datas, static (r, v) => r.Datas = v);
}
