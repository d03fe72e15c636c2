using Zuzi.UI.Common;
using Zuzi.UI.Common.Dialog;

namespace Zuzi.Event.Scenario;

/// <summary>A story event task just cleared: its cell, whose rewards can be claimed here.</summary>
public sealed class ScenarioEventTaskAchievedDialog : BaseDialogView
{
    public BaseButton? CloseButton { get; set; }

    public ScenarioEventTaskItem? ScenarioEventTaskItem { get; set; }
}
