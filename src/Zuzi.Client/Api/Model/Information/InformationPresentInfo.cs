using MessagePack;
using Zuzi.Model;
using MasterRewardType = Zuzi.Master.RewardType;

namespace Zuzi.Api.Model.Information;

/// <summary>One present of a news entry; a reward like any other, which remembers that it was received.</summary>
public sealed class InformationPresentInfo : IReward, IReceivable
{
    /// <summary>The present's number within its entry.</summary>
    public int FrameNo { get; set; }

    /// <summary>The kind of reward, numbered as the master reward kinds are.</summary>
    public int RewardType { get; set; }

    public int MasterId { get; set; }

    public long Count { get; set; }

    public bool Received { get; set; }

    [IgnoreMember]
    public int Id => MasterId;

    [IgnoreMember]
    public int Quantity => PresentQuantity.Of(Count);

    MasterRewardType IReward.RewardType => (MasterRewardType)RewardType;

    int IReward.Priority => 0;

    [IgnoreMember]
    public bool IsReceived
    {
        get => Received;
        set => Received = value;
    }
}
