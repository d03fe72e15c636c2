using Zuzi.Api.Model.Event;

namespace Zuzi.Api.Formatters.Zuzi.Api.Model.Event;

public sealed class UpdatePointEventRequestFormatter() : ApiRecordFormatter<UpdatePointEventRequest>(Layout)
{
    private static readonly ApiRecordLayout<UpdatePointEventRequest> Layout = new ApiRecordLayout<UpdatePointEventRequest>(static () => new UpdatePointEventRequest())
        .Int("EventId", static r => r.EventId, static (r, v) => r.EventId = v)
        .Int("PointEventPoint", static r => r.PointEventPoint, static (r, v) => r.PointEventPoint = v)
        .Value("ReceivePointEventRewards", static r => r.ReceivePointEventRewards, static (r, v) => r.ReceivePointEventRewards = v);
}
