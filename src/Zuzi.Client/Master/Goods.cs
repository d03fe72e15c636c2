/*
 * Holds one purchasable step: its price, its stock and three flat reward slots. The slots mirror
 * the columns of the data; CreateRewards turns them into a list of IReward on the first read of
 * Rewards, and the two Has methods search that list rather than the slots.
 */
using Zuzi.Model;

namespace Zuzi.Master;

/// <summary>One step of a goods row sold in a shop lineup, with up to three rewards.</summary>
public sealed class Goods
{
    /// <summary>
    /// Its reward values are all 0, so Rewards is an empty list and both Has methods return false.
    /// </summary>
    public static readonly Goods Null = new();

    /// <summary>
    /// Null until Rewards is first read; afterwards the same list object is handed to each caller.
    /// </summary>
    private List<IReward>? rewards;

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

    /// <summary>The rewards of the slots 1 to 3 whose value is above 0, in slot order, built once.</summary>
    public IReadOnlyList<IReward> Rewards => rewards ??= CreateRewards();

    /// <summary>
    /// The type is compared as well as the id, because the same number can occur under another
    /// reward type.
    /// </summary>
    public bool HasSymbolReward(int symbolId) => Rewards.Any(reward => reward.RewardType == RewardType.Symbol && reward.Id == symbolId);

    /// <summary>
    /// An itemId of 0 or less never matches, since slots with such values are left out of the list.
    /// </summary>
    public bool HasItemReward(int itemId) => Rewards.Any(reward => reward.RewardType == RewardType.Item && reward.Id == itemId);

    private List<IReward> CreateRewards()
    {
        (RewardType Type, int Value, int Quantity, int IconId)[] slots =
        [
            (RewardType1, RewardValue1, RewardQuantity1, GoodsIconId1),
            (RewardType2, RewardValue2, RewardQuantity2, GoodsIconId2),
            (RewardType3, RewardValue3, RewardQuantity3, GoodsIconId3),
        ];
        // An unused slot is dropped without leaving a gap, so an index in the result is not a slot
        // number: values 5, 0 and 7 give two rewards, with Ids 5 and 7, the second from slot 3.
        return [.. slots
            .Where(slot => slot.Value > 0)
            .Select(slot => new GoodsRewardInfo { Id = slot.Value, RewardType = slot.Type, Quantity = slot.Quantity, GoodsIconId = slot.IconId })];
    }
}
