using Zuzi.Engine.Scenes;
using Zuzi.UI.Common;
using Zuzi.UI.Common.Dialog;

namespace Zuzi.Scenario;

/// <summary>The entry to every story: main, side, costume and story-event stories, each with its mark.</summary>
public sealed class ScenarioDialog : BaseDialogView
{
    public BaseButton? CloseButton { get; set; }

    public BaseButton? MainScenarioButton { get; set; }

    public SceneObject? MainScenarioBadge { get; set; }

    public BaseButton? SideScenarioButton { get; set; }

    public SceneObject? SideScenarioBadge { get; set; }

    public BaseButton? EventScenarioButton { get; set; }

    public SceneObject? EventScenarioBadge { get; set; }

    public BaseButton? CostumeScenarioButton { get; set; }

    public SceneObject? CostumeScenarioBadge { get; set; }
}
