using Zuzi.Api.Model.Event;

namespace Zuzi.Api.Formatters.Zuzi.Api.Model.Event;

public sealed class ScenarioEventMissionScoreFormatter() : ApiRecordFormatter<ScenarioEventMissionScore>(Layout)
{
    private static readonly ApiRecordLayout<ScenarioEventMissionScore> Layout = new ApiRecordLayout<ScenarioEventMissionScore>(static () => new ScenarioEventMissionScore())
        .Int("MasterId", static r => r.MasterId, static (r, v) => r.MasterId = v)
        .Int("MaxClearCount", static r => r.MaxClearCount, static (r, v) => r.MaxClearCount = v);
}
