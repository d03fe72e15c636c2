using Zuzi.Api.Enum;

namespace Zuzi.Api.Model.Transaction;

/// <summary>One granted reward line.</summary>
public sealed class TransactionItem
{
    public TransactionRewardType RewardType { get; set; }

    public int MasterId { get; set; }

    public int Quantity { get; set; }
}
