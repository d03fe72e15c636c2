using Zuzi.UI.Common.Dialog;

namespace Zuzi.UI.Common;

/// <summary>The view of the contact form: a category list, the privacy agreement, and send and cancel.</summary>
public sealed class InquiryDialog : BaseDialogView
{
    public BaseButton? OkButton { get; set; }

    public BaseButton? CancelButton { get; set; }

    public BaseButton? PrivacyButton { get; set; }

    public ToggleButton? Approval { get; set; }

    public BaseDropdown? InquiryList { get; set; }
}
