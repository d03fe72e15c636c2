using Zuzi.Engine.Ui;
using Zuzi.Extensions;
using Zuzi.Model;
using Zuzi.UI.Common;
using Zuzi.Utility;

namespace Zuzi.Mission;

/// <summary>
/// A block of mission rows: one plain list of missions, or one story's missions under the story's title and over
/// the garden area they unlock. Its colour follows the kind of its last mission.
/// </summary>
public sealed class MissionListGroupItem : RecyclingCell
{
    public MissionListHeader? Header { get; set; }

    public MissionListFooter? Footer { get; set; }

    /// <summary>The first mission row; the others are copies beside it.</summary>
    public MissionListItem? Item { get; set; }

    public Image? Background { get; set; }

    /// <summary>Shown under daily missions only.</summary>
    public BaseText? MissionReward { get; set; }

    public DataStore? DataStore { get; set; }

    public IScenarioEventMissionApi? ScenarioEventApi { get; set; }

    /// <summary>The kind the block took from its last row; Main for none.</summary>
    public MissionType BlockType { get; private set; } = MissionType.Main;

    /// <summary>A plain list, reordered in place: achieved first, then by reload time.</summary>
    public void Setup(List<MissionInfo> missions)
    {
        ArgumentNullException.ThrowIfNull(missions);
        missions.Sort(static (a, b) => a.CompareTo(b));
        LayOut(missions, false);
        MissionReward?.SetActive(BlockType == MissionType.Daily);
        Header?.SceneObject.SetActive(false);
        Footer?.SceneObject.SetActive(false);
    }

    /// <summary>One story's missions, its own list reordered in place.</summary>
    public void Setup(ScenarioInfo scenarioInfo, bool showPlayButton)
    {
        ArgumentNullException.ThrowIfNull(scenarioInfo);
        var missions = (List<MissionInfo>)scenarioInfo.Missions;
        missions.Sort(static (a, b) => a.CompareTo(b));
        LayOut(missions, showPlayButton);
        MissionReward?.SetActive(false);
        Footer?.SceneObject.SetActive(false);
        if (BlockType == MissionType.Main)
        {
            Footer?.Setup(scenarioInfo);
        }

        if (Header is not null)
        {
            Header.SceneObject.SetActive(true);
            Header.Setup(scenarioInfo);
        }
    }

    private void LayOut(List<MissionInfo> missions, bool showPlayButton)
    {
        var type = MissionType.Main;
        Item?.Instantiate(missions.Count, (i, row) =>
        {
            row.DataStore ??= DataStore;
            row.ScenarioEventApi ??= ScenarioEventApi;
            row.SceneObject.SetActive(true);
            row.Setup(missions[i], showPlayButton, false, false);
            type = missions[i].MissionType;
        });
        if (missions.Count == 0 && Item is not null)
        {
            Item.SceneObject.SetActive(false);
        }

        BlockType = type;
        if (Background is not null)
        {
            Background.Color = ColorUtil.GetMissionBgColor(type);
        }
    }
}
