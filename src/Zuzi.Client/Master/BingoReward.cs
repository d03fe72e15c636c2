/*
 * Immutable row that pairs a sheet and line type with a reward, which generic reward code reads
 * through IReward.
 */
using Zuzi.Model;

namespace Zuzi.Master;

/// <summary>A reward for completing a kind of line on a bingo sheet.</summary>
public sealed class BingoReward : IReward
{
    public static readonly BingoReward Null = new();

    public BingoReward(int sheetId, BingoLineType lineType, RewardType rewardType, int rewardValue, int rewardQuantity)
    {
        SheetId = sheetId;
        LineType = lineType;
        RewardType = rewardType;
        RewardValue = rewardValue;
        RewardQuantity = rewardQuantity;
    }

    private BingoReward()
    {
    }

    public int SheetId { get; }

    public BingoLineType LineType { get; }

    public RewardType RewardType { get; }

    public int RewardValue { get; }

    public int RewardQuantity { get; }

    /// <summary>
    /// The explicit members rename RewardValue and RewardQuantity for IReward, so they are
    /// reachable only through the interface, not on a BingoReward variable.
    /// </summary>
    int IReward.Id => RewardValue;

    int IReward.Quantity => RewardQuantity;

    int IReward.Priority => 0;
}
