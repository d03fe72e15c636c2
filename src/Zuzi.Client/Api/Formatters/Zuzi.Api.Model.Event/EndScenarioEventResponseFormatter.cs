using Zuzi.Api.Model.Event;

namespace Zuzi.Api.Formatters.Zuzi.Api.Model.Event;

public sealed class EndScenarioEventResponseFormatter() : ApiRecordFormatter<EndScenarioEventResponse>(Layout)
{
    private static readonly ApiRecordLayout<EndScenarioEventResponse> Layout = new ApiRecordLayout<EndScenarioEventResponse>(static () => new EndScenarioEventResponse())
        .Bool("Result", static r => r.Result, static (r, v) => r.Result = v)
        .Value("ScenarioEventMissionScores", static r => r.ScenarioEventMissionScores, static (r, v) => r.ScenarioEventMissionScores = v);
}
