using Zuzi.Api.Model.Event;
using Zuzi.Api.Model.Shop;
using Zuzi.Api.Model.Transaction;

namespace Zuzi.Api.Formatters.Zuzi.Api.Model.Shop;

public sealed class ConfirmReceiptResponseFormatter() : ApiRecordFormatter<ConfirmReceiptResponse>(Layout)
{
    private static readonly ApiRecordLayout<ConfirmReceiptResponse> Layout = new ApiRecordLayout<ConfirmReceiptResponse>(static () => new ConfirmReceiptResponse())
        .Bool("Result", static r => r.Result, static (r, v) => r.Result = v)
        .Value("BillingInfo", static r => r.BillingInfo, static (r, v) => r.BillingInfo = v)
        .Value("ActiveScenarioEvents", static r => r.ActiveScenarioEvents, static (r, v) => r.ActiveScenarioEvents = v)
        .Value("ActivePointEvents", static r => r.ActivePointEvents, static (r, v) => r.ActivePointEvents = v)
        .Value("TransactionId", static r => r.TransactionId, static (r, v) => r.TransactionId = v)
        .Value("TransactionItems", static r => r.TransactionItems, static (r, v) => r.TransactionItems = v);
}
