using Zuzi.Engine.Scenes;
using Zuzi.UI.Common;

namespace Zuzi.Billing.Desktop;

/// <summary>The desktop store's purchase sheet: the product's title and price over Buy, Cancel and Decline.</summary>
public sealed class StoreSheetView : Behaviour
{
    public BaseText? TitleText { get; set; }

    public BaseText? PriceText { get; set; }

    public BaseButton? BuyButton { get; set; }

    public BaseButton? CancelButton { get; set; }

    public BaseButton? DeclineButton { get; set; }
}
