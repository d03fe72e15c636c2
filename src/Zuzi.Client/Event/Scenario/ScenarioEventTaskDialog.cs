using Zuzi.Engine.Animation;
using Zuzi.Engine.Scenes;
using Zuzi.Engine.Ui;
using Zuzi.Shop;
using Zuzi.UI.Common;
using Zuzi.UI.Common.Dialog;

namespace Zuzi.Event.Scenario;

/// <summary>A story event's hub: the task ladder, the event's time left, its pass, and the ways to its board, stories and boosted characters.</summary>
public sealed class ScenarioEventTaskDialog : BaseDialogView
{
    public RecyclingList? Scroller { get; set; }

    public BaseText? Title { get; set; }

    public BaseText? Message { get; set; }

    public CountdownTimer? Timer { get; set; }

    public BaseButton? CloseButton { get; set; }

    public BaseButton? ShopButton { get; set; }

    /// <summary>Shown while the pass is held.</summary>
    public SceneObject? HasTicket { get; set; }

    public BaseButton? ScenarioButton { get; set; }

    public BaseButton? PlayButton { get; set; }

    public CellViewSelector? CellViewSelector { get; set; }

    /// <summary>Plays "Unlock" once when the pass is bought.</summary>
    public Animator? UnlockAnimator { get; set; }

    public BaseButton? AdvancedButton { get; set; }
}
