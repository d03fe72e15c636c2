/*
 * Carries one reward row of a point event task, keyed by event id and sequence, and adapts its
 * columns to IReward. PointEventTask.GetRewards finds the rows by that key, sorts them by
 * DisplayOrder and splits them by IsPassReward.
 */
using Zuzi.Model;

namespace Zuzi.Master;

/// <summary>A reward of a point event task, on the normal or the pass track.</summary>
public sealed class PointEventReward : IReward
{
    /// <summary>
    /// Reads as a normal-track reward of type None, since unset fields keep their defaults.
    /// </summary>
    public static readonly PointEventReward Null = new();

    public PointEventReward(int eventId, int sequence, bool isPassReward, int displayOrder, RewardType rewardType, int rewardValue, int rewardQuantity)
    {
        EventId = eventId;
        Sequence = sequence;
        IsPassReward = isPassReward;
        DisplayOrder = displayOrder;
        RewardType = rewardType;
        RewardValue = rewardValue;
        RewardQuantity = rewardQuantity;
    }

    private PointEventReward()
    {
    }

    public int EventId { get; }

    public int Sequence { get; }

    public bool IsPassReward { get; }

    public int DisplayOrder { get; }

    public RewardType RewardType { get; }

    public int RewardValue { get; }

    public int RewardQuantity { get; }

    int IReward.Id => RewardValue;

    int IReward.Quantity => RewardQuantity;

    /// <summary>
    /// Here the display order doubles as the priority, unlike mission rewards, which report 0.
    /// </summary>
    int IReward.Priority => DisplayOrder;
}
