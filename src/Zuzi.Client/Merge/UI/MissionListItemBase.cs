using Zuzi.Engine.Scenes;
using Zuzi.Model;

namespace Zuzi.Merge.UI;

/// <summary>A row of the board's mission strip: shows one mission and handles its own taps and hand-in.</summary>
public abstract class MissionListItemBase : Behaviour
{
    /// <summary>Names the object after the mission id, activates it and shows the mission.</summary>
    public abstract void Setup(MissionInfo mission, bool showPlayButton, bool isHorizontal, bool fadeIn);
}
