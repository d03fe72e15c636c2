/*
 * Builds the scene objects of the dialog that lists a story's missions, borrowing the block
 * template and the widths from MissionListDialogTemplate. Register hands Build to the registry
 * under Address. Build places a single mission block, which the presenter multiplies to one per
 * story.
 */
using Zuzi.Engine.Rendering;
using Zuzi.Engine.Scenes;
using Zuzi.Engine.Text;
using Zuzi.Engine.Ui;
using Zuzi.Mission;
using Zuzi.UI.Common;

namespace Zuzi.Scenario;

/// <summary>The code-built "Dialog/ScenarioMissionListDialog": title, message, a scrolling column of mission blocks, and Close.</summary>
public static class ScenarioMissionListDialogTemplate
{
    public const string Address = "Dialog/ScenarioMissionListDialog";
    public const string TitleEntry = "scenario_mission_list.title";
    public const string MessageEntry = "scenario_mission_list.message";
    /// <summary>
    /// Taken from the mission list dialog because the blocks and ContentWidth come from there; a
    /// width of its own could stop fitting them.
    /// </summary>
    public const float PanelWidth = MissionListDialogTemplate.PanelWidth;
    public const float PanelHeight = 1200;

    public static void Register(TemplateRegistry templates)
    {
        ArgumentNullException.ThrowIfNull(templates);
        templates.Register(Address, Build);
    }

    private static SceneObject Build()
    {
        var view = new ScenarioMissionListDialog();
        var root = UiParts.DialogRoot(view, "ScenarioMissionListDialog", out var backdrop);
        view.BackgroundDetector = UiParts.Button<BaseButton>(backdrop, backdrop.GetComponent<Image>()!);
        var panel = UiParts.CentredPanel(root, PanelWidth, PanelHeight);
        var header = UiParts.Block(panel, "Header", 0, PanelHeight - 110, PanelWidth, 110, Color.FromBytes(76, 129, 56)).SceneObject;
        view.Title = UiParts.Label(header, "Title", 30, 0, PanelWidth - 60, 110, 40, Color.White, TextAnchor.MiddleCenter, localized: true);
        // Title and message are set as entries, not finished text, because the presenter only adds
        // the variables scenario_type and scenario_title to them.
        view.Title.SetEntry(TitleEntry);
        view.Message = UiParts.Label(panel, "Message", 40, PanelHeight - 220, PanelWidth - 80, 100, 28, MessageDialogTemplate.Ink, TextAnchor.MiddleCenter, localized: true);
        view.Message.SetEntry(MessageEntry);
        // The column spans 150 to 970 (1200 - 380 = 820 high), which leaves 10 units below the
        // message at 980.
        var column = UiParts.ScrollColumn(panel, 20, 150, MissionListDialogTemplate.ContentWidth, PanelHeight - 380, 20, 10);
        var group = MissionListDialogTemplate.GroupItemTemplate.Build();
        column.Add(group);
        // The presenter instantiates its blocks from this one, so it has to be in the column
        // already for the copies to line up beside it.
        view.ListRow = group.GetComponent<MissionListGroupItem>();
        view.CloseButton = UiParts.CloseButton(panel, PanelWidth, 30);
        root.AddComponent(view);
        return root;
    }
}
