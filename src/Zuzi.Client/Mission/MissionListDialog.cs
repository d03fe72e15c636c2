using Zuzi.Engine.Scenes;
using Zuzi.Engine.Ui;
using Zuzi.UI.Common;
using Zuzi.UI.Common.Dialog;

namespace Zuzi.Mission;

/// <summary>Every mission of the player: the running events and the main, normal and daily blocks on one tab, the side stories' missions on the other.</summary>
public sealed class MissionListDialog : BaseDialogView
{
    public BaseButton? CloseButton { get; set; }

    /// <summary>The tabs by index: the missions, then the side stories.</summary>
    public IReadOnlyList<Toggle> Tabs { get; set; } = [];

    public EventListGroup? EventListGroup { get; set; }

    public MissionListGroup? MainMissionGroup { get; set; }

    public MissionListGroup? DailyMissionGroup { get; set; }

    public MissionListGroup? NormalMissionGroup { get; set; }

    /// <summary>The mission tab's scroll view.</summary>
    public SceneObject? OtherScrollView { get; set; }

    public RecyclingList? SideScrollView { get; set; }

    public SceneTemplate? SideGroupItem { get; set; }

    public SceneTemplate? SideGroupHeader { get; set; }

    public SceneTemplate? SideEmptyMessage { get; set; }
}
