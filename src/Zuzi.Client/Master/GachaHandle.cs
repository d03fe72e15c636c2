/*
 * Holds one roll option of a gacha, with its price given as a currency type, an item id and a
 * quantity. The values are fixed at construction, apart from the Item, which is resolved from
 * ItemId when first asked for.
 */
using Zuzi.Extensions;

namespace Zuzi.Master;

/// <summary>A roll button of a gacha: draws per roll, limit and price.</summary>
public sealed class GachaHandle
{
    public static readonly GachaHandle Null = new();

    /// <summary>
    /// Filled by the first read of Item and then kept, so replacing the database later does not
    /// change it for this row.
    /// </summary>
    private Item? item;

    public GachaHandle(int id, int gachaId, int groupId, int priority, int rollCount, GachaLimitType limitType, int limitCount, CurrencyType currencyType, int itemId, int quantity)
    {
        Id = id;
        GachaId = gachaId;
        GroupId = groupId;
        Priority = priority;
        RollCount = rollCount;
        LimitType = limitType;
        LimitCount = limitCount;
        CurrencyType = currencyType;
        ItemId = itemId;
        Quantity = quantity;
    }

    private GachaHandle()
    {
    }

    public int Id { get; }

    public int GachaId { get; }

    public int GroupId { get; }

    public int Priority { get; }

    public int RollCount { get; }

    public GachaLimitType LimitType { get; }

    public int LimitCount { get; }

    public CurrencyType CurrencyType { get; }

    public int ItemId { get; }

    public int Quantity { get; }

    /// <summary>The item a roll is paid with.</summary>
    public Item Item => item ??= ItemId.ToItem();
}
