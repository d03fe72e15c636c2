using Zuzi.Model;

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

    /// <summary>The claim of one tapped reward of a story-event task, with the task's replay flag of the reward's kind.</summary>
    public static ScenarioEventMissionRewardData Of(ScenarioEventTaskInfo task, RewardInfo reward)
    {
        var (isPassReward, displayOrder) = task.FindReward(reward);
        return new ScenarioEventMissionRewardData
        {
            EventId = task.Master.EventId,
            Sequence = task.Master.Sequence,
            IsReplayReward = task.IsReplayReward(isPassReward),
            IsPassReward = isPassReward,
            DisplayOrder = displayOrder,
        };
    }
}
