namespace Zuzi.Master;

public sealed class Goods
{
    public static readonly Goods Null = new();

    public Goods(int id, int sequence, int goodsGroupId, int priority, int appealIconId, int stock, CurrencyType currencyType, int paymentId, int paymentQuantity, RewardType rewardType1, int rewardValue1, int rewardQuantity1, int goodsIconId1, RewardType rewardType2, int rewardValue2, int rewardQuantity2, int goodsIconId2, RewardType rewardType3, int rewardValue3, int rewardQuantity3, int goodsIconId3)
    {
        Id = id;
        Sequence = sequence;
        GoodsGroupId = goodsGroupId;
        Priority = priority;
        AppealIconId = appealIconId;
        Stock = stock;
        CurrencyType = currencyType;
        PaymentId = paymentId;
        PaymentQuantity = paymentQuantity;
        RewardType1 = rewardType1;
        RewardValue1 = rewardValue1;
        RewardQuantity1 = rewardQuantity1;
        GoodsIconId1 = goodsIconId1;
        RewardType2 = rewardType2;
        RewardValue2 = rewardValue2;
        RewardQuantity2 = rewardQuantity2;
        GoodsIconId2 = goodsIconId2;
        RewardType3 = rewardType3;
        RewardValue3 = rewardValue3;
        RewardQuantity3 = rewardQuantity3;
        GoodsIconId3 = goodsIconId3;
    }

    private Goods()
    {
    }

    public int Id { get; }

    public int Sequence { get; }

    public int GoodsGroupId { get; }

    public int Priority { get; }

    public int AppealIconId { get; }

    public int Stock { get; }

    public CurrencyType CurrencyType { get; }

    public int PaymentId { get; }

    public int PaymentQuantity { get; }

    public RewardType RewardType1 { get; }

    public int RewardValue1 { get; }

    public int RewardQuantity1 { get; }

    public int GoodsIconId1 { get; }

    public RewardType RewardType2 { get; }

    public int RewardValue2 { get; }

    public int RewardQuantity2 { get; }

    public int GoodsIconId2 { get; }

    public RewardType RewardType3 { get; }

    public int RewardValue3 { get; }

    public int RewardQuantity3 { get; }

    public int GoodsIconId3 { get; }

    public bool HasSymbolReward(int symbolId) => HasReward(RewardType.Symbol, symbolId);

    public bool HasItemReward(int itemId) => HasReward(RewardType.Item, itemId);

    /// <summary>A reward slot counts only when its value is above 0, whatever its type.</summary>
    private bool HasReward(RewardType type, int id) =>
        (RewardValue1 > 0 && RewardType1 == type && RewardValue1 == id)
        || (RewardValue2 > 0 && RewardType2 == type && RewardValue2 == id)
        || (RewardValue3 > 0 && RewardType3 == type && RewardValue3 == id);
}
