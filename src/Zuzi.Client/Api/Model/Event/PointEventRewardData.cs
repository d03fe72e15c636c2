using Zuzi.Model;

namespace Zuzi.Api.Model.Event;

/// <summary>The key of one claimed point-event reward.</summary>
public sealed class PointEventRewardData
{
    public int EventId { get; set; }

    public int Sequence { get; set; }

    public bool IsPassReward { get; set; }

    /// <summary>1-based position in the task's reward list of its kind.</summary>
    public int DisplayOrder { get; set; }

    /// <summary>The claim of one tapped reward of a point-event task.</summary>
    public static PointEventRewardData Of(PointEventTaskInfo task, RewardInfo reward)
    {
        var (isPassReward, displayOrder) = task.FindReward(reward);
        return new PointEventRewardData { EventId = task.Master.EventId, Sequence = task.Master.Sequence, IsPassReward = isPassReward, DisplayOrder = displayOrder };
    }
}
