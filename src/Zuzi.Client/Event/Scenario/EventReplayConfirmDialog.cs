using Zuzi.Scenario;
using Zuzi.UI.Common;
using Zuzi.UI.Common.Dialog;

namespace Zuzi.Event.Scenario;

/// <summary>Asks before an ended story event is held again, showing the event's row.</summary>
public sealed class EventReplayConfirmDialog : BaseDialogView
{
    public BaseButton? CancelButton { get; set; }

    public BaseButton? OkButton { get; set; }

    public EventListItem? ListItem { get; set; }
}
