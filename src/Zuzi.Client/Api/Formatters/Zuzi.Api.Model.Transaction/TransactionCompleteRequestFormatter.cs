/*
 * Maps TransactionCompleteRequest for the shared record formatter, joining the user and
 * transaction ids, Datas and four Meta members in one record.
 */
using Zuzi.Api.Model.Meta;
using Zuzi.Api.Model.Transaction;

namespace Zuzi.Api.Formatters.Zuzi.Api.Model.Transaction;

public sealed class TransactionCompleteRequestFormatter() : ApiRecordFormatter<TransactionCompleteRequest>(Layout)
{
    /// <summary>
    /// Names are string literals, so renaming a property leaves the registered name as it was; a
    /// new property is not mapped until a step is added here.
    /// </summary>
    private static readonly ApiRecordLayout<TransactionCompleteRequest> Layout = new ApiRecordLayout<TransactionCompleteRequest>(static () => new TransactionCompleteRequest())
        .Value("UserId", static r => r.UserId, static (r, v) => r.UserId = v)
        .Value("TransactionId", static r => r.TransactionId, static (r, v) => r.TransactionId = v)
        .Value("Datas", static r => r.Datas, static (r, v) => r.Datas = v)
        .Value("MetaSymbols", static r => r.MetaSymbols, static (r, v) => r.MetaSymbols = v)
        .Value("MetaPlayer", static r => r.MetaPlayer, static (r, v) => r.MetaPlayer = v)
        .Value("MetaActors", static r => r.MetaActors, static (r, v) => r.MetaActors = v)
        .Value("MetaItems", static r => r.MetaItems, static (r, v) => r.MetaItems = v);
}
