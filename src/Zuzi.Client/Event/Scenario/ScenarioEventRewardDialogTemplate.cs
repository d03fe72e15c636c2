/*
 * Builds the reward list dialog that the events' views share, and registers it under the layout's
 * address or an event's own. Build stacks the header, caption, tabs, list and Close on a tall
 * panel measured from its bottom-left corner. The list is left without cells: the presenter
 * becomes its data source, and the view's CellViewSelector tells it which template and length a
 * task takes. Tab is public so that other dialogs can build tabs with the same look.
 */
using Zuzi.Engine.Rendering;
using Zuzi.Engine.Scenes;
using Zuzi.Engine.Text;
using Zuzi.Engine.Ui;
using Zuzi.UI.Common;

namespace Zuzi.Event.Scenario;

/// <summary>The code-built reward list of a story event, one per event under its own address: title, two tabs, the task list and Close.</summary>
public static class ScenarioEventRewardDialogTemplate
{
    public const float PanelWidth = 820;
    public const float PanelHeight = 1480;
    public const float TabHeight = 72;

    public static readonly Color TabOff = Color.FromBytes(235, 226, 214);
    public static readonly Color TabOn = Color.FromBytes(236, 150, 120);

    /// <summary>The layout every event's view shares, before an event's own address is asked for.</summary>
    public const string LayoutAddress = "Event/Scenario/Reward";

    public static void Register(TemplateRegistry templates)
    {
        ArgumentNullException.ThrowIfNull(templates);
        templates.Register("Dialog/" + LayoutAddress, Build);
    }

    public static void EnsureRegistered(TemplateRegistry templates, string address)
    {
        ArgumentNullException.ThrowIfNull(templates);
        // An event's address is registered on its first opening and skipped on later ones, so
        // callers need not track which events were shown.
        if (!templates.Contains(address))
        {
            templates.Register(address, Build);
        }
    }

    /// <summary>A tab of a dialog's row of tabs: a plain plate that turns coral while on.</summary>
    public static Toggle Tab(SceneObject tabs, ToggleGroup group, string name, float x, float width, string entry)
    {
        ArgumentNullException.ThrowIfNull(group);
        var node = UiLayout.Place(tabs, name, x, 0, width, TabHeight, new Image { Color = TabOff });
        // The coral plate covers the plain one and serves as the toggle's checkmark, so switching
        // on shows it rather than recolouring the tab. It takes no raycasts, which leaves taps to
        // the plate beneath.
        var mark = UiLayout.Stretch(node, "On", new Image { Color = TabOn, RaycastTarget = false });
        mark.SetActive(false);
        UiParts.Label(node, "Label", 0, 0, width, TabHeight, 30, ScenarioEventTaskItemTemplate.Ink, TextAnchor.MiddleCenter, localized: true).SetEntry(entry);
        return node.AddComponent(new Toggle { Checkmark = mark, Group = group });
    }

    private static SceneObject Build()
    {
        var view = new ScenarioEventRewardDialog { CellViewSelector = ScenarioEventTaskItemTemplate.Selector };
        var root = UiParts.DialogRoot(view, "ScenarioEventRewardDialog", out var backdrop);
        view.BackgroundDetector = UiParts.Button<BaseButton>(backdrop, backdrop.GetComponent<Image>()!);
        var panel = UiParts.CentredPanel(root, PanelWidth, PanelHeight);
        var header = UiParts.Block(panel, "Header", 0, PanelHeight - 110, PanelWidth, 110, ScenarioEventTaskDialogTemplate.Header).SceneObject;
        // Not localized by key like the caption below, because the presenter sets it to the
        // event's name, already localized.
        view.Title = UiParts.Label(header, "Title", 30, 0, PanelWidth - 60, 110, 44, Color.White, TextAnchor.MiddleCenter);
        UiParts.Label(panel, "Caption", 30, PanelHeight - 170, PanelWidth - 60, 50, 28, ScenarioEventTaskItemTemplate.Ink, TextAnchor.MiddleCenter, localized: true)
            .SetEntry("event.reward_title");
        var tabs = UiLayout.Place(panel, "Tabs", 30, PanelHeight - 260, PanelWidth - 60, TabHeight);
        // With switching off disallowed, tapping the active tab cannot leave the list without a
        // chosen kind of reward.
        var group = tabs.AddComponent(new ToggleGroup { AllowSwitchOff = false });
        // Half of the 760 wide strip is 380, so the tabs cover 0 to 380 and 380 to 760 without a
        // gap.
        var half = (PanelWidth - 60) / 2;
        // The order matters: the presenter gets a tab's index and reads 0 as first-time rewards
        // and anything else as replay rewards.
        view.Tabs = [Tab(tabs, group, "Tab0", 0, half, "event.reward_tab_first"), Tab(tabs, group, "Tab1", half, half, "event.reward_tab_replay")];

        // The list covers 170 to 1200 in height, ending 20 below the tabs, which start at 1220.
        // Its mask cuts off cells that scroll past these edges.
        var scroll = UiLayout.Place(panel, "Scroll", 20, 170, PanelWidth - 40, PanelHeight - 450, new RectMask(), new EmptyGraphic());
        // The content starts with no height, as the number of tasks is not known while the
        // template is built.
        var content = UiLayout.Place(scroll, "Content", 0, 0, PanelWidth - 40, 0);
        scroll.AddComponent(new ScrollRect { Content = content.Transform, Horizontal = false });
        view.Scroller = scroll.AddComponent(new RecyclingList { Spacing = 6, PaddingStart = 6, PaddingEnd = 6 });
        view.CloseButton = UiParts.CloseButton(panel, PanelWidth, 40);
        root.AddComponent(view);
        return root;
    }
}
