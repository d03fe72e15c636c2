using Zuzi.Extensions;
using Zuzi.Master;

namespace Zuzi.Model;

/// <summary>A short-lived summary of one garden map for its switch markers and the warp list.</summary>
public sealed class WarpInfo
{
    /// <summary>Counts the stories with open missions at the markers of the map's unlocked areas.</summary>
    public WarpInfo(int mapId, IEnumerable<RuvavuvaArea> areas, ScenarioHolder scenarioHolder)
    {
        MapId = mapId;
        foreach (var area in areas)
        {
            if (!scenarioHolder.IsCleared(area.TriggerScenarioId))
            {
                continue;
            }

            foreach (var marker in area.GetScenarioMarkers())
            {
                AddCounts(scenarioHolder.GetScenarioByMarkerId(marker.Id));
            }

            IsCleared = true;
        }
    }

    public int MapId { get; }

    public int MainScenarios { get; set; }

    public int SideScenarios { get; set; }

    /// <summary>Main stories with at least one achieved mission.</summary>
    public int AchievedMainMissions { get; set; }

    public int AchievedSideMissions { get; set; }

    /// <summary>The map has at least one unlocked area.</summary>
    public bool IsCleared { get; }

    public bool IsAchieved => AchievedMainMissions >= 1 || AchievedSideMissions > 0;

    /// <summary>Counts the stories with open missions; each story counts once, however many missions it has achieved.</summary>
    public void AddCounts(IReadOnlyList<ScenarioInfo> scenarios)
    {
        foreach (var scenario in scenarios)
        {
            if (scenario.Status != ScenarioStatus.None)
            {
                continue;
            }

            scenario.UpdateTaskSymbols();
            if (scenario.IsMain)
            {
                MainScenarios++;
                AchievedMainMissions += scenario.IsAchieved ? 1 : 0;
            }
            else
            {
                SideScenarios++;
                AchievedSideMissions += scenario.IsAchieved ? 1 : 0;
            }
        }
    }
}
