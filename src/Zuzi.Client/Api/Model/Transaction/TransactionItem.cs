using MessagePack;
using Zuzi.Api.Enum;
using Zuzi.Model;
using MasterRewardType = Zuzi.Master.RewardType;

namespace Zuzi.Api.Model.Transaction;

/// <summary>One reward line the server granted; handed to the reward application like any other reward.</summary>
public sealed class TransactionItem : IReward
{
    public TransactionRewardType RewardType { get; set; }

    public int MasterId { get; set; }

    public int Quantity { get; set; }

    [IgnoreMember]
    public int Id => MasterId;

    MasterRewardType IReward.RewardType => (MasterRewardType)RewardType;

    int IReward.Priority => 0;
}
