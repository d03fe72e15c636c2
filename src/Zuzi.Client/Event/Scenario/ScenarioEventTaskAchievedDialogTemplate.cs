/*
 * Builds the dialog for a task just cleared, around one cell taken from the same templates the
 * task lists use. The panel has no fixed height: it is worked out from the cell's length, and the
 * title is placed from the resulting top edge. The presenter later fills the cell through the
 * view's ScenarioEventTaskItem.
 */
using System.Numerics;
using Zuzi.Engine.Scenes;
using Zuzi.Engine.Text;
using Zuzi.Engine.Ui;
using Zuzi.UI.Common;

namespace Zuzi.Event.Scenario;

/// <summary>The code-built "Dialog/ScenarioEventTaskAchievedDialog": a title, one cleared task cell (with its chapter row) and Close.</summary>
public static class ScenarioEventTaskAchievedDialogTemplate
{
    public const string Address = "Dialog/ScenarioEventTaskAchievedDialog";
    public const float PanelWidth = 820;

    public static void Register(TemplateRegistry templates)
    {
        ArgumentNullException.ThrowIfNull(templates);
        templates.Register(Address, Build);
    }

    private static SceneObject Build()
    {
        var cellHeight = ScenarioEventTaskItemTemplate.Selector.GetCellViewSize(ScenarioEventTaskKind.ClearedWithChapter);
        // The extra 330 is 180 below the cell for Close and 150 above it for the title. A cell 400
        // high gives a panel of 730, with the cell's top at 580 and the title from 620 to 700.
        var panelHeight = cellHeight + 330;
        var view = new ScenarioEventTaskAchievedDialog();
        var root = UiParts.DialogRoot(view, "ScenarioEventTaskAchievedDialog", out var backdrop);
        view.BackgroundDetector = UiParts.Button<BaseButton>(backdrop, backdrop.GetComponent<Image>()!);
        var panel = UiParts.CentredPanel(root, PanelWidth, panelHeight);
        UiParts.Label(panel, "Title", 30, panelHeight - 110, PanelWidth - 60, 80, 46, ScenarioEventTaskItemTemplate.Ink, TextAnchor.MiddleCenter, localized: true)
            .SetEntry("event.task_achieved_title");

        // The cleared cell with a chapter row: a task without one hides that row.
        var cell = ScenarioEventTaskItemTemplate.Selector.GetCellView(ScenarioEventTaskKind.ClearedWithChapter).Build();
        panel.Add(cell);
        // Zero anchors and pivot make the position count from the panel's bottom-left corner,
        // which the height sum above relies on.
        cell.Transform.AnchorMin = Vector2.Zero;
        cell.Transform.AnchorMax = Vector2.Zero;
        cell.Transform.Pivot = Vector2.Zero;
        cell.Transform.AnchoredPosition = new Vector2(30, 180);
        // The height and the cell must come from the same task kind, or the space around the cell
        // no longer adds up.
        view.ScenarioEventTaskItem = cell.GetComponent<ScenarioEventTaskItem>();
        view.CloseButton = UiParts.CloseButton(panel, PanelWidth, 40);
        root.AddComponent(view);
        return root;
    }
}
