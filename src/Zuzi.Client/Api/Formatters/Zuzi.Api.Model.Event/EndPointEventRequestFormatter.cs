using Zuzi.Api.Model.Event;

namespace Zuzi.Api.Formatters.Zuzi.Api.Model.Event;

public sealed class EndPointEventRequestFormatter() : ApiRecordFormatter<EndPointEventRequest>(Layout)
{
    private static readonly ApiRecordLayout<EndPointEventRequest> Layout = new ApiRecordLayout<EndPointEventRequest>(static () => new EndPointEventRequest())
        .Int("EventId", static r => r.EventId, static (r, v) => r.EventId = v)
        .Int("PointEventPoint", static r => r.PointEventPoint, static (r, v) => r.PointEventPoint = v);
}
