using Zuzi.Api.Enum;
using Zuzi.Api.Model.Ad;

namespace Zuzi.Api.Formatters.Zuzi.Api.Model.Ad;

public sealed class ReadyViewAdRequestFormatter() : ApiRecordFormatter<ReadyViewAdRequest>(Layout)
{
    private static readonly ApiRecordLayout<ReadyViewAdRequest> Layout = new ApiRecordLayout<ReadyViewAdRequest>(static () => new ReadyViewAdRequest())
        .Value("AdRewardType", static r => r.AdRewardType, static (r, v) => r.AdRewardType = v)
        .Value("TargetId", static r => r.TargetId, static (r, v) => r.TargetId = v);
}
