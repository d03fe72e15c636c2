using Zuzi.UI.Common.Dialog;

namespace Zuzi.UI.Common;

/// <summary>The view of the game guide: a list of banners, each opening a web page.</summary>
public sealed class GameGuideDialog : BaseDialogView
{
    public BaseButton? CloseButton { get; set; }

    /// <summary>Template of one guide banner.</summary>
    public ImageButton? LinkButton { get; set; }
}
