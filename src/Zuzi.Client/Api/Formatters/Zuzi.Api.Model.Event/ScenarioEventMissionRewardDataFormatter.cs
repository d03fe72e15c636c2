using Zuzi.Api.Model.Event;

namespace Zuzi.Api.Formatters.Zuzi.Api.Model.Event;

public sealed class ScenarioEventMissionRewardDataFormatter() : ApiRecordFormatter<ScenarioEventMissionRewardData>(Layout)
{
    private static readonly ApiRecordLayout<ScenarioEventMissionRewardData> Layout = new ApiRecordLayout<ScenarioEventMissionRewardData>(static () => new ScenarioEventMissionRewardData())
        .Int("EventId", static r => r.EventId, static (r, v) => r.EventId = v)
        .Int("Sequence", static r => r.Sequence, static (r, v) => r.Sequence = v)
        .Bool("IsReplayReward", static r => r.IsReplayReward, static (r, v) => r.IsReplayReward = v)
        .Bool("IsPassReward", static r => r.IsPassReward, static (r, v) => r.IsPassReward = v)
        .Int("DisplayOrder", static r => r.DisplayOrder, static (r, v) => r.DisplayOrder = v);
}
