using Zuzi.Api.Model.Event;

namespace Zuzi.Api.Formatters.Zuzi.Api.Model.Event;

public sealed class PointEventRewardDataFormatter() : ApiRecordFormatter<PointEventRewardData>(Layout)
{
    private static readonly ApiRecordLayout<PointEventRewardData> Layout = new ApiRecordLayout<PointEventRewardData>(static () => new PointEventRewardData())
        .Int("EventId", static r => r.EventId, static (r, v) => r.EventId = v)
        .Int("Sequence", static r => r.Sequence, static (r, v) => r.Sequence = v)
        .Bool("IsPassReward", static r => r.IsPassReward, static (r, v) => r.IsPassReward = v)
        .Int("DisplayOrder", static r => r.DisplayOrder, static (r, v) => r.DisplayOrder = v);
}
