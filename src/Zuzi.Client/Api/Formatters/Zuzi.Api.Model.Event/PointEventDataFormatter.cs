using Zuzi.Api.Model.Event;

namespace Zuzi.Api.Formatters.Zuzi.Api.Model.Event;

public sealed class PointEventDataFormatter() : ApiRecordFormatter<PointEventData>(Layout)
{
    private static readonly ApiRecordLayout<PointEventData> Layout = new ApiRecordLayout<PointEventData>(static () => new PointEventData())
        .Int("MasterId", static r => r.MasterId, static (r, v) => r.MasterId = v)
        .Bool("EventPassEnable", static r => r.EventPassEnable, static (r, v) => r.EventPassEnable = v);
}
