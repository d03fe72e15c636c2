/*
 * Holds one gacha's settings and answers questions that need more than the row. IsActive compares
 * the window with the virtual clock, while Lotteries and Handles query the current master database
 * by this row's Id. HasPickup builds on Lotteries.
 */
using Zuzi.Master.Tables;
using Zuzi.Utility;

namespace Zuzi.Master;

/// <summary>A gacha and its time window.</summary>
public sealed class Gacha
{
    /// <summary>
    /// Both bounds are 0 and so count as absent, which makes IsActive true on this instance too.
    /// </summary>
    public static readonly Gacha Null = new();

    public Gacha(int id, int priority, bool enableBonus, bool isRecommend, GachaLimitType limitType, int limitCount, int limitedGoodsGroupId, int limitedPointItemId, int limitedPointCount, int limitedPointRatePer, long startTime, long endTime)
    {
        Id = id;
        Priority = priority;
        EnableBonus = enableBonus;
        IsRecommend = isRecommend;
        LimitType = limitType;
        LimitCount = limitCount;
        LimitedGoodsGroupId = limitedGoodsGroupId;
        LimitedPointItemId = limitedPointItemId;
        LimitedPointCount = limitedPointCount;
        LimitedPointRatePer = limitedPointRatePer;
        StartTime = startTime;
        EndTime = endTime;
    }

    private Gacha()
    {
    }

    public int Id { get; }

    public int Priority { get; }

    public bool EnableBonus { get; }

    public bool IsRecommend { get; }

    public GachaLimitType LimitType { get; }

    public int LimitCount { get; }

    public int LimitedGoodsGroupId { get; }

    public int LimitedPointItemId { get; }

    public int LimitedPointCount { get; }

    public int LimitedPointRatePer { get; }

    public long StartTime { get; }

    public long EndTime { get; }

    /// <summary>Unlike events and shop lineups, only 0 marks an absent bound here; a negative end is always over.</summary>
    public bool IsActive
    {
        get
        {
            // Read once so that both bounds are tested against the same moment.
            var now = VirtualClock.Now;
            // The start is inclusive and the end exclusive: with 100 and 200, a clock of 100
            // passes and 200 does not.
            return (StartTime == 0 || now >= StartTime) && (EndTime == 0 || now < EndTime);
        }
    }

    public RowRange<GachaLottery> Lotteries => MasterDataAccessor.Database.GachaLotteryTable.FindByGachaId(Id);

    public RowRange<GachaHandle> Handles => MasterDataAccessor.Database.GachaHandleTable.FindByGachaId(Id);

    /// <summary>
    /// Queries afresh on each read; a gacha without lottery rows gives false.
    /// </summary>
    public bool HasPickup => Lotteries.Any(lottery => lottery.IsPickup);
}
