using Zuzi.Engine.Scenes;
using Zuzi.Model;

namespace Zuzi.UI.Common;

/// <summary>The "achieved" marks on a symbol a mission wants.</summary>
public sealed class SymbolBadge : Behaviour
{
    public SceneObject? MainAchieved { get; set; }

    public SceneObject? NormalAchieved { get; set; }

    public SceneObject? OtherAchieved { get; set; }

    /// <summary>Shows the mark of the mission type; the other marks stay as they are.</summary>
    public void SetBadge(MissionType missionType)
    {
        var mark = missionType switch
        {
            MissionType.Other => OtherAchieved,
            MissionType.Normal => NormalAchieved,
            _ => MainAchieved,
        };
        mark?.SetActive(true);
    }

    public void Clear()
    {
        MainAchieved?.SetActive(false);
        NormalAchieved?.SetActive(false);
        OtherAchieved?.SetActive(false);
    }
}
