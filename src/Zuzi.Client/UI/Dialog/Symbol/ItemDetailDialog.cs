using Zuzi.UI.Common;
using Zuzi.UI.Common.Dialog;

namespace Zuzi.UI.Dialog;

/// <summary>The view explaining an item: its icon, name and description.</summary>
public sealed class ItemDetailDialog : BaseDialogView
{
    public ItemIcon? ItemIcon { get; set; }

    public BaseText? ItemName { get; set; }

    public BaseText? ItemDescription { get; set; }

    public BaseButton? CloseButton { get; set; }
}
