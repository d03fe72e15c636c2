using Zuzi.UI.Common;
using Zuzi.UI.Common.Dialog;

namespace Zuzi.Shop;

/// <summary>The view of the item-lack notice: title and message naming the item, its icon, how many are missing, cancel and OK.</summary>
public sealed class ItemLackDialog : BaseDialogView
{
    public BaseText? Title { get; set; }

    public BaseText? Message { get; set; }

    public ItemIcon? ItemIcon { get; set; }

    public BaseText? LackNum { get; set; }

    public BaseButton? CancelButton { get; set; }

    public BaseButton? OkButton { get; set; }
}
