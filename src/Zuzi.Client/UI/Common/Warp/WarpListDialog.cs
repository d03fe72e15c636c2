using Zuzi.Ruvavuva;
using Zuzi.UI.Common.Dialog;

namespace Zuzi.UI.Common;

/// <summary>The view of the warp list: the facility's name, one row per destination and Close.</summary>
public sealed class WarpListDialog : BaseDialogView
{
    public BaseText? Title { get; set; }

    /// <summary>The template of one row; the list is its parent.</summary>
    public WarpListItem? ListRow { get; set; }

    public BaseButton? CloseButton { get; set; }
}
