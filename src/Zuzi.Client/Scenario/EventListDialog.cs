using Zuzi.UI.Common;
using Zuzi.UI.Common.Dialog;

namespace Zuzi.Scenario;

/// <summary>Every story event that has started, one row each.</summary>
public sealed class EventListDialog : BaseDialogView
{
    public BaseButton? CloseButton { get; set; }

    /// <summary>The first row; the others are copies beside it.</summary>
    public EventListItem? ListItem { get; set; }
}
