/*
 * Builds the contact form as a tree of scene objects and fills the properties of InquiryDialog,
 * through which InquiryDialogPresenter attaches the behaviour. Build lays out the panel, then
 * hangs a hidden blocker and a hidden choice list on the root beside it. BuildChoice makes one row
 * of that list and is handed to the dropdown as a template, while Toggle makes the agreement row.
 * Positions count from the parent's bottom left, with y upwards.
 */
using Zuzi.Engine.Rendering;
using Zuzi.Engine.Scenes;
using Zuzi.Engine.Text;
using Zuzi.Engine.Ui;

namespace Zuzi.UI.Common;

/// <summary>
/// The code-built view "Dialog/InquiryDialog" on the message dialogs' look: the title, the category list (a button
/// that opens its eight choices over the panel), the privacy agreement with the policy's link, and send and cancel.
/// </summary>
public static class InquiryDialogTemplate
{
    public const string Address = "Dialog/InquiryDialog";
    public const float PanelWidth = 720;
    public const float PanelHeight = 900;
    /// <summary>
    /// Used for both the rows and the height of the open list, so the two stay in step.
    /// </summary>
    public const float ChoiceHeight = 84;
    private const float CheckSize = 60;
    private const float ListWidth = 640;

    /// <summary>
    /// Shared by the closed list button and the open list, where it shows as a 20-unit border
    /// around the choices.
    /// </summary>
    public static readonly Color ListColor = Color.FromBytes(57, 119, 184);
    public static readonly Color ChoiceColor = Color.FromBytes(255, 250, 240);
    public static readonly Color ChosenColor = Color.FromBytes(255, 226, 160);

    /// <summary>One choice of the category list.</summary>
    public static readonly SceneTemplate ChoiceTemplate = new(Address + "/Choice", BuildChoice);

    public static void Register(TemplateRegistry templates)
    {
        ArgumentNullException.ThrowIfNull(templates);
        templates.Register(Address, Build);
        // The choice has its own address below the dialog's, so it is registered separately from
        // the view.
        templates.Register(ChoiceTemplate.Address, BuildChoice);
    }

    private static SceneObject Build()
    {
        var view = new InquiryDialog();
        // The backdrop is not kept as a BackgroundDetector here, so only the cancel button is
        // wired to a tap that closes the form.
        var root = UiParts.DialogRoot(view, "InquiryDialog", out _);
        var panel = UiParts.CentredPanel(root, PanelWidth, PanelHeight);
        UiParts.Label(panel, "Title", 32, PanelHeight - 110, PanelWidth - 64, 80, 44, MessageDialogTemplate.Ink, TextAnchor.MiddleCenter, localized: true)
            .SetEntry("inquiry.title");
        UiParts.Label(panel, "CategoryLabel", 40, PanelHeight - 200, PanelWidth - 80, 60, 30, MessageDialogTemplate.CaptionInk, TextAnchor.MiddleLeft, localized: true)
            .SetEntry("inquiry.category");

        var list = UiParts.ColorButton<BaseDropdown>(panel, "InquiryList", 40, PanelHeight - 310, PanelWidth - 80, 100, ListColor);
        list.Label = UiParts.Label(list.SceneObject, "Label", 24, 0, PanelWidth - 128, 100, 32, Color.White, TextAnchor.MiddleLeft);
        view.InquiryList = list;

        view.Approval = Toggle(panel, 40, 400);
        // The EmptyGraphic makes the whole 640 × 80 area the tap target of the link, not just its
        // text.
        var privacy = UiLayout.Place(panel, "PrivacyButton", 40, 300, PanelWidth - 80, 80, new EmptyGraphic());
        view.PrivacyButton = UiParts.Button<BaseButton>(privacy, privacy.GetComponent<EmptyGraphic>()!);
        UiParts.Label(privacy, "Label", 0, 0, PanelWidth - 80, 80, 32, Zuzi.Title.AgreementConfirmDialogTemplate.LinkInk, TextAnchor.MiddleCenter, localized: true)
            .SetEntry("agreement_confirm.privacy_policy");

        // Left margin, middle and right margin get equal gaps. If the buttons were 300 wide, the
        // gap would be (720 - 600) / 3 = 40 and the second button would start at 380.
        var gap = (PanelWidth - (2 * MessageDialogTemplate.ButtonWidth)) / 3f;
        view.CancelButton = UiParts.DialogButton(panel, "CancelButton", gap, 60, MessageDialogTemplate.NegativeColor, ButtonSoundType.Negative, "common.cancel");
        var ok = UiParts.DialogButton(panel, "OkButton", (2 * gap) + MessageDialogTemplate.ButtonWidth, 60, MessageDialogTemplate.PositiveColor, ButtonSoundType.Positive, "inquiry.send");
        view.OkButton = ok;

        // The choices open over everything of the form; a tap beside them closes them again.
        var blocker = UiLayout.Stretch(root, "Blocker", new EmptyGraphic());
        // Placed after the panel and before the list, so it lies over the form but under the
        // choices.
        list.Blocker = blocker.AddComponent(new TapDetector());
        blocker.SetActive(false);
        // Eight rows of 84 and a border of 20 above and below: 672 + 40 = 712. Content is then
        // exactly as high as its rows, so it needs neither spacing nor fitting.
        var listHeight = (InquiryDialogPresenter.CategoryCount * ChoiceHeight) + 40;
        // Hung on the root and centred on the reference canvas, so the list is not tied to the
        // place of its button in the panel.
        var popup = UiLayout.Place(root, "List", (CanvasScaler.ReferenceWidth - ListWidth) / 2f, (CanvasScaler.ReferenceHeight - listHeight) / 2f, ListWidth, listHeight,
            new Canvas(), new Image { Color = ListColor });
        list.ListCanvas = popup.GetComponent<Canvas>();
        list.ListContent = UiLayout.Place(popup, "Content", 20, 20, ListWidth - 40, listHeight - 40,
            new LinearLayout { Spacing = 0, StretchAcross = true, FitContent = false });
        list.ToggleTemplate = ChoiceTemplate;
        // Starts closed, like the blocker.
        popup.SetActive(false);

        root.AddComponent(view);
        return root;
    }

    private static SceneObject BuildChoice()
    {
        var background = new Image { Color = ChoiceColor };
        var root = new SceneObject("Choice") { background };
        root.Transform.SizeDelta = new System.Numerics.Vector2(ListWidth - 40, ChoiceHeight);
        // Four units shorter than the row, 80 of 84, so a line of the row's own colour stays
        // visible above a chosen entry.
        var chosen = UiParts.Block(root, "On", 0, 0, ListWidth - 40, ChoiceHeight - 4, ChosenColor).SceneObject;
        // An empty object: the unchosen look is just the background, but the toggle still gets an
        // object for its off state.
        var off = UiLayout.Place(root, "Off", 0, 0, ListWidth - 40, ChoiceHeight);
        var toggle = UiParts.Button<ToggleButton, bool>(root, background);
        toggle.On = chosen;
        toggle.Off = off;
        toggle.Text = UiParts.Label(root, "Label", 24, 0, ListWidth - 88, ChoiceHeight, 30, MessageDialogTemplate.Ink, TextAnchor.MiddleLeft);
        // A new row starts unchosen, so its highlight is hidden.
        chosen.SetActive(false);
        return root;
    }

    // A box with a tick inside it when on, and the agreement to its right; the whole row takes the tap.
    private static ToggleButton Toggle(SceneObject panel, float x, float y)
    {
        var width = PanelWidth - 80;
        var hit = new EmptyGraphic();
        var row = UiLayout.Place(panel, "Approval", x, y, width, 90, hit);
        // The box sits 15 above the row's foot, (90 - 60) / 2. Its inner square is inset by 6 and
        // the tick by 14, which leaves a 6-unit frame and 8 units of white around the tick. None
        // of these images is a raycast target, so the row's own graphic takes the tap.
        var box = UiLayout.Place(row, "Box", 0, (90 - CheckSize) / 2f, CheckSize, CheckSize, new Image { Color = MessageDialogTemplate.NegativeColor, RaycastTarget = false });
        UiLayout.Place(box, "Inner", 6, 6, CheckSize - 12, CheckSize - 12, new Image { Color = Color.White, RaycastTarget = false });
        var on = UiLayout.Place(box, "On", 14, 14, CheckSize - 28, CheckSize - 28, new Image { Color = MessageDialogTemplate.PositiveColor, RaycastTarget = false });
        var off = UiLayout.Place(box, "Off", 0, 0, CheckSize, CheckSize);
        UiParts.Label(row, "Label", CheckSize + 24, 0, width - CheckSize - 24, 90, 32, MessageDialogTemplate.Ink, TextAnchor.MiddleLeft, localized: true)
            .SetEntry("inquiry.agree_privacy_policy");
        var toggle = UiParts.Button<ToggleButton, bool>(row, hit);
        toggle.On = on;
        toggle.Off = off;
        // Starts without the tick, in line with the presenter, which starts with send disabled.
        on.SetActive(false);
        return toggle;
    }
}
