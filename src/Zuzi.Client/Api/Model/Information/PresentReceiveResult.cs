using MessagePack;
using Zuzi.Model;
using MasterRewardType = Zuzi.Master.RewardType;

namespace Zuzi.Api.Model.Information;

/// <summary>One present received, for the player or on the player's behalf; a reward like any other.</summary>
public sealed class PresentReceiveResult : IReward
{
    /// <summary>The kind of reward, numbered as the master reward kinds are.</summary>
    public int RewardType { get; set; }

    public int MasterId { get; set; }

    public long Count { get; set; }

    public bool IsNew { get; set; }

    public int OverlapCount { get; set; }

    public int BonusCount { get; set; }

    [IgnoreMember]
    public int Id => MasterId;

    [IgnoreMember]
    public int Quantity => PresentQuantity.Of(Count);

    MasterRewardType IReward.RewardType => (MasterRewardType)RewardType;

    int IReward.Priority => 0;
}
