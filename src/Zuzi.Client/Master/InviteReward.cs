using Zuzi.Model;

namespace Zuzi.Master;

/// <summary>A reward of the invitation codes.</summary>
public sealed class InviteReward : IReward
{
    public static readonly InviteReward Null = new();

    public InviteReward(int id, InviteType inviteType, int inviteValue, RewardType rewardType, int rewardValue, int quantity)
    {
        Id = id;
        InviteType = inviteType;
        InviteValue = inviteValue;
        RewardType = rewardType;
        RewardValue = rewardValue;
        Quantity = quantity;
    }

    private InviteReward()
    {
    }

    public int Id { get; }

    public InviteType InviteType { get; }

    public int InviteValue { get; }

    public RewardType RewardType { get; }

    public int RewardValue { get; }

    public int Quantity { get; }

    /// <summary>The public id is the row's own key; as a reward the id is the rewarded thing.</summary>
    int IReward.Id => RewardValue;

    int IReward.Priority => 0;
}
