using Zuzi.UI.Common;
using Zuzi.UI.Common.Dialog;

namespace Zuzi.UI.Dialog;

/// <summary>The view of the play-data choice: this device's data against the linked account's, each by its level.</summary>
public sealed class PlayDataSelectDialog : BaseDialogView
{
    public BaseButton? CloseButton { get; set; }

    public TextButton? CurrentDataButton { get; set; }

    public TextButton? ServerDataButton { get; set; }
}
