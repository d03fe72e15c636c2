using Zuzi.Api.Model.Merge;
using Zuzi.Api.Model.Meta;

namespace Zuzi.Api.Formatters.Zuzi.Api.Model.Merge;

public sealed class SaveMergeDataRequestFormatter() : ApiRecordFormatter<SaveMergeDataRequest>(Layout)
{
    private static readonly ApiRecordLayout<SaveMergeDataRequest> Layout = new ApiRecordLayout<SaveMergeDataRequest>(static () => new SaveMergeDataRequest())
        .Value("UserId", static r => r.UserId, static (r, v) => r.UserId = v)
        .Value("Datas", static r => r.Datas, static (r, v) => r.Datas = v)
        .Value("MetaSymbols", static r => r.MetaSymbols, static (r, v) => r.MetaSymbols = v)
        .Value("MetaPlayer", static r => r.MetaPlayer, static (r, v) => r.MetaPlayer = v)
        .Value("MetaActors", static r => r.MetaActors, static (r, v) => r.MetaActors = v)
        .Value("MetaItems", static r => r.MetaItems, static (r, v) => r.MetaItems = v)
        .Value("MetaRecentData", static r => r.MetaRecentData, static (r, v) => r.MetaRecentData = v);
}
