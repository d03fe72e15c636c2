/*
 * Immutable row that ties a reward to a symbol group and shows it to reward code through IReward;
 * the private constructor leaves every number at zero for Null.
 */
using Zuzi.Model;

namespace Zuzi.Master;

/// <summary>A reward for completing a symbol group of the album.</summary>
public sealed class AlbumReward : IReward
{
    public static readonly AlbumReward Null = new();

    public AlbumReward(int symbolGroupId, RewardType rewardType, int rewardValue, int quantity)
    {
        SymbolGroupId = symbolGroupId;
        RewardType = rewardType;
        RewardValue = rewardValue;
        Quantity = quantity;
    }

    private AlbumReward()
    {
    }

    public int SymbolGroupId { get; }

    public RewardType RewardType { get; }

    public int RewardValue { get; }

    public int Quantity { get; }

    /// <summary>
    /// Identifies the rewarded thing, not this row, so rows of different symbol groups may share an
    /// Id.
    /// </summary>
    public int Id => RewardValue;

    int IReward.Priority => 0;
}
