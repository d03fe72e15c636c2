/*
 * Builds the lock dialog's scene objects and fills the view's references to them. Register hands
 * Build to the registry under Address, and Build calls Line once for each of the two conditions.
 * The presenter later replaces the words and turns on the marks.
 */
using Zuzi.Engine.Rendering;
using Zuzi.Engine.Scenes;
using Zuzi.Engine.Text;
using Zuzi.Engine.Ui;
using Zuzi.Extensions;
using Zuzi.UI.Common;

namespace Zuzi.Scenario;

/// <summary>The code-built "Dialog/ScenarioLockDialog": title, message, two condition lines with their met marks, and Close.</summary>
public static class ScenarioLockDialogTemplate
{
    public const string Address = "Dialog/ScenarioLockDialog";
    public const float PanelWidth = MessageDialogTemplate.PanelWidth;
    public const float PanelHeight = 720;
    private const float LineHeight = 110;

    public static void Register(TemplateRegistry templates)
    {
        ArgumentNullException.ThrowIfNull(templates);
        templates.Register(Address, Build);
    }

    private static SceneObject Build()
    {
        var view = new ScenarioLockDialog();
        var root = UiParts.DialogRoot(view, "ScenarioLockDialog", out var backdrop);
        view.BackgroundDetector = UiParts.Button<BaseButton>(backdrop, backdrop.GetComponent<Image>()!);
        var panel = UiParts.CentredPanel(root, PanelWidth, PanelHeight);
        var ink = MessageDialogTemplate.Ink;
        view.Title = UiParts.Label(panel, "Title", 32, PanelHeight - 110, PanelWidth - 64, 80, 42, ink, TextAnchor.MiddleCenter);
        // These words and the message's are localized once, at build time, and stay on show if the
        // presenter has no text for the story.
        view.Title.SetText("scenario_lock_dialog.default_title".Localize());
        view.Message = UiParts.Label(panel, "Message", 40, PanelHeight - 210, PanelWidth - 80, 90, 28, MessageDialogTemplate.CaptionInk, TextAnchor.MiddleCenter);
        view.Message.SetText("scenario.locked_message".Localize());
        (view.LockText1, view.LockBadge1) = Line(panel, "1", PanelHeight - 220 - LineHeight);
        (view.LockText2, view.LockBadge2) = Line(panel, "2", PanelHeight - 230 - (2 * LineHeight));
        view.CloseButton = UiParts.CloseButton(panel, PanelWidth, 40);
        root.AddComponent(view);
        return root;
    }

    // One condition: a pale band with the text, and a green check at its right once the condition is met.
    private static (BaseText Text, SceneObject Badge) Line(SceneObject panel, string index, float y)
    {
        // Bands are 100 high on a 110 step. With the panel at 720, the first spans 390 to 490 and
        // the second 270 to 370. The text must stay a direct child of its band, because the
        // presenter hides the second condition by switching off the text's parent.
        var band = UiParts.Block(panel, "Line" + index, 40, y, PanelWidth - 80, LineHeight - 10, Color.FromBytes(243, 234, 220)).SceneObject;
        var text = UiParts.Label(band, "LockText" + index, 20, 0, PanelWidth - 200, LineHeight - 10, 28, MessageDialogTemplate.Ink, TextAnchor.MiddleLeft);
        // (110 - 70) / 2 = 20 centres the 60 high mark in the 100 high band. The text ends 20
        // units before it.
        var badge = UiParts.Picture(band, "LockBadge" + index, PanelWidth - 160, (LineHeight - 70) / 2, 60, 60, UiPictures.Achieved).SceneObject;
        // Unmet is the starting state; the presenter shows the mark when the condition is met.
        badge.SetActive(false);
        return (text, badge);
    }
}
