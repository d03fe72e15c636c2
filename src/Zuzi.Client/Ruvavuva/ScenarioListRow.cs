using System.Globalization;
using Zuzi.Engine.Scenes;
using Zuzi.Extensions;
using Zuzi.Model;
using Zuzi.UI.Common;

namespace Zuzi.Ruvavuva;

/// <summary>
/// One open story of a marker's list: its title, whether it is a main or a side story, and how many of its
/// missions are done, with a mark when one can be handed in.
/// </summary>
public sealed class ScenarioListRow : Behaviour
{
    public const string ProgressEntry = "scenario_list.progress";

    public BaseText? Title { get; set; }

    public BaseText? Progress { get; set; }

    public SceneObject? MainTag { get; set; }

    public SceneObject? SideTag { get; set; }

    public SceneObject? AchievedMark { get; set; }

    public ScenarioInfo? Scenario { get; private set; }

    public void Setup(ScenarioInfo scenario)
    {
        ArgumentNullException.ThrowIfNull(scenario);
        Scenario = scenario;
        Title?.SetText(string.Format(CultureInfo.InvariantCulture, "scenario.title_{0}", scenario.ScenarioId).Localize());
        var done = scenario.Missions.Count(static mission => mission.IsCleared);
        Progress?.SetText(ProgressEntry.Localize(
            ("done", done.ToString(CultureInfo.InvariantCulture)), ("total", scenario.Missions.Count.ToString(CultureInfo.InvariantCulture))));
        MainTag?.SetActive(scenario.IsMain);
        SideTag?.SetActive(scenario.IsSide);
        AchievedMark?.SetActive(scenario.IsAchieved);
    }
}
