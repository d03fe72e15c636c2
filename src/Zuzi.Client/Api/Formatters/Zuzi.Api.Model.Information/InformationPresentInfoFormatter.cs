using Zuzi.Api.Model.Information;

namespace Zuzi.Api.Formatters.Zuzi.Api.Model.Information;

public sealed class InformationPresentInfoFormatter() : ApiRecordFormatter<InformationPresentInfo>(Layout)
{
    private static readonly ApiRecordLayout<InformationPresentInfo> Layout = new ApiRecordLayout<InformationPresentInfo>(static () => new InformationPresentInfo())
        .Int("FrameNo", static r => r.FrameNo, static (r, v) => r.FrameNo = v)
        .Int("RewardType", static r => r.RewardType, static (r, v) => r.RewardType = v)
        .Int("MasterId", static r => r.MasterId, static (r, v) => r.MasterId = v)
        .Long("Count", static r => r.Count, static (r, v) => r.Count = v)
        .Bool("Received", static r => r.Received, static (r, v) => r.Received = v);
}
