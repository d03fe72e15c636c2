using Zuzi.Engine.Ui;
using Zuzi.UI.Common;
using Zuzi.UI.Common.Dialog;

namespace Zuzi.UI.Dialog;

/// <summary>The view explaining a garden decoration: its icon, name and description.</summary>
public sealed class DecorationDetailDialog : BaseDialogView
{
    public Image? Icon { get; set; }

    public BaseText? DecorationName { get; set; }

    public BaseText? DecorationDescription { get; set; }

    public BaseButton? CloseButton { get; set; }
}
