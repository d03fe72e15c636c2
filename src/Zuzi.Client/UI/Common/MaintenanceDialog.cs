using Zuzi.UI.Common.Dialog;

namespace Zuzi.UI.Common;

/// <summary>The server-maintenance notice: its period, the contact form and quitting.</summary>
public sealed class MaintenanceDialog : BaseDialogView
{
    public BaseButton? CloseButton { get; set; }

    public BaseButton? InquiryButton { get; set; }

    public BaseText? MaintenanceTerm { get; set; }
}
