using Zuzi.Mission;
using Zuzi.UI.Common;
using Zuzi.UI.Common.Dialog;

namespace Zuzi.Scenario;

/// <summary>The missions that open a main or side story, under the story's kind and title.</summary>
public sealed class ScenarioMissionListDialog : BaseDialogView
{
    /// <summary>The first block of missions; one per story, the others are copies beside it.</summary>
    public MissionListGroupItem? ListRow { get; set; }

    public BaseButton? CloseButton { get; set; }

    public BaseText? Title { get; set; }

    public BaseText? Message { get; set; }
}
