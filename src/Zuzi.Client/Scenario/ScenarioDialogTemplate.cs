/*
 * Builds the story menu's view tree in code. Register hands the registry the Build method under
 * Address; Build creates the panel, title, Close button and four entries, and stores the controls
 * in a ScenarioDialog for ScenarioDialogPresenter to wire and update. Entry makes each button with
 * its hidden badge, taking the colour from the story kind and the text key from EntryOf.
 */
using Zuzi.Engine.Rendering;
using Zuzi.Engine.Scenes;
using Zuzi.Engine.Text;
using Zuzi.Engine.Ui;
using Zuzi.Master;
using Zuzi.UI.Common;
using Zuzi.Utility;

namespace Zuzi.Scenario;

/// <summary>The code-built "Dialog/ScenarioDialog": title, four story buttons in the colours of their kinds, each with its mark, and Close.</summary>
public static class ScenarioDialogTemplate
{
    public const string Address = "Dialog/ScenarioDialog";
    public const float PanelWidth = MessageDialogTemplate.PanelWidth;
    public const float PanelHeight = 1060;
    public const float EntryWidth = PanelWidth - 120;
    public const float EntryHeight = 150;
    /// <summary>
    /// Added to EntryHeight it gives the step from one entry to the next: 150 + 30 = 180.
    /// </summary>
    private const float EntryGap = 30;

    public static void Register(TemplateRegistry templates)
    {
        ArgumentNullException.ThrowIfNull(templates);
        templates.Register(Address, Build);
    }

    private static SceneObject Build()
    {
        var view = new ScenarioDialog();
        var root = UiParts.DialogRoot(view, "ScenarioDialog", out var backdrop);
        view.BackgroundDetector = UiParts.Button<BaseButton>(backdrop, backdrop.GetComponent<Image>()!);
        var panel = UiParts.CentredPanel(root, PanelWidth, PanelHeight);
        UiParts.Label(panel, "Title", 32, PanelHeight - 110, PanelWidth - 64, 80, 46, MessageDialogTemplate.Ink, TextAnchor.MiddleCenter, localized: true)
            .SetEntry("scenario_dialog.title");
        // Bottom edge of the first entry, counted up from the panel's bottom: 1060 - 140 - 150 =
        // 770. The others follow at 590, 410 and 230. The event entry is lowest, so hiding it
        // leaves no hole between the others.
        var top = PanelHeight - 140 - EntryHeight;
        (view.MainScenarioButton, view.MainScenarioBadge) = Entry(panel, "MainScenario", top, ScenarioType.Main);
        (view.SideScenarioButton, view.SideScenarioBadge) = Entry(panel, "SideScenario", top - (EntryHeight + EntryGap), ScenarioType.Side);
        (view.CostumeScenarioButton, view.CostumeScenarioBadge) = Entry(panel, "CostumeScenario", top - (2 * (EntryHeight + EntryGap)), ScenarioType.Costume);
        (view.EventScenarioButton, view.EventScenarioBadge) = Entry(panel, "EventScenario", top - (3 * (EntryHeight + EntryGap)), ScenarioType.Event);
        view.CloseButton = UiParts.CloseButton(panel, PanelWidth, 40);
        root.AddComponent(view);
        return root;
    }

    // A wide button of the kind's colour with the kind's name, and a red dot at its top-right corner. The kind's
    // decoration would only say the name again.
    private static (TextButton Button, SceneObject Badge) Entry(SceneObject panel, string name, float y, ScenarioType type)
    {
        // Half the leftover width, 120 / 2 = 60, goes on each side, which centres the button.
        var button = UiParts.ColorButton<TextButton>(panel, name + "Button", (PanelWidth - EntryWidth) / 2, y, EntryWidth, EntryHeight, ColorUtil.GetScenarioBgColor(type));
        button.SoundType = ButtonSoundType.Positive;
        button.Label = UiParts.Label(button.SceneObject, "Label", 20, 0, EntryWidth - 40, EntryHeight, 40, MessageDialogTemplate.Ink, TextAnchor.MiddleCenter, localized: true);
        button.Label.SetEntry(EntryOf(type));
        // The 36-unit dot starts 46 in from the right and top edges, leaving a margin of 10. As a
        // child of the button it moves and hides with it.
        var badge = UiParts.Block(button.SceneObject, name + "Badge", EntryWidth - 46, EntryHeight - 46, 36, 36, Color.FromBytes(226, 72, 60)).SceneObject;
        // Starts hidden; the presenter turns on the main, side and costume badges when the menu
        // shows.
        badge.SetActive(false);
        return (button, badge);
    }

    /// <summary>
    /// The last arm serves Event and would also catch any kind added later, so a new kind needs its
    /// own arm to avoid the event label.
    /// </summary>
    private static string EntryOf(ScenarioType type) => type switch
    {
        ScenarioType.Main => "scenario_dialog.main_scenario",
        ScenarioType.Side => "scenario_dialog.side_scenario",
        ScenarioType.Costume => "scenario_dialog.costume_scenario",
        _ => "scenario_dialog.event_scenario",
    };
}
