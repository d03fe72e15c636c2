using Zuzi.Api.Model.Transaction;

namespace Zuzi.Api.Formatters.Zuzi.Api.Model.Transaction;

public sealed class TransactionExampleResponseFormatter() : ApiRecordFormatter<TransactionExampleResponse>(Layout)
{
    private static readonly ApiRecordLayout<TransactionExampleResponse> Layout = new ApiRecordLayout<TransactionExampleResponse>(static () => new TransactionExampleResponse())
        .Bool("Result", static r => r.Result, static (r, v) => r.Result = v)
        .Value("TransactionId", static r => r.TransactionId, static (r, v) => r.TransactionId = v)
        .Value("TransactionItems", static r => r.TransactionItems, static (r, v) => r.TransactionItems = v);
}
