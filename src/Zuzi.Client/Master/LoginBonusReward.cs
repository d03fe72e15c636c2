/*
 * Holds one step of a login bonus and presents it as an IReward by mapping the reward columns onto
 * that interface.
 */
using Zuzi.Model;

namespace Zuzi.Master;

/// <summary>The reward of one day of a login bonus.</summary>
public sealed class LoginBonusReward : IReward
{
    public static readonly LoginBonusReward Null = new();

    public LoginBonusReward(int loginBonusGroupId, int sequence, RewardType rewardType, int rewardValue, int rewardQuantity)
    {
        LoginBonusGroupId = loginBonusGroupId;
        Sequence = sequence;
        RewardType = rewardType;
        RewardValue = rewardValue;
        RewardQuantity = rewardQuantity;
    }

    private LoginBonusReward()
    {
    }

    public int LoginBonusGroupId { get; }

    public int Sequence { get; }

    public RewardType RewardType { get; }

    public int RewardValue { get; }

    public int RewardQuantity { get; }

    /// <summary>
    /// Names the rewarded thing, not the row; LoginBonusGroupId and Sequence place the row in its
    /// campaign.
    /// </summary>
    public int Id => RewardValue;

    public int Quantity => RewardQuantity;

    /// <summary>
    /// Fixed, so these rewards tie with one another on priority.
    /// </summary>
    public int Priority => 0;
}
