/*
 * Immutable row that ties a reward to a challenge and offers it to reward code through IReward,
 * with a fixed priority of 0.
 */
using Zuzi.Model;

namespace Zuzi.Master;

/// <summary>A reward for finishing a challenge.</summary>
public sealed class ChallengeReward : IReward
{
    public static readonly ChallengeReward Null = new();

    public ChallengeReward(int challengeId, RewardType rewardType, int rewardValue, int quantity)
    {
        ChallengeId = challengeId;
        RewardType = rewardType;
        RewardValue = rewardValue;
        Quantity = quantity;
    }

    private ChallengeReward()
    {
    }

    public int ChallengeId { get; }

    public RewardType RewardType { get; }

    public int RewardValue { get; }

    public int Quantity { get; }

    /// <summary>
    /// Satisfies IReward.Id with the reward's value; use ChallengeId to find the challenge it
    /// belongs to.
    /// </summary>
    public int Id => RewardValue;

    int IReward.Priority => 0;
}
