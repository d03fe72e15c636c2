using Zuzi.Api.Model.Event;

namespace Zuzi.Api.Formatters.Zuzi.Api.Model.Event;

public sealed class UpdateScenarioEventMissionRequestFormatter() : ApiRecordFormatter<UpdateScenarioEventMissionRequest>(Layout)
{
    private static readonly ApiRecordLayout<UpdateScenarioEventMissionRequest> Layout = new ApiRecordLayout<UpdateScenarioEventMissionRequest>(static () => new UpdateScenarioEventMissionRequest())
        .Int("EventId", static r => r.EventId, static (r, v) => r.EventId = v)
        .Int("ClearSequence", static r => r.ClearSequence, static (r, v) => r.ClearSequence = v)
        .Value("ReceiveScenarioEventMissionReward", static r => r.ReceiveScenarioEventMissionReward, static (r, v) => r.ReceiveScenarioEventMissionReward = v);
}
