using Zuzi.Engine.Scenes;

namespace Zuzi.Event.Point;

/// <summary>A point event's reward ladder: its task rows, the current task's gauge, the time left and the pass.</summary>
public sealed class PointEventTaskDialog : EventTaskDialog
{
    public const string UnlockState = "Unlock";

    public EventPointGauge? EventPointGauge { get; set; }

    /// <summary>The row template the list makes its rows from.</summary>
    public SceneTemplate? PointEventTaskItem { get; set; }
}
