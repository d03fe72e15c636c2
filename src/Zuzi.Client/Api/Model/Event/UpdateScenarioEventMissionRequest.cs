namespace Zuzi.Api.Model.Event;

/// <summary>Claims a story-event task reward, or reports a handed-in task mission.</summary>
public sealed class UpdateScenarioEventMissionRequest : IRequest
{
    public int EventId { get; set; }

    public int ClearSequence { get; set; }

    /// <summary>Nil when only a mission is reported.</summary>
    public ScenarioEventMissionRewardData? ReceiveScenarioEventMissionReward { get; set; }

    public string GetPath() => "event/updateScenarioEventMission";
}
