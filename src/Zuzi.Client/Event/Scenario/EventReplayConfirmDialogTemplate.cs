/*
 * Builds the dialog that asks before an event is replayed, and also offers its event row as a
 * building block. Build places the title, the row, the question and the two buttons on a panel,
 * measuring from its bottom-left corner. The row goes through ListItem, which creates a node and
 * passes it to ListItemOn; a caller that already has a node can use ListItemOn directly.
 */
using Zuzi.Engine.Rendering;
using Zuzi.Engine.Scenes;
using Zuzi.Engine.Text;
using Zuzi.Engine.Ui;
using Zuzi.Scenario;
using Zuzi.Shop;
using Zuzi.UI.Common;

namespace Zuzi.Event.Scenario;

/// <summary>The code-built "Dialog/EventReplayConfirmDialog": title, the event's row, the question and Cancel / OK; the backdrop takes no tap.</summary>
public static class EventReplayConfirmDialogTemplate
{
    public const string Address = "Dialog/EventReplayConfirmDialog";
    public const float PanelWidth = MessageDialogTemplate.PanelWidth;
    public const float PanelHeight = 780;
    public const float RowHeight = 200;

    public static void Register(TemplateRegistry templates)
    {
        ArgumentNullException.ThrowIfNull(templates);
        templates.Register(Address, Build);
    }

    /// <summary>A story event's row: banner, name, stories read of all, time left and an unread mark.</summary>
    public static EventListItem ListItem(SceneObject parent, float x, float y, float width)
    {
        var node = UiLayout.Place(parent, "EventListItem", x, y, width, RowHeight);
        return ListItemOn(node, width);
    }

    /// <summary>Makes a node of <see cref="RowHeight"/> a story event's row.</summary>
    public static EventListItem ListItemOn(SceneObject node, float width)
    {
        // The offsets below are fixed for a node 200 high, and the node's own height is not
        // checked. The banner, for example, covers 10 to 190 and so leaves 10 free above and
        // below.
        ArgumentNullException.ThrowIfNull(node);
        var frame = node.AddComponent(new Image { Color = Color.FromBytes(250, 236, 220) });
        var banner = UiParts.Block(node, "Banner", 10, 10, 180, 180, ScenarioEventTaskDialogTemplate.Header);
        var ink = ScenarioEventTaskItemTemplate.Ink;
        // Text starts at 210, 20 past the banner's right edge, and taking 230 off the width leaves
        // 20 free on the right: in a row 600 wide the title runs from 210 to 580.
        var title = UiParts.Label(node, "Title", 210, 120, width - 230, 60, 34, ink, TextAnchor.MiddleLeft);
        var progress = UiParts.Label(node, "Progress", 210, 70, 200, 44, 28, ink, TextAnchor.MiddleLeft);
        var timerLabel = UiParts.Label(node, "Timer", 210, 20, width - 230, 44, 26, ink, TextAnchor.MiddleLeft);
        var badge = UiParts.Block(node, "Badge", width - 40, 160, 30, 30, Color.FromBytes(206, 70, 50)).SceneObject;
        // The button goes on the row's own node with the frame as its image, so the row as a whole
        // is the button and needs no separate one inside it.
        var item = UiParts.Button<EventListItem, Zuzi.Master.Event>(node, frame);
        item.Banner = banner;
        item.Title = title;
        item.Progress = progress;
        // The countdown sits on the same node as the label it writes to.
        item.Timer = timerLabel.SceneObject.AddComponent(new CountdownTimer { Time = timerLabel });
        item.Badge = badge;
        return item;
    }

    private static SceneObject Build()
    {
        var view = new EventReplayConfirmDialog();
        var root = UiParts.DialogRoot(view, "EventReplayConfirmDialog", out _);
        var panel = UiParts.CentredPanel(root, PanelWidth, PanelHeight);
        var ink = MessageDialogTemplate.Ink;
        UiParts.Label(panel, "Title", 32, PanelHeight - 110, PanelWidth - 64, 80, 46, ink, TextAnchor.MiddleCenter, localized: true).SetEntry("event.replay_confirm_title");
        // The row spans 440 to 640 in height, between the title's lower edge at 670 and the
        // question's upper edge at 380. A change to RowHeight has to be carried into these
        // numbers.
        view.ListItem = ListItem(panel, 40, PanelHeight - 340, PanelWidth - 80);
        // The row is built as a tappable button, but here it merely shows which event is meant, so
        // its tap is off and the answer is left to the buttons below.
        view.ListItem.IsEnableTap = false;
        UiParts.Label(panel, "Message", 48, 180, PanelWidth - 96, 200, 30, ink, TextAnchor.UpperLeft, localized: true).SetEntry("event.replay_confirm_message");
        var width = MessageDialogTemplate.ButtonWidth;
        view.CancelButton = UiParts.DialogButton(panel, "CancelButton", MessageDialogTemplate.ButtonMargin, 40, MessageDialogTemplate.NegativeColor, ButtonSoundType.Negative, "common.cancel");
        // Subtracting both the margin and the button's width puts OK as far from the right edge as
        // Cancel is from the left.
        view.OkButton = UiParts.DialogButton(panel, "OkButton", PanelWidth - MessageDialogTemplate.ButtonMargin - width, 40, MessageDialogTemplate.PositiveColor, ButtonSoundType.Positive, "common.ok");
        root.AddComponent(view);
        return root;
    }
}
