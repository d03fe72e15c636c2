/*
 * Carries one reward row of a story event task and adapts its columns to IReward.
 * ScenarioEventTask.GetRewards finds the rows by event id and sequence, sorts them by DisplayOrder
 * and files each under one of four tracks chosen by the two flags.
 */
using Zuzi.Model;

namespace Zuzi.Master;

/// <summary>A reward of a story event task, for the first play or a replay, normal or pass.</summary>
public sealed class ScenarioEventReward : IReward
{
    public static readonly ScenarioEventReward Null = new();

    public ScenarioEventReward(int eventId, int sequence, bool isReplayReward, bool isPassReward, int displayOrder, RewardType rewardType, int rewardValue, int rewardQuantity)
    {
        EventId = eventId;
        Sequence = sequence;
        IsReplayReward = isReplayReward;
        IsPassReward = isPassReward;
        DisplayOrder = displayOrder;
        RewardType = rewardType;
        RewardValue = rewardValue;
        RewardQuantity = rewardQuantity;
    }

    private ScenarioEventReward()
    {
    }

    public int EventId { get; }

    public int Sequence { get; }

    /// <summary>
    /// Adds 2 to the track index and IsPassReward adds 1, so a replay pass reward lands in track 3.
    /// </summary>
    public bool IsReplayReward { get; }

    public bool IsPassReward { get; }

    public int DisplayOrder { get; }

    public RewardType RewardType { get; }

    public int RewardValue { get; }

    public int RewardQuantity { get; }

    int IReward.Id => RewardValue;

    int IReward.Quantity => RewardQuantity;

    /// <summary>
    /// Matches the order in which the task already lists its rewards.
    /// </summary>
    int IReward.Priority => DisplayOrder;
}
