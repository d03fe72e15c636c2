using Zuzi.Api.Model.Shop;

namespace Zuzi.Api.Formatters.Zuzi.Api.Model.Shop;

public sealed class SaveLineupRequestFormatter() : ApiRecordFormatter<SaveLineupRequest>(Layout)
{
    private static readonly ApiRecordLayout<SaveLineupRequest> Layout = new ApiRecordLayout<SaveLineupRequest>(static () => new SaveLineupRequest())
        .Value("GoodsGroupDataList", static r => r.GoodsGroupDataList, static (r, v) => r.GoodsGroupDataList = v);
}
