using Zuzi.Api.Model.Shop;

namespace Zuzi.Api.Formatters.Zuzi.Api.Model.Shop;

public sealed class ConfirmReceiptRequestFormatter() : ApiRecordFormatter<ConfirmReceiptRequest>(Layout)
{
    private static readonly ApiRecordLayout<ConfirmReceiptRequest> Layout = new ApiRecordLayout<ConfirmReceiptRequest>(static () => new ConfirmReceiptRequest())
        .Int("PurchaseMasterId", static r => r.PurchaseMasterId, static (r, v) => r.PurchaseMasterId = v)
        .Value("PurchaseProductId", static r => r.PurchaseProductId, static (r, v) => r.PurchaseProductId = v)
        .Value("TransactionId", static r => r.TransactionId, static (r, v) => r.TransactionId = v)
        .Value("Receipt", static r => r.Receipt, static (r, v) => r.Receipt = v)
        .Bool("NoAlert", static r => r.NoAlert, static (r, v) => r.NoAlert = v)
        .Bool("IsDebug", static r => r.IsDebug, static (r, v) => r.IsDebug = v);
}
