using System.Globalization;
using Zuzi.Engine.Scenes;
using Zuzi.Extensions;
using Zuzi.Model;
using Zuzi.UI.Common;

namespace Zuzi.Ruvavuva;

/// <summary>One destination of the warp list: the map's name, marks for its open main and side stories and badges for achieved missions.</summary>
public sealed class WarpListItem : BaseButton<WarpInfo>
{
    public BaseText? Title { get; set; }

    public SceneObject? MainMission { get; set; }

    public SceneObject? SideMission { get; set; }

    public SceneObject? MainMissionBadge { get; set; }

    public SceneObject? SideMissionBadge { get; set; }

    /// <summary>Binds the destination; the map the player is on takes no taps.</summary>
    public void Setup(WarpInfo warpInfo, bool isHere)
    {
        ArgumentNullException.ThrowIfNull(warpInfo);
        Value = warpInfo;
        IsEnableTap = !isHere;
        Title?.SetText(string.Format(CultureInfo.InvariantCulture, "map.name_{0}", warpInfo.MapId).Localize());
        MainMission?.SetActive(warpInfo.MainScenarios > 0);
        SideMission?.SetActive(warpInfo.SideScenarios > 0);
        MainMissionBadge?.SetActive(warpInfo.AchievedMainMissions > 0);
        SideMissionBadge?.SetActive(warpInfo.AchievedSideMissions > 0);
    }
}
