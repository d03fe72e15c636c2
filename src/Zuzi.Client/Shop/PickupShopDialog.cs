using Zuzi.UI.Common;
using Zuzi.UI.Common.Dialog;

namespace Zuzi.Shop;

/// <summary>The view of one lineup's own shop: its name, the countdown to the sale's end and one row per goods.</summary>
public sealed class PickupShopDialog : BaseDialogView
{
    public BaseText? Title { get; set; }

    public BaseButton? CloseButton { get; set; }

    public BaseButton? SpecialTradeLawButton { get; set; }

    public BaseButton? PaymentServiceButton { get; set; }

    /// <summary>The row template; its siblings are the other goods.</summary>
    public MultiRewardList? MultiRewardList { get; set; }

    public CountdownTimer? Timer { get; set; }
}
