/*
 * Fills one titled block through either Setup overload: a flat mission list becomes a single item,
 * a story list becomes one item per story. Both pass their item count to LayOut, which hands this
 * block's data store and event API to an item before that item's own Setup runs, so both
 * properties must be assigned before Setup is called. With nothing to list, the count is zero and
 * ShowEmpty decides whether the kind has a message to show.
 */
using System.Globalization;
using Zuzi.Engine.Scenes;
using Zuzi.Extensions;
using Zuzi.Master;
using Zuzi.Model;
using Zuzi.Shop;
using Zuzi.UI.Common;
using Zuzi.Utility;

namespace Zuzi.Mission;

/// <summary>A titled block of the mission dialog: one list of missions, or one row block per story; a line says why a block is empty.</summary>
public sealed class MissionListGroup : Behaviour
{
    public MissionListGroupHeader? Header { get; set; }

    /// <summary>The first block; the others are copies beside it.</summary>
    public MissionListGroupItem? Item { get; set; }

    public BaseText? Empty { get; set; }

    public CountdownTimer? Timer { get; set; }

    public DataStore? DataStore { get; set; }

    public IScenarioEventMissionApi? ScenarioEventApi { get; set; }

    /// <summary>The empty line of a kind, or none for a kind that shows none.</summary>
    public static string? EmptyMessage(MissionType type) => type switch
    {
        MissionType.Main => "mission.main_all_cleared_message".Localize(),
        MissionType.Side => "mission.side_all_cleared_message".Localize(),
        MissionType.Daily => "mission.daily_all_cleared_message".Localize(),
        MissionType.Normal => "mission.normal_mission_unlock_condition".Localize(("scenario_title", string.Format(
            CultureInfo.InvariantCulture, "scenario.title_{0}", GameSettingType.NormalMissionUnlockScenarioId.GetInt()).Localize())),
        _ => null,
    };

    public void Setup(MissionType type, List<MissionInfo> missions)
    {
        ArgumentNullException.ThrowIfNull(missions);
        Header?.Setup(type);
        // Hidden first so that a block set up again for another kind does not keep the daily
        // countdown; only the Daily branch below sets it up again.
        Timer?.SetActive(false);
        if (missions.Count > 0)
        {
            Empty?.SetActive(false);
            // The single item sorts this very list, so the caller's mission order changes.
            LayOut(1, (_, item) => item.Setup(missions));
        }
        else
        {
            LayOut(0, static (_, _) => { });
            ShowEmpty(type);
        }

        if (type == MissionType.Daily)
        {
            Timer?.Setup(VirtualClock.NextDayMidnight);
        }
    }

    public void Setup(MissionType type, List<ScenarioInfo> stories)
    {
        ArgumentNullException.ThrowIfNull(stories);
        Header?.Setup(type);
        // One story with missions is enough: mission counts of 0, 2 and 0 still lay out three
        // items, while all zeros show the empty line.
        if (!stories.Exists(static story => story.Missions.Count > 0))
        {
            LayOut(0, static (_, _) => { });
            ShowEmpty(type);
            return;
        }

        Empty?.SetActive(false);
        LayOut(stories.Count, (i, item) => item.Setup(stories[i], false));
    }

    private void ShowEmpty(MissionType type)
    {
        var message = EmptyMessage(type);
        Empty?.SetActive(message is not null);
        Empty?.SetText(message);
    }

    private void LayOut(int count, Action<int, MissionListGroupItem> setup)
    {
        Item?.Instantiate(count, (i, item) =>
        {
            // Filled only when null, so an item that already has a store or API keeps it even if
            // the block's own changes later.
            item.DataStore ??= DataStore;
            item.ScenarioEventApi ??= ScenarioEventApi;
            item.SceneObject.SetActive(true);
            setup(i, item);
        });
    }
}
