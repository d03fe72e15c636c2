using Zuzi.UI.Common;
using Zuzi.UI.Common.Dialog;

namespace Zuzi.UI.Dialog;

/// <summary>The birth-month entry: the month as six digits, Close and OK.</summary>
public sealed class AgeVerificationDialog : BaseDialogView
{
    public InputField? BirthMonthInputField { get; set; }

    public BaseButton? CloseButton { get; set; }

    public BaseButton? OkButton { get; set; }
}
