using Zuzi.Engine.Rendering;
using Zuzi.Engine.Scenes;
using Zuzi.Engine.Text;
using Zuzi.Engine.Ui;
using Zuzi.Event.Scenario;
using Zuzi.Shop;
using Zuzi.UI.Common;

namespace Zuzi.ScenarioList;

/// <summary>The code-built "Dialog/ScenarioListDialog": title, the event's buttons and timer, a scrolling column of story rows and Close.</summary>
public static class ScenarioListDialogTemplate
{
    public const string Address = "Dialog/ScenarioListDialog";
    public const float PanelWidth = 800;
    public const float PanelHeight = 1300;
    public const float RowHeight = 96;

    private static readonly Color Ink = ScenarioEventTaskItemTemplate.Ink;

    public static readonly SceneTemplate RowTemplate = new(Address + "/Row", BuildRow);

    public static void Register(TemplateRegistry templates)
    {
        ArgumentNullException.ThrowIfNull(templates);
        templates.Register(Address, Build);
    }

    private static SceneObject Build()
    {
        var view = new ScenarioListDialog { ScenarioListItem = RowTemplate };
        var root = UiParts.DialogRoot(view, "ScenarioListDialog", out var backdrop);
        view.BackgroundDetector = UiParts.Button<BaseButton>(backdrop, backdrop.GetComponent<Image>()!);
        var panel = UiParts.CentredPanel(root, PanelWidth, PanelHeight);
        var header = UiParts.Block(panel, "Header", 0, PanelHeight - 110, PanelWidth, 110, ScenarioEventTaskItemTemplate.Chapter).SceneObject;
        view.Title = UiParts.Label(header, "Title", 30, 0, PanelWidth - 60, 110, 44, Color.White, TextAnchor.MiddleCenter);

        var buttons = UiLayout.Place(panel, "EventButtons", 0, PanelHeight - 230, PanelWidth, 110);
        var timer = UiParts.Label(buttons, "EventTimer", 30, 60, PanelWidth - 60, 44, 28, ScenarioEventTaskItemTemplate.Ink, TextAnchor.MiddleCenter);
        view.EventTimer = timer.SceneObject.AddComponent(new CountdownTimer { Time = timer });
        view.ReplayButton = Button(buttons, "ReplayButton", 30, Color.FromBytes(236, 132, 60), "event.story_list_replay");
        view.RewardButton = Button(buttons, "RewardButton", 285, ScenarioEventTaskItemTemplate.Pass, "event.story_list_reward");
        view.AdvancedButton = Button(buttons, "AdvancedButton", 540, ScenarioEventTaskItemTemplate.Chapter, "event.story_list_advanced");
        view.EventButtons = buttons;

        view.Rows = UiParts.ScrollColumn(panel, 30, 170, PanelWidth - 60, PanelHeight - 420, 12, 6);
        var empty = UiParts.Label(panel, "EmptyMessage", 30, PanelHeight / 2, PanelWidth - 60, 60, 30, Ink, TextAnchor.MiddleCenter, localized: true);
        empty.SetEntry(ScenarioListDialogPresenter.LockedMessage);
        view.EmptyMessage = empty.SceneObject;
        view.CloseButton = UiParts.CloseButton(panel, PanelWidth, 40);
        root.AddComponent(view);
        return root;
    }

    private static TextButton Button(SceneObject parent, string name, float x, Color color, string entry)
    {
        var button = UiParts.ColorButton<TextButton>(parent, name, x, 0, 230, 56, color);
        button.Label = UiParts.Label(button.SceneObject, "Label", 0, 0, 230, 56, 26, Color.White, TextAnchor.MiddleCenter, localized: true);
        button.Label.SetEntry(entry);
        return button;
    }

    private static SceneObject BuildRow()
    {
        var row = new SceneObject("ScenarioListItem");
        row.Transform.SizeDelta = new System.Numerics.Vector2(PanelWidth - 72, RowHeight);
        ScenarioEventTaskItemTemplate.ChapterRow(row, PanelWidth - 72, RowHeight);
        return row;
    }
}
