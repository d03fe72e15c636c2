using Zuzi.Engine.Scenes;
using Zuzi.Shop;
using Zuzi.UI.Common;
using Zuzi.UI.Common.Dialog;

namespace Zuzi.Scenario;

/// <summary>The stories of one kind the player holds, chapter by chapter; for a story event also its timer and its replay, reward and boosted-character buttons.</summary>
public sealed class ScenarioListDialog : BaseDialogView
{
    public BaseButton? CloseButton { get; set; }

    public BaseText? Title { get; set; }

    public SceneObject? EmptyMessage { get; set; }

    public SceneObject? EventButtons { get; set; }

    public CountdownTimer? EventTimer { get; set; }

    public BaseButton? ReplayButton { get; set; }

    public BaseButton? RewardButton { get; set; }

    public BaseButton? AdvancedButton { get; set; }

    /// <summary>The column the chapters are laid out in.</summary>
    public SceneObject? Rows { get; set; }

    /// <summary>The scroll view over <see cref="Rows"/>.</summary>
    public Engine.Ui.ScrollRect? Scroller { get; set; }

    /// <summary>The chapter template.</summary>
    public SceneTemplate? ScenarioGroupListItem { get; set; }
}
