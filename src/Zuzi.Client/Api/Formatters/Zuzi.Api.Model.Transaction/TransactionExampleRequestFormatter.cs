using Zuzi.Api.Model.Transaction;

namespace Zuzi.Api.Formatters.Zuzi.Api.Model.Transaction;

public sealed class TransactionExampleRequestFormatter() : ApiRecordFormatter<TransactionExampleRequest>(Layout)
{
    private static readonly ApiRecordLayout<TransactionExampleRequest> Layout = new ApiRecordLayout<TransactionExampleRequest>(static () => new TransactionExampleRequest())
        .Value("UserId", static r => r.UserId, static (r, v) => r.UserId = v)
        .Value("TransactionItems", static r => r.TransactionItems, static (r, v) => r.TransactionItems = v);
}
