using Zuzi.Api.Model.Event;

namespace Zuzi.Api.Formatters.Zuzi.Api.Model.Event;

public sealed class ReopenScenarioEventRequestFormatter() : ApiRecordFormatter<ReopenScenarioEventRequest>(Layout)
{
    private static readonly ApiRecordLayout<ReopenScenarioEventRequest> Layout = new ApiRecordLayout<ReopenScenarioEventRequest>(static () => new ReopenScenarioEventRequest())
        .Int("EventId", static r => r.EventId, static (r, v) => r.EventId = v);
}
