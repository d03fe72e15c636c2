using Zuzi.Api.Model.Gacha;
using Zuzi.Api.Model.Transaction;

namespace Zuzi.Api.Formatters.Zuzi.Api.Model.Gacha;

public sealed class RollGachaResponseFormatter() : ApiRecordFormatter<RollGachaResponse>(Layout)
{
    private static readonly ApiRecordLayout<RollGachaResponse> Layout = new ApiRecordLayout<RollGachaResponse>(static () => new RollGachaResponse())
        .Bool("Result", static r => r.Result, static (r, v) => r.Result = v)
        .Value("UpdatedGachaData", static r => r.UpdatedGachaData, static (r, v) => r.UpdatedGachaData = v)
        .Value("UpdatedGachaHandleData", static r => r.UpdatedGachaHandleData, static (r, v) => r.UpdatedGachaHandleData = v)
        .Value("GachaEnableIds", static r => r.GachaEnableIds, static (r, v) => r.GachaEnableIds = v)
        .Value("GachaInfos", static r => r.GachaInfos, static (r, v) => r.GachaInfos = v)
        .Value("GachaHandleInfos", static r => r.GachaHandleInfos, static (r, v) => r.GachaHandleInfos = v)
        .Value("ActorResults", static r => r.ActorResults, static (r, v) => r.ActorResults = v)
        .Value("TransactionId", static r => r.TransactionId, static (r, v) => r.TransactionId = v)
        .Value("TransactionItems", static r => r.TransactionItems, static (r, v) => r.TransactionItems = v);
}
