using Zuzi.Extensions;
using Zuzi.Master;

namespace Zuzi.Api.Model.Shop;

/// <summary>
/// The server's monthly purchase limit and pass state; kept in memory beside the save, never in it. The pass look-ups
/// read a missing pass list as one without passes.
/// </summary>
public sealed class MonthlyBillingInfo
{
    /// <summary>The monthly spending limit; below 1 means none.</summary>
    public long Limit { get; set; }

    public long CurrentAmount { get; set; }

    public long LastBillingAt { get; set; }

    public bool BirthMonthRegistered { get; set; }

    public bool IsAdSkipFlag { get; set; }

    public long AdSkipPassExpiredAt { get; set; }

    /// <summary>In the server's order; look-ups take the first match.</summary>
    public List<PassInfo>? PassInfos { get; set; }

    private IEnumerable<PassInfo> Passes => PassInfos ?? [];

    /// <summary>
    /// Whether buying a product of this price would pass the monthly limit; asked before every store purchase. The sum
    /// is taken wide, so an amount near the 64-bit end cannot wrap round into an allowed purchase.
    /// </summary>
    public bool IsOverLimit(int price) => Limit >= 1 && Limit < (Int128)CurrentAmount + price;

    /// <summary>The first pass of the item, in force or not.</summary>
    public bool TryGetPassInfoByItemId(int itemId, out PassInfo? passInfo)
    {
        passInfo = Passes.FirstOrDefault(pass => pass.ItemId == itemId);
        return passInfo != null;
    }

    /// <summary>The first pass whose item one of the group's goods rewards, in force or not.</summary>
    public bool TryGetPassInfoByGoodsGroupId(int goodsGroupId, out PassInfo? passInfo)
    {
        var goods = MasterDataAccessor.Database.GoodsTable.FindByGoodsGroupId(goodsGroupId);
        passInfo = Passes.FirstOrDefault(pass => goods.Any(row => row.HasItemReward(pass.ItemId)));
        return passInfo != null;
    }

    /// <summary>Whether any pass of the item is in force, a later entry for the same item included.</summary>
    public bool IsEnablePass(int itemId) => Passes.Any(pass => pass.ItemId == itemId && pass.IsEnable);

    /// <exception cref="DataNotFoundException">The type is Other or no item row has it.</exception>
    public bool IsEnablePass(ItemType itemType) => IsEnablePass(itemType.ToItem().Id);

    /// <summary>Whether the group's pass is in force; only the first pass the group sells is looked at.</summary>
    public bool IsEnablePass(GoodsGroup goodsGroup) => TryGetPassInfoByGoodsGroupId(goodsGroup.Id, out var pass) && pass!.IsEnable;
}
