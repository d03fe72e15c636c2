using Zuzi.Api.Model.Gacha;

namespace Zuzi.Api.Formatters.Zuzi.Api.Model.Gacha;

public sealed class GachaDataFormatter() : ApiRecordFormatter<GachaData>(Layout)
{
    private static readonly ApiRecordLayout<GachaData> Layout = new ApiRecordLayout<GachaData>(static () => new GachaData())
        .Int("MasterId", static r => r.MasterId, static (r, v) => r.MasterId = v)
        .Int("LastCount", static r => r.LastCount, static (r, v) => r.LastCount = v)
        .Long("LastUpdatedAt", static r => r.LastUpdatedAt, static (r, v) => r.LastUpdatedAt = v);
}
