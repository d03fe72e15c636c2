using Zuzi.Api.Model.Event;

namespace Zuzi.Api.Formatters.Zuzi.Api.Model.Event;

public sealed class EndScenarioEventRequestFormatter() : ApiRecordFormatter<EndScenarioEventRequest>(Layout)
{
    private static readonly ApiRecordLayout<EndScenarioEventRequest> Layout = new ApiRecordLayout<EndScenarioEventRequest>(static () => new EndScenarioEventRequest())
        .Int("EventId", static r => r.EventId, static (r, v) => r.EventId = v)
        .Int("ClearEventMissionCount", static r => r.ClearEventMissionCount, static (r, v) => r.ClearEventMissionCount = v);
}
