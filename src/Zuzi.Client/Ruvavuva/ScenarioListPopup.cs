using Zuzi.UI.Common;
using Zuzi.UI.Common.Dialog;

namespace Zuzi.Ruvavuva;

/// <summary>The list of a story marker's open stories, over the zoomed map.</summary>
public sealed class ScenarioListPopup : BaseDialogView
{
    /// <summary>The row copied for each story: the story's title over its missions.</summary>
    public Mission.MissionListGroupItem? ListRow { get; set; }

    public BaseButton? CloseButton { get; set; }

    public BaseText? EmptyText { get; set; }
}
