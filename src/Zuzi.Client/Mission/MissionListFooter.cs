using System.Globalization;
using Zuzi.Engine.Scenes;
using Zuzi.Extensions;
using Zuzi.Master;
using Zuzi.Model;
using Zuzi.UI.Common;

namespace Zuzi.Mission;

/// <summary>The garden area a story's missions unlock, last in its block; hidden when the story unlocks none.</summary>
public sealed class MissionListFooter : Behaviour
{
    public BaseText? AreaName { get; set; }

    public void Setup(ScenarioInfo scenarioInfo)
    {
        ArgumentNullException.ThrowIfNull(scenarioInfo);
        var areas = MasterDataAccessor.Database.RuvavuvaAreaTable.FindByTriggerScenarioId(scenarioInfo.ScenarioId);
        var first = areas.FirstOrDefault();
        SceneObject.SetActive(first is not null);
        if (first is null)
        {
            return;
        }

        AreaName?.SetText(string.Format(CultureInfo.InvariantCulture, "area.name_{0}", first.Id).Localize());
        SceneObject.SiblingIndex = int.MaxValue;
    }
}
