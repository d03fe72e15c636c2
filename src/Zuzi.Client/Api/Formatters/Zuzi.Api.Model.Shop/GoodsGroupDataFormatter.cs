using Zuzi.Api.Model.Shop;

namespace Zuzi.Api.Formatters.Zuzi.Api.Model.Shop;

public sealed class GoodsGroupDataFormatter() : ApiRecordFormatter<GoodsGroupData>(Layout)
{
    private static readonly ApiRecordLayout<GoodsGroupData> Layout = new ApiRecordLayout<GoodsGroupData>(static () => new GoodsGroupData())
        .Int("MasterId", static r => r.MasterId, static (r, v) => r.MasterId = v)
        .Value("GoodsIds", static r => r.GoodsIds, static (r, v) => r.GoodsIds = v)
        .Long("ResetAt", static r => r.ResetAt, static (r, v) => r.ResetAt = v);
}
