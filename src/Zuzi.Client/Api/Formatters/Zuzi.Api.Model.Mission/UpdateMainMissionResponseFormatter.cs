using Zuzi.Api.Model.Mission;
using Zuzi.Api.Model.Transaction;

namespace Zuzi.Api.Formatters.Zuzi.Api.Model.Mission;

public sealed class UpdateMainMissionResponseFormatter() : ApiRecordFormatter<UpdateMainMissionResponse>(Layout)
{
    private static readonly ApiRecordLayout<UpdateMainMissionResponse> Layout = new ApiRecordLayout<UpdateMainMissionResponse>(static () => new UpdateMainMissionResponse())
        .Bool("Result", static r => r.Result, static (r, v) => r.Result = v)
        .Value("MissionIds", static r => r.MissionIds, static (r, v) => r.MissionIds = v)
        .Value("TransactionId", static r => r.TransactionId, static (r, v) => r.TransactionId = v)
        .Value("TransactionItems", static r => r.TransactionItems, static (r, v) => r.TransactionItems = v);
}
