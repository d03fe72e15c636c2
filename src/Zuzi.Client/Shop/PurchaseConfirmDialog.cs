using Zuzi.UI.Common;
using Zuzi.UI.Common.Dialog;

namespace Zuzi.Shop;

/// <summary>The view of the purchase confirmation: the goods, its price and the holdings and stock before and after.</summary>
public sealed class PurchaseConfirmDialog : BaseDialogView
{
    public BaseText? Title { get; set; }

    public BaseText? Message { get; set; }

    public BaseText? GoodsName { get; set; }

    /// <summary>The reward cell template; its siblings are the other rewards.</summary>
    public RewardItem? GoodsItem { get; set; }

    public ItemIcon? ItemIcon { get; set; }

    public BaseText? Price { get; set; }

    public BeforeAfterNum? ItemNum { get; set; }

    public BeforeAfterNum? FreeJewel { get; set; }

    public BeforeAfterNum? PaidJewel { get; set; }

    public BeforeAfterNum? StockNum { get; set; }

    public BaseText? Remain { get; set; }

    public BaseText? Caption { get; set; }

    public BaseButton? CancelButton { get; set; }

    public BaseButton? PurchaseButton { get; set; }
}
