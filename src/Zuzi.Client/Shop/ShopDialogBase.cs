using Zuzi.UI.Common;
using Zuzi.UI.Common.Dialog;

namespace Zuzi.Shop;

/// <summary>The view every shop tab shares: the legal notices, the close button and the lineup cell template.</summary>
public abstract class ShopDialogBase : BaseDialogView
{
    public BaseButton? SpecialTradeLawButton { get; set; }

    public BaseButton? PaymentServiceButton { get; set; }

    public BaseButton? CloseButton { get; set; }

    /// <summary>The lineup cell template; its siblings are the tab's other cells.</summary>
    public GoodsGroupItem? GoodsGroupItem { get; set; }

    /// <summary>
    /// True while a purchase the store handles is under way from this shop: the age check and the store's sheet open
    /// over the shop the player bought from, not over the screen behind it.
    /// </summary>
    public bool IsPurchasing { get; set; }
}
