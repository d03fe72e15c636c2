/*
 * Builds the scene tree of the dialog that asks the player to accept the terms. Register hands
 * Build to the template registry as a delegate, so nothing is created at that moment. Build places
 * the nodes, using Button, Toggle and Label for the parts and Bar for the tick, and collects
 * references to them in one AgreementConfirmDialog view. Positions count from the parent's lower
 * left corner with y going up. Only the starting state is set, the box unticked and OK off; no tap
 * listener is attached.
 */
using Zuzi.Engine.Rendering;
using Zuzi.Engine.Scenes;
using Zuzi.Engine.Text;
using Zuzi.Engine.Ui;
using Zuzi.Localization.Components;
using Zuzi.UI.Common;
using Zuzi.UI.Common.Dialog;
using UiText = Zuzi.Engine.Ui.Text;

namespace Zuzi.Title;

/// <summary>
/// The code-built "Dialog/AgreementConfirmDialog" on the message dialogs' look: title, message, the policy link, the
/// agree toggle (off) and the OK button (not interactable), so the first acceptance needs a tick.
/// </summary>
public static class AgreementConfirmDialogTemplate
{
    public const string Address = "Dialog/AgreementConfirmDialog";

    public const float PanelHeight = 700;

    /// <summary>
    /// The canvas size the panel is centred in: its lower edge lands at (1728 - 700) / 2 = 514.
    /// </summary>
    private const float CanvasWidth = 864;
    private const float CanvasHeight = 1728;
    private const float PanelWidth = MessageDialogTemplate.PanelWidth;
    private const float CheckSize = 64;

    public static readonly Color LinkInk = Color.FromBytes(48, 104, 200);

    /// <summary>The OK button's face until the box is ticked: plainly not ready, unlike the tinted orange.</summary>
    public static readonly Color WaitingFace = Color.FromBytes(178, 172, 166);

    public static void Register(TemplateRegistry templates)
    {
        ArgumentNullException.ThrowIfNull(templates);
        templates.Register(Address, Build);
    }

    private static SceneObject Build()
    {
        var canvas = new Canvas { SortingLayerName = BaseDialogView.LayerDefault };
        var raycaster = new ViewRootRaycaster();
        var view = new AgreementConfirmDialog { Canvas = canvas, Raycaster = raycaster };
        var root = new SceneObject("AgreementConfirmDialog") { canvas, new CanvasScaler(), raycaster };
        root.Transform.StretchToParent();

        // The dimmed backdrop covers the whole root and is a button itself. It is placed before
        // the panel, so the panel lies on top of it.
        var backdrop = UiLayout.Stretch(root, "Background", new Image { Color = MessageDialogTemplate.Dim });
        view.BackgroundDetector = Button<BaseButton, Nothing>(backdrop, backdrop.GetComponent<Image>()!);
        var panel = UiLayout.Place(root, "Panel", (CanvasWidth - PanelWidth) / 2f, (CanvasHeight - PanelHeight) / 2f, PanelWidth, PanelHeight,
            new Image { Color = MessageDialogTemplate.PanelColor });
        // The rows share the 700 units of height without touching: title 590 to 670, message 390
        // to 580, link 290 to 370, agree row 180 to 270, OK from 40 up. Changing PanelHeight moves
        // only the title, since the other rows have fixed heights above the panel's foot.
        view.Title = Label(panel, "Title", 32, PanelHeight - 110, PanelWidth - 64, 80, 44, MessageDialogTemplate.Ink, TextAnchor.MiddleCenter, "agreement_confirm.title");
        view.Message = Label(panel, "Message", 48, 390, PanelWidth - 96, 190, 32, MessageDialogTemplate.Ink, TextAnchor.UpperLeft, "agreement_confirm.message");

        // The link's text ignores touches, so the EmptyGraphic of the node is what receives the
        // tap.
        var linkNode = UiLayout.Place(panel, "LinkButton", 80, 290, PanelWidth - 160, 80, new EmptyGraphic());
        view.LinkButton = Button<BaseButton, Nothing>(linkNode, linkNode.GetComponent<EmptyGraphic>()!);
        Label(linkNode, "Label", 0, 0, PanelWidth - 160, 80, 34, LinkInk, TextAnchor.MiddleCenter, "agreement_confirm.privacy_policy");

        view.ToggleButton = Toggle(panel);

        var okImage = new Image { Color = MessageDialogTemplate.PositiveColor };
        var okNode = UiLayout.Place(panel, "OkButton", (PanelWidth - MessageDialogTemplate.ButtonWidth) / 2f, 40, MessageDialogTemplate.ButtonWidth,
            MessageDialogTemplate.ButtonHeight, okImage);
        var ok = Button<BaseButton, Nothing>(okNode, okImage);
        ok.SoundType = ButtonSoundType.Positive;
        // The grey block covers the whole button and is assigned before Interactable is cleared.
        // The label is placed after it, so the text stays readable over either face.
        ok.DisableObject = UiParts.Block(okNode, "Waiting", 0, 0, MessageDialogTemplate.ButtonWidth, MessageDialogTemplate.ButtonHeight, WaitingFace).SceneObject;
        ok.Interactable = false;
        Label(okNode, "Label", 0, 0, MessageDialogTemplate.ButtonWidth, MessageDialogTemplate.ButtonHeight, 36, Color.White, TextAnchor.MiddleCenter, "common.ok");
        view.OkButton = ok;

        // The view joins the root last, when all the references set above are in place.
        root.AddComponent(view);
        return root;
    }

    // A box with a tick inside it when on, and its label to the right; the whole row takes the tap.
    private static ToggleButton Toggle(SceneObject panel)
    {
        const float rowWidth = 420;
        var hit = new EmptyGraphic();
        var row = UiLayout.Place(panel, "ToggleButton", (PanelWidth - rowWidth) / 2f, 180, rowWidth, 90, hit);
        // The box is 64 high in a row of 90, so it sits 13 above the row's foot. Its images refuse
        // raycasts, which leaves the row's own graphic to take the tap.
        var box = UiLayout.Place(row, "Box", 0, (90 - CheckSize) / 2f, CheckSize, CheckSize, new Image { Color = MessageDialogTemplate.NegativeColor, RaycastTarget = false });
        UiLayout.Place(box, "Inner", 6, 6, CheckSize - 12, CheckSize - 12, new Image { Color = Color.White, RaycastTarget = false });
        var on = UiLayout.Place(box, "On", 0, 0, CheckSize, CheckSize);
        // The strokes meet near the foot of the box: the short one falls from about (13, 35) to
        // (31, 17), the long one rises from about (27, 16) to (49, 48).
        Bar(on, 22, 26, 26, 10, -45);
        Bar(on, 38, 32, 40, 10, 55);
        // This node stays empty: unticked, the row shows just the white square.
        var off = UiLayout.Place(box, "Off", 0, 0, CheckSize, CheckSize);
        Label(row, "Label", CheckSize + 24, 0, rowWidth - CheckSize - 24, 90, 36, MessageDialogTemplate.Ink, TextAnchor.MiddleLeft, "agreement_confirm.agree");
        var toggle = Button<ToggleButton, bool>(row, hit);
        toggle.On = on;
        toggle.Off = off;
        // The tick is hidden by hand so that the picture agrees with a toggle that starts off.
        on.SetActive(false);
        return toggle;
    }

    // One stroke of the tick: a bar centred on (x, y) of the box, turned by the given degrees.
    private static void Bar(SceneObject box, float x, float y, float length, float thickness, float degrees)
    {
        var bar = UiLayout.Place(box, "Stroke", 0, 0, length, thickness, new Image { Color = MessageDialogTemplate.PositiveColor, RaycastTarget = false });
        // With the pivot in the middle, the position names the bar's centre and the rotation turns
        // it in place. The position is set after the pivot and replaces the 0, 0 given to Place.
        bar.Transform.Pivot = new System.Numerics.Vector2(0.5f, 0.5f);
        bar.Transform.AnchoredPosition = new System.Numerics.Vector2(x, y);
        bar.Transform.LocalRotation = degrees;
    }

    /// <summary>
    /// Puts a tap detector and a button on the same node and links them. TValue is the button's
    /// value type: Nothing for plain buttons, bool for the toggle.
    /// </summary>
    private static TButton Button<TButton, TValue>(SceneObject node, Graphic target)
        where TButton : BaseButton<TValue>, new()
    {
        var detector = node.AddComponent(new TapDetector());
        return node.AddComponent(new TButton { TapDetector = detector, TargetGraphic = target });
    }

    private static BaseText Label(SceneObject parent, string name, float x, float y, float width, float height, float size, Color color, TextAnchor alignment, string key)
    {
        var text = new UiText { FontSize = size, Color = color, Alignment = alignment, RaycastTarget = false };
        var localize = new LocalizeText { Element = text };
        var label = new BaseText { Text = text, LocalizeText = localize };
        UiLayout.Place(parent, name, x, y, width, height, text, localize, label);
        // The key is set once the text, its localizer and the label are linked and attached to the
        // node.
        localize.SetKey(key);
        return label;
    }
}
