using Zuzi.Api.Model.Merge;

namespace Zuzi.Api.Formatters.Zuzi.Api.Model.Merge;

public sealed class LoadMergeDataRequestFormatter() : ApiRecordFormatter<LoadMergeDataRequest>(Layout)
{
    private static readonly ApiRecordLayout<LoadMergeDataRequest> Layout = new ApiRecordLayout<LoadMergeDataRequest>(static () => new LoadMergeDataRequest())
        .Value("UserId", static r => r.UserId, static (r, v) => r.UserId = v)
        .Value("RequestKeys", static r => r.RequestKeys, static (r, v) => r.RequestKeys = v);
}
