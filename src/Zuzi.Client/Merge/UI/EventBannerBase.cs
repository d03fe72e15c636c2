using Zuzi.Model;
using Zuzi.UI.Common;

namespace Zuzi.Merge.UI;

/// <summary>A tappable banner of one event at the head of the mission strip, bound to the event's master row; it handles its own tap.</summary>
public abstract class EventBannerBase : BaseButton<Zuzi.Master.Event>
{
    public abstract void Setup(IEventInfo eventInfo);
}
