namespace Zuzi.Master;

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
}
