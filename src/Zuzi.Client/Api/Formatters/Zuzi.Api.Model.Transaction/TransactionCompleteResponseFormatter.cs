/*
 * Maps TransactionCompleteResponse for the shared record formatter as one boolean, Result; unlike
 * TransactionExampleResponse, it returns no transaction id or items.
 */
using Zuzi.Api.Model.Transaction;

namespace Zuzi.Api.Formatters.Zuzi.Api.Model.Transaction;

public sealed class TransactionCompleteResponseFormatter() : ApiRecordFormatter<TransactionCompleteResponse>(Layout)
{
    private static readonly ApiRecordLayout<TransactionCompleteResponse> Layout = new ApiRecordLayout<TransactionCompleteResponse>(static () => new TransactionCompleteResponse())
        .Bool("Result", static r => r.Result, static (r, v) => r.Result = v);
}
