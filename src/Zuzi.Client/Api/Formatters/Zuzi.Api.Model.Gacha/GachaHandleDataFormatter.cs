using Zuzi.Api.Model.Gacha;

namespace Zuzi.Api.Formatters.Zuzi.Api.Model.Gacha;

public sealed class GachaHandleDataFormatter() : ApiRecordFormatter<GachaHandleData>(Layout)
{
    private static readonly ApiRecordLayout<GachaHandleData> Layout = new ApiRecordLayout<GachaHandleData>(static () => new GachaHandleData())
        .Int("HandleId", static r => r.HandleId, static (r, v) => r.HandleId = v)
        .Int("LastCount", static r => r.LastCount, static (r, v) => r.LastCount = v)
        .Long("LastUpdatedAt", static r => r.LastUpdatedAt, static (r, v) => r.LastUpdatedAt = v);
}
