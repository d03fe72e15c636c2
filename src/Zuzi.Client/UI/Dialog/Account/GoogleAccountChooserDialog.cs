using Zuzi.UI.Common;
using Zuzi.UI.Common.Dialog;

namespace Zuzi.UI.Dialog;

/// <summary>The view of the development account chooser: one button per account, the error entry and Cancel.</summary>
public sealed class GoogleAccountChooserDialog : BaseDialogView
{
    public IReadOnlyList<TextButton> AccountButtons { get; set; } = [];

    public TextButton? ErrorButton { get; set; }

    public BaseButton? CloseButton { get; set; }
}
