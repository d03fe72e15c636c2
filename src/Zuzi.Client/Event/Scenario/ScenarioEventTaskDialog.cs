using Zuzi.UI.Common;

namespace Zuzi.Event.Scenario;

/// <summary>A story event's hub: the task ladder, the event's time left, its pass, and the ways to its board, stories and boosted characters.</summary>
public sealed class ScenarioEventTaskDialog : EventTaskDialog
{
    public BaseButton? ScenarioButton { get; set; }

    public BaseButton? PlayButton { get; set; }

    public CellViewSelector? CellViewSelector { get; set; }

    public BaseButton? AdvancedButton { get; set; }
}
