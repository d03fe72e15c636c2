using Zuzi.Engine.Scenes;
using Zuzi.Model;

namespace Zuzi.Merge.UI;

/// <summary>A banner of a story event at the head of the mission strip; it handles its own tap.</summary>
public abstract class EventBannerBase : Behaviour
{
    public abstract void Setup(IEventInfo eventInfo);
}
