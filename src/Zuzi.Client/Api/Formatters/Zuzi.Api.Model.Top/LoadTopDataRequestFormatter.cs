/*
 * Maps LoadTopDataRequest for the shared record formatter as two independent booleans; no rule
 * here ties IsStartUp to OvernightFlag, so any combination passes through.
 */
using Zuzi.Api.Model.Top;

namespace Zuzi.Api.Formatters.Zuzi.Api.Model.Top;

public sealed class LoadTopDataRequestFormatter() : ApiRecordFormatter<LoadTopDataRequest>(Layout)
{
    private static readonly ApiRecordLayout<LoadTopDataRequest> Layout = new ApiRecordLayout<LoadTopDataRequest>(static () => new LoadTopDataRequest())
        .Bool("IsStartUp", static r => r.IsStartUp, static (r, v) => r.IsStartUp = v)
        .Bool("OvernightFlag", static r => r.OvernightFlag, static (r, v) => r.OvernightFlag = v);
}
