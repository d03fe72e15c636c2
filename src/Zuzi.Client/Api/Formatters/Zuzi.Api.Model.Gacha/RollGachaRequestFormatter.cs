using Zuzi.Api.Model.Gacha;

namespace Zuzi.Api.Formatters.Zuzi.Api.Model.Gacha;

public sealed class RollGachaRequestFormatter() : ApiRecordFormatter<RollGachaRequest>(Layout)
{
    private static readonly ApiRecordLayout<RollGachaRequest> Layout = new ApiRecordLayout<RollGachaRequest>(static () => new RollGachaRequest())
        .Int("GachaId", static r => r.GachaId, static (r, v) => r.GachaId = v)
        .Int("HandleId", static r => r.HandleId, static (r, v) => r.HandleId = v)
        .Int("Count", static r => r.Count, static (r, v) => r.Count = v)
        .Value("AdCustomData", static r => r.AdCustomData, static (r, v) => r.AdCustomData = v);
}
