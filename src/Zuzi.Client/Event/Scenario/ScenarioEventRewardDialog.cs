using Zuzi.Engine.Ui;
using Zuzi.UI.Common;
using Zuzi.UI.Common.Dialog;

namespace Zuzi.Event.Scenario;

/// <summary>Every regular task of a story event with its first-time or replay rewards, and how far the player got.</summary>
public sealed class ScenarioEventRewardDialog : BaseDialogView
{
    public BaseButton? CloseButton { get; set; }

    public RecyclingList? Scroller { get; set; }

    public BaseText? Title { get; set; }

    /// <summary>Tab 0 the first-time rewards, any other the replay rewards.</summary>
    public IReadOnlyList<Toggle> Tabs { get; set; } = [];

    public CellViewSelector? CellViewSelector { get; set; }
}
