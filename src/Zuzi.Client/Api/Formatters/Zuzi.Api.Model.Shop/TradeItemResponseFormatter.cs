using Zuzi.Api.Model.Shop;
using Zuzi.Api.Model.Transaction;

namespace Zuzi.Api.Formatters.Zuzi.Api.Model.Shop;

public sealed class TradeItemResponseFormatter() : ApiRecordFormatter<TradeItemResponse>(Layout)
{
    private static readonly ApiRecordLayout<TradeItemResponse> Layout = new ApiRecordLayout<TradeItemResponse>(static () => new TradeItemResponse())
        .Bool("Result", static r => r.Result, static (r, v) => r.Result = v)
        .Value("TransactionId", static r => r.TransactionId, static (r, v) => r.TransactionId = v)
        .Value("TransactionItems", static r => r.TransactionItems, static (r, v) => r.TransactionItems = v);
}
