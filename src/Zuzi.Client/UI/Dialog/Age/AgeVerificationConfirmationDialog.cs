using Zuzi.UI.Common;
using Zuzi.UI.Common.Dialog;

namespace Zuzi.UI.Dialog;

/// <summary>The entered month with its purchase-limit notice, the box that accepts it, Close and OK.</summary>
public sealed class AgeVerificationConfirmationDialog : BaseDialogView
{
    public BaseText? BirthMonthText { get; set; }

    public BaseText? MessageText { get; set; }

    public ToggleButton? CheckBox { get; set; }

    public BaseButton? CloseButton { get; set; }

    public BaseButton? OkButton { get; set; }
}
