using Zuzi.Api.Model.Shop;

namespace Zuzi.Api.Formatters.Zuzi.Api.Model.Shop;

public sealed class TradeItemRequestFormatter() : ApiRecordFormatter<TradeItemRequest>(Layout)
{
    private static readonly ApiRecordLayout<TradeItemRequest> Layout = new ApiRecordLayout<TradeItemRequest>(static () => new TradeItemRequest())
        .Int("GoodsId", static r => r.GoodsId, static (r, v) => r.GoodsId = v);
}
