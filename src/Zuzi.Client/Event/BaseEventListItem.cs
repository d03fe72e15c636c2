using System.Globalization;
using Zuzi.Engine.Scenes;
using Zuzi.Extensions;
using Zuzi.Model;
using Zuzi.UI.Common;

namespace Zuzi.Event;

/// <summary>
/// An event's row in the mission dialog: the event's name, and the button that opens the event's own dialog, which
/// the row wires once, when it first becomes active.
/// </summary>
public abstract class BaseEventListItem : Behaviour, IEventListItem
{
    private bool _wired;

    public BaseText? EventName { get; set; }

    /// <summary>The button that leads to the event's dialog.</summary>
    protected abstract BaseButton? OpenButton { get; }

    /// <summary>Shows the event of <paramref name="eventInfo"/>, looked up in the save by its id.</summary>
    public abstract void Setup(IEventInfo eventInfo);

    /// <summary>Gives <see cref="OpenButton"/> its tap listener.</summary>
    protected abstract void Wire(BaseButton button);

    protected void ShowName(int eventId) =>
        EventName?.SetText(string.Format(CultureInfo.InvariantCulture, "event.name_{0}", eventId).Localize());

    protected override void OnEnable()
    {
        if (!_wired && OpenButton is { } button)
        {
            _wired = true;
            Wire(button);
        }
    }
}
