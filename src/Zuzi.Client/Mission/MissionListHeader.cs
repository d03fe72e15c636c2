using System.Globalization;
using Zuzi.Engine.Scenes;
using Zuzi.Extensions;
using Zuzi.Master;
using Zuzi.Model;
using Zuzi.UI.Common;

namespace Zuzi.Mission;

/// <summary>A story's mission block title: the main or side mark and the story's title, always first in its block.</summary>
public sealed class MissionListHeader : Behaviour
{
    public SceneObject? Main { get; set; }

    public SceneObject? Side { get; set; }

    public BaseText? ScenarioName { get; set; }

    public void Setup(ScenarioInfo scenarioInfo)
    {
        ArgumentNullException.ThrowIfNull(scenarioInfo);
        var type = scenarioInfo.Master.ScenarioType;
        Main?.SetActive(type == ScenarioType.Main);
        Side?.SetActive(type == ScenarioType.Side);
        ScenarioName?.SetText(string.Format(CultureInfo.InvariantCulture, "scenario.title_{0}", scenarioInfo.ScenarioId).Localize());
        SceneObject.SiblingIndex = 0;
    }
}
