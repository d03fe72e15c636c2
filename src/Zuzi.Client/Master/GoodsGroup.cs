using Zuzi.Extensions;

namespace Zuzi.Master;

/// <summary>A shop lineup and its sale window.</summary>
public sealed class GoodsGroup
{
    public static readonly GoodsGroup Null = new();

    public GoodsGroup(int id, int eventId, GoodsGroupType goodsGroupType, int priority, bool dailyReset, long resetInterval, int resetJewelQuantity, long saleStartTime, long saleEndTime, int resId)
    {
        Id = id;
        EventId = eventId;
        GoodsGroupType = goodsGroupType;
        Priority = priority;
        DailyReset = dailyReset;
        ResetInterval = resetInterval;
        ResetJewelQuantity = resetJewelQuantity;
        SaleStartTime = saleStartTime;
        SaleEndTime = saleEndTime;
        ResId = resId;
    }

    private GoodsGroup()
    {
    }

    public int Id { get; }

    public int EventId { get; }

    public GoodsGroupType GoodsGroupType { get; }

    public int Priority { get; }

    public bool DailyReset { get; }

    public long ResetInterval { get; }

    public int ResetJewelQuantity { get; }

    public long SaleStartTime { get; }

    public long SaleEndTime { get; }

    public int ResId { get; }

    /// <summary>The sale end is set (1 or more) and the virtual clock has reached it.</summary>
    public bool IsSaleEnded => TimeWindow.IsEnded(SaleEndTime);

    /// <summary>Not ended, and started or without a start time.</summary>
    public bool IsSelling => TimeWindow.IsOpen(SaleStartTime, SaleEndTime);

    /// <summary>Ticket lineups show a banner; an event ticket lineup only for a point event.</summary>
    /// <exception cref="DataNotFoundException">An event ticket lineup names an event that does not exist.</exception>
    public bool IsShowBanner => GoodsGroupType switch
    {
        GoodsGroupType.AdSkipTicket or GoodsGroupType.JewelTicket => true,
        GoodsGroupType.EventTicket => EventId.ToEvent().EventType == EventType.Point,
        _ => false,
    };
}
