using Zuzi.Api.Model.Information;

namespace Zuzi.Api.Formatters.Zuzi.Api.Model.Information;

public sealed class PresentReceiveResultFormatter() : ApiRecordFormatter<PresentReceiveResult>(Layout)
{
    private static readonly ApiRecordLayout<PresentReceiveResult> Layout = new ApiRecordLayout<PresentReceiveResult>(static () => new PresentReceiveResult())
        .Int("RewardType", static r => r.RewardType, static (r, v) => r.RewardType = v)
        .Int("MasterId", static r => r.MasterId, static (r, v) => r.MasterId = v)
        .Long("Count", static r => r.Count, static (r, v) => r.Count = v)
        .Bool("IsNew", static r => r.IsNew, static (r, v) => r.IsNew = v)
        .Int("OverlapCount", static r => r.OverlapCount, static (r, v) => r.OverlapCount = v)
        .Int("BonusCount", static r => r.BonusCount, static (r, v) => r.BonusCount = v);
}
