using Zuzi.UI.Common;
using Zuzi.UI.Common.Dialog;

namespace Zuzi.UI.Dialog;

/// <summary>The view asking whether a tool is used on a target: both icons, the title and message, Cancel and OK.</summary>
public sealed class MergeConfirmDialog : BaseDialogView
{
    public SymbolIcon? From { get; set; }

    public SymbolIcon? To { get; set; }

    public BaseText? Title { get; set; }

    public BaseText? Message { get; set; }

    public BaseButton? Cancel { get; set; }

    public BaseButton? Ok { get; set; }
}
