using Zuzi.Api.Model.Event;

namespace Zuzi.Api.Formatters.Zuzi.Api.Model.Event;

public sealed class ReopenScenarioEventResponseFormatter() : ApiRecordFormatter<ReopenScenarioEventResponse>(Layout)
{
    private static readonly ApiRecordLayout<ReopenScenarioEventResponse> Layout = new ApiRecordLayout<ReopenScenarioEventResponse>(static () => new ReopenScenarioEventResponse())
        .Bool("Result", static r => r.Result, static (r, v) => r.Result = v)
        .Value("ActiveScenarioEvents", static r => r.ActiveScenarioEvents, static (r, v) => r.ActiveScenarioEvents = v);
}
