using Zuzi.Api.Model.Gacha;

namespace Zuzi.Api.Formatters.Zuzi.Api.Model.Gacha;

public sealed class GachaHistoryFormatter() : ApiRecordFormatter<GachaHistory>(Layout)
{
    private static readonly ApiRecordLayout<GachaHistory> Layout = new ApiRecordLayout<GachaHistory>(static () => new GachaHistory())
        .Value("Name", static r => r.Name, static (r, v) => r.Name = v)
        .Long("DateTimeMs", static r => r.DateTimeMs, static (r, v) => r.DateTimeMs = v)
        .Bool("IsAds", static r => r.IsAds, static (r, v) => r.IsAds = v)
        .Int("UsedMasterId", static r => r.UsedMasterId, static (r, v) => r.UsedMasterId = v)
        .Long("UsedAmount", static r => r.UsedAmount, static (r, v) => r.UsedAmount = v)
        .Value("ActorResults", static r => r.ActorResults, static (r, v) => r.ActorResults = v);
}
