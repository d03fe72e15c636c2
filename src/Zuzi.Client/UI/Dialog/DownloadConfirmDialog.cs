using Zuzi.UI.Common;
using Zuzi.UI.Common.Dialog;

namespace Zuzi.UI.Dialog;

/// <summary>The view of the download confirmation: the size to load, OK and Cancel.</summary>
public sealed class DownloadConfirmDialog : BaseDialogView
{
    public BaseText? DownloadSize { get; set; }

    public BaseButton? CancelButton { get; set; }

    public BaseButton? OkButton { get; set; }
}
