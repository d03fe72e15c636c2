using Zuzi.Api.Model.Event;

namespace Zuzi.Api.Formatters.Zuzi.Api.Model.Event;

public sealed class ScenarioEventDataFormatter() : ApiRecordFormatter<ScenarioEventData>(Layout)
{
    private static readonly ApiRecordLayout<ScenarioEventData> Layout = new ApiRecordLayout<ScenarioEventData>(static () => new ScenarioEventData())
        .Int("MasterId", static r => r.MasterId, static (r, v) => r.MasterId = v)
        .Long("OpenAt", static r => r.OpenAt, static (r, v) => r.OpenAt = v)
        .Long("CloseAt", static r => r.CloseAt, static (r, v) => r.CloseAt = v)
        .Bool("IsFirstOpen", static r => r.IsFirstOpen, static (r, v) => r.IsFirstOpen = v)
        .Bool("EventPassEnable", static r => r.EventPassEnable, static (r, v) => r.EventPassEnable = v)
        .Int("MaxClearEventMissionCount", static r => r.MaxClearEventMissionCount, static (r, v) => r.MaxClearEventMissionCount = v)
        .Int("PassEnableMaxClearEventMissionCount", static r => r.PassEnableMaxClearEventMissionCount, static (r, v) => r.PassEnableMaxClearEventMissionCount = v);
}
