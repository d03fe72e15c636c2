/*
 * Carries one reward row of a mission and exposes it as an IReward, which lets Mission.Rewards
 * present the table's rows through a RewardView without copying them.
 */
using Zuzi.Model;

namespace Zuzi.Master;

/// <summary>A reward for clearing a mission.</summary>
public sealed class MissionReward : IReward
{
    public static readonly MissionReward Null = new();

    public MissionReward(int missionId, RewardType rewardType, int rewardValue, int quantity)
    {
        MissionId = missionId;
        RewardType = rewardType;
        RewardValue = rewardValue;
        Quantity = quantity;
    }

    private MissionReward()
    {
    }

    public int MissionId { get; }

    public RewardType RewardType { get; }

    public int RewardValue { get; }

    public int Quantity { get; }

    /// <summary>
    /// Identifies the thing given, not this row or its mission.
    /// </summary>
    public int Id => RewardValue;

    /// <summary>
    /// The row has no order column, so mission rewards all tie at 0.
    /// </summary>
    int IReward.Priority => 0;
}
