/*
 * Builds the three birth-month dialogs in code and registers one builder per address. Every
 * builder starts with Frame, which makes the root, the tappable backdrop, the panel and the title,
 * then adds its own content and attaches the view to the root last. The entry and the confirmation
 * end with the close and OK pair from Buttons, while the completion notice has a single close
 * button. Birth month and message texts on the last two are left empty here, with only their
 * labels handed to the view.
 */
using Zuzi.Engine.Rendering;
using Zuzi.Engine.Scenes;
using Zuzi.Engine.Text;
using Zuzi.Engine.Ui;
using Zuzi.UI.Common;
using Zuzi.UI.Common.Dialog;
using UiText = Zuzi.Engine.Ui.Text;

namespace Zuzi.UI.Dialog;

/// <summary>The code-built views of the birth-month registration: the entry, the confirmation and the completion notice.</summary>
public static class AgeDialogTemplates
{
    public const string VerificationAddress = "Dialog/AgeVerificationDialog";
    public const string ConfirmationAddress = "Dialog/AgeVerificationConfirmationDialog";
    public const string CompleteAddress = "Dialog/AgeRegistCompleteDialog";
    public const float PanelWidth = 760;
    public const float EntryHeight = 640;
    public const float ConfirmationHeight = 900;
    public const float CompleteHeight = 760;
    public const int BirthMonthLength = 6;

    private static readonly Color FieldColor = Color.White;
    private static readonly Color FieldBorder = Color.FromBytes(200, 186, 170);
    private static readonly Color BoxOn = MessageDialogTemplate.PositiveColor;
    private static readonly Color BoxOff = Color.FromBytes(226, 218, 206);

    public static void Register(TemplateRegistry templates)
    {
        ArgumentNullException.ThrowIfNull(templates);
        templates.Register(VerificationAddress, BuildVerification);
        templates.Register(ConfirmationAddress, BuildConfirmation);
        templates.Register(CompleteAddress, BuildComplete);
    }

    private static SceneObject BuildVerification()
    {
        var view = new AgeVerificationDialog();
        var (root, panel) = Frame(view, "AgeVerificationDialog", EntryHeight, "age.verification_title");
        Text(panel, "Message", 48, 360, 150, 30, "age.verification_message");
        // Placed before the field and 4 larger on each side: it spans 116 to 644 while the field
        // spans 120 to 640. The field covers its middle, so only a thin edge shows as the border.
        UiParts.Block(panel, "FieldBorder", 116, 216, PanelWidth - 232, 112, FieldBorder);
        var fieldNode = UiLayout.Place(panel, "BirthMonthInputField", 120, 220, PanelWidth - 240, 104, new Image { Color = FieldColor });
        // Takes no raycasts, so a tap on the digits lands on the field behind them.
        var text = new UiText { FontSize = 52, Color = MessageDialogTemplate.Ink, Alignment = TextAnchor.MiddleCenter, RaycastTarget = false };
        UiLayout.Stretch(fieldNode, "Text", text);
        var placeholder = UiParts.Label(fieldNode, "Placeholder", 0, 0, PanelWidth - 240, 104, 40, MessageDialogTemplate.CaptionInk, TextAnchor.MiddleCenter, localized: true);
        placeholder.SetEntry("age.input_placeholder");
        // Sits on the node that carries the white image. The length is an upper limit, so the
        // field can also hold fewer digits or none.
        view.BirthMonthInputField = fieldNode.AddComponent(new InputField
        {
            TextGraphic = text,
            Placeholder = placeholder.SceneObject,
            CharacterLimit = BirthMonthLength,
            DigitsOnly = true,
        });
        (view.CloseButton, view.OkButton) = Buttons(panel);
        root.AddComponent(view);
        return root;
    }

    private static SceneObject BuildConfirmation()
    {
        var view = new AgeVerificationConfirmationDialog();
        var (root, panel) = Frame(view, "AgeVerificationConfirmationDialog", ConfirmationHeight, "age.confirm_title");
        view.BirthMonthText = UiParts.Label(panel, "BirthMonthText", 48, ConfirmationHeight - 220, PanelWidth - 96, 80, 48, MessageDialogTemplate.Ink, TextAnchor.MiddleCenter);
        // Derived from the panel height so it stays under the birth month: it runs from 300 to
        // 660, and the month starts at 680.
        view.MessageText = UiParts.Label(panel, "MessageText", 48, 300, PanelWidth - 96, ConfirmationHeight - 540, 28, MessageDialogTemplate.Ink, TextAnchor.UpperLeft);

        // The toggle below is built on this row's graphic, so the label and the space around it
        // can be tapped as well as the 60-wide box.
        var row = UiLayout.Place(panel, "CheckRow", 48, 180, PanelWidth - 96, 90, new EmptyGraphic());
        var box = UiLayout.Place(row, "Box", 0, 15, 60, 60);
        // On and Off both fill the box, so exactly one of them should be active at a time; the
        // toggle receives both nodes further down.
        var on = UiLayout.Stretch(box, "On", new Image { Color = BoxOn, RaycastTarget = false });
        UiParts.Label(on, "Tick", 0, 0, 60, 60, 40, Color.White, TextAnchor.MiddleCenter).SetText("✓");
        var off = UiLayout.Stretch(box, "Off", new Image { Color = BoxOff, RaycastTarget = false });
        // Starts the box unticked, with Off left active.
        on.SetActive(false);
        UiParts.Label(row, "Label", 80, 0, PanelWidth - 176, 90, 32, MessageDialogTemplate.Ink, TextAnchor.MiddleLeft, localized: true).SetEntry("age.accept");
        var check = UiParts.Button<ToggleButton, bool>(row, row.GetComponent<EmptyGraphic>()!);
        check.On = on;
        check.Off = off;
        view.CheckBox = check;
        (view.CloseButton, view.OkButton) = Buttons(panel);
        root.AddComponent(view);
        return root;
    }

    private static SceneObject BuildComplete()
    {
        var view = new AgeRegistCompleteDialog();
        var (root, panel) = Frame(view, "AgeRegistCompleteDialog", CompleteHeight, "age.regist_complete_title");
        view.BirthMonthText = UiParts.Label(panel, "BirthMonthText", 48, CompleteHeight - 220, PanelWidth - 96, 80, 48, MessageDialogTemplate.Ink, TextAnchor.MiddleCenter);
        // Follows the confirmation's spacing with other numbers: it runs from 170 to 520, and the
        // birth month starts at 540.
        view.MessageText = UiParts.Label(panel, "MessageText", 48, 170, PanelWidth - 96, CompleteHeight - 410, 28, MessageDialogTemplate.Ink, TextAnchor.UpperLeft);
        view.CloseButton = UiParts.CloseButton(panel, PanelWidth, 40, MessageDialogTemplate.PositiveColor);
        root.AddComponent(view);
        return root;
    }

    /// <summary>
    /// Returns both nodes because callers need each: content goes on the panel, the view component
    /// on the root. The backdrop button is stored in the view, but no tap action is attached here.
    /// </summary>
    private static (SceneObject Root, SceneObject Panel) Frame(BaseDialogView view, string name, float height, string title)
    {
        var root = UiParts.DialogRoot(view, name, out var backdrop);
        view.BackgroundDetector = UiParts.Button<BaseButton>(backdrop, backdrop.GetComponent<Image>()!);
        var panel = UiParts.CentredPanel(root, PanelWidth, height);
        // The title hangs from the top edge whatever the height: in the 640-high entry it spans
        // 530 to 610, leaving 30 above.
        Text(panel, "Title", 32, height - 110, 80, 42, title);
        return (root, panel);
    }

    /// <summary>
    /// The x offset is also the right margin, so the text stays centred: 48 gives a width of 760 -
    /// 96 = 664.
    /// </summary>
    private static void Text(SceneObject panel, string name, float x, float y, float height, float size, string entry) =>
        UiParts.Label(panel, name, x, y, PanelWidth - (2 * x), height, size, MessageDialogTemplate.Ink, TextAnchor.MiddleCenter, localized: true).SetEntry(entry);

    /// <summary>
    /// Both buttons have the same outer margin, OK being measured back from the right edge. Close
    /// comes first in the tuple, and callers unpack by position; as both have the same type, a
    /// swapped order would still compile.
    /// </summary>
    private static (BaseButton Close, BaseButton Ok) Buttons(SceneObject panel) =>
        (UiParts.DialogButton(panel, "CloseButton", MessageDialogTemplate.ButtonMargin, 40, MessageDialogTemplate.NegativeColor, ButtonSoundType.Negative, "common.close"),
         UiParts.DialogButton(panel, "OkButton", PanelWidth - MessageDialogTemplate.ButtonMargin - MessageDialogTemplate.ButtonWidth, 40,
             MessageDialogTemplate.PositiveColor, ButtonSoundType.Positive, "common.ok"));
}
