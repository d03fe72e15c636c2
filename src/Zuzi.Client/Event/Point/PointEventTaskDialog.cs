using Zuzi.Engine.Animation;
using Zuzi.Engine.Scenes;
using Zuzi.Engine.Ui;
using Zuzi.Shop;
using Zuzi.UI.Common;
using Zuzi.UI.Common.Dialog;

namespace Zuzi.Event.Point;

/// <summary>A point event's reward ladder: its task rows, the current task's gauge, the time left and the pass.</summary>
public sealed class PointEventTaskDialog : BaseDialogView
{
    public const string UnlockState = "Unlock";

    public RecyclingList? Scroller { get; set; }

    public BaseText? Title { get; set; }

    public BaseText? Message { get; set; }

    public CountdownTimer? Timer { get; set; }

    public BaseButton? CloseButton { get; set; }

    public BaseButton? ShopButton { get; set; }

    /// <summary>Shown while the pass is held.</summary>
    public SceneObject? HasTicket { get; set; }

    public EventPointGauge? EventPointGauge { get; set; }

    /// <summary>The row template the list makes its rows from.</summary>
    public SceneTemplate? PointEventTaskItem { get; set; }

    public Animator? UnlockAnimator { get; set; }
}
