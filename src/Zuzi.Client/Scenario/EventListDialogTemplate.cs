/*
 * Builds the event list's view tree in code. Register hands the registry the Build method under
 * Address, and Build assembles backdrop, panel, header, scrolling column and Close button, storing
 * in an EventListDialog the controls that EventListDialogPresenter wires up. Build places a single
 * row from RowTemplate and keeps its EventListItem as ListItem, from which the presenter makes one
 * row per started event.
 */
using Zuzi.Engine.Rendering;
using Zuzi.Engine.Scenes;
using Zuzi.Engine.Text;
using Zuzi.Event.Scenario;
using Zuzi.UI.Common;
using Zuzi.Utility;

namespace Zuzi.Scenario;

/// <summary>The code-built "Dialog/EventListDialog": title, a scrolling column of story-event rows, and Close.</summary>
public static class EventListDialogTemplate
{
    public const string Address = "Dialog/EventListDialog";
    public const float PanelWidth = 800;
    public const float PanelHeight = 1300;
    /// <summary>
    /// 728, which is 12 less than the 740-wide column that Build creates for the rows.
    /// </summary>
    public const float RowWidth = PanelWidth - 72;

    public static readonly SceneTemplate RowTemplate = new(Address + "/Row", BuildRow);

    public static void Register(TemplateRegistry templates)
    {
        ArgumentNullException.ThrowIfNull(templates);
        templates.Register(Address, Build);
    }

    private static SceneObject Build()
    {
        var view = new EventListDialog();
        var root = UiParts.DialogRoot(view, "EventListDialog", out var backdrop);
        view.BackgroundDetector = UiParts.Button<BaseButton>(backdrop, backdrop.GetComponent<Engine.Ui.Image>()!);
        var panel = UiParts.CentredPanel(root, PanelWidth, PanelHeight);
        var header = UiParts.Block(panel, "Header", 0, PanelHeight - 110, PanelWidth, 110, ColorUtil.GetScenarioBgColor(Master.ScenarioType.Event)).SceneObject;
        UiParts.Label(header, "Title", 30, 0, PanelWidth - 60, 110, 44, MessageDialogTemplate.Ink, TextAnchor.MiddleCenter, localized: true).SetEntry("scenario_dialog.event_scenario");
        // Vertical positions count up from the panel's bottom: the column spans 170 to 1160,
        // leaving 30 below the header, which starts at 1190.
        var column = UiParts.ScrollColumn(panel, 30, 170, PanelWidth - 60, PanelHeight - 310, 16, 6);
        var row = RowTemplate.Build();
        column.Add(row);
        view.ListItem = row.GetComponent<EventListItem>();
        view.CloseButton = UiParts.CloseButton(panel, PanelWidth, 40);
        root.AddComponent(view);
        return root;
    }

    private static SceneObject BuildRow()
    {
        var root = new SceneObject("EventListItem");
        root.Transform.SizeDelta = new System.Numerics.Vector2(RowWidth, EventReplayConfirmDialogTemplate.RowHeight);
        // Puts the EventListItem on the root; Build looks it up there.
        EventReplayConfirmDialogTemplate.ListItemOn(root, RowWidth);
        return root;
    }
}
