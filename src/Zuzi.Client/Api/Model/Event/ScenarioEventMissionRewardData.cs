namespace Zuzi.Api.Model.Event;

/// <summary>The key of one claimed story-event reward.</summary>
public sealed class ScenarioEventMissionRewardData
{
    public int EventId { get; set; }

    public int Sequence { get; set; }

    public bool IsReplayReward { get; set; }

    public bool IsPassReward { get; set; }

    /// <summary>1-based position in the task's reward list of its kind.</summary>
    public int DisplayOrder { get; set; }
}
