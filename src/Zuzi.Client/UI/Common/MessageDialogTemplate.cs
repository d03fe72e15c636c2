using Zuzi.Engine.Rendering;
using Zuzi.Engine.Scenes;
using Zuzi.Engine.Text;
using Zuzi.Engine.Ui;
using Zuzi.UI.Common.Dialog;
using UiText = Zuzi.Engine.Ui.Text;

namespace Zuzi.UI.Common;

/// <summary>
/// The code-built views "Dialog/MessageDialog" and "Dialog/LongMessageDialog": a dimmed backdrop that cancels when
/// tapped, a centred panel with title, message, caption and two buttons, laid out on the 864-wide canvas.
/// </summary>
public static class MessageDialogTemplate
{
    public const string MessageDialogAddress = "Dialog/MessageDialog";
    public const string LongMessageDialogAddress = "Dialog/LongMessageDialog";

    public const float PanelWidth = 720;
    public const float ButtonWidth = 300;
    public const float ButtonHeight = 104;
    public const float ButtonMargin = 40;

    private const float CanvasWidth = 864;
    private const float CanvasHeight = 1728;
    private const float PanelHeight = 620;
    private const float LongPanelHeight = 1280;

    public static readonly Color Dim = new(0f, 0f, 0f, 0.55f);
    public static readonly Color PanelColor = Color.FromBytes(255, 250, 240);
    public static readonly Color Ink = Color.FromBytes(52, 40, 36);
    public static readonly Color CaptionInk = Color.FromBytes(130, 112, 100);
    public static readonly Color PositiveColor = Color.FromBytes(236, 132, 60);
    public static readonly Color NegativeColor = Color.FromBytes(104, 124, 150);
    public static readonly Color IconColor = Color.FromBytes(255, 236, 170);

    public static void Register(TemplateRegistry templates)
    {
        ArgumentNullException.ThrowIfNull(templates);
        templates.Register(MessageDialogAddress, () => Build<MessageDialog>("MessageDialog", PanelHeight));
        templates.Register(LongMessageDialogAddress, () => Build<LongMessageDialog>("LongMessageDialog", LongPanelHeight));
    }

    private static SceneObject Build<TView>(string name, float panelHeight)
        where TView : MessageDialogBase, new()
    {
        var canvas = new Canvas { SortingLayerName = BaseDialogView.LayerDefault };
        var raycaster = new ViewRootRaycaster();
        var view = new TView { Canvas = canvas, Raycaster = raycaster };
        var root = new SceneObject(name) { canvas, new CanvasScaler(), raycaster };

        var backdrop = UiLayout.Stretch(root, "Background", new Image { Color = Dim });
        view.BackgroundDetector = Button<BaseButton>(backdrop, backdrop.GetComponent<Image>()!);

        var panelY = (CanvasHeight - panelHeight) / 2f;
        var panel = UiLayout.Place(root, "Panel", (CanvasWidth - PanelWidth) / 2f, panelY, PanelWidth, panelHeight, new Image { Color = PanelColor });
        view.Title = Label(panel, "Title", 32, panelHeight - 110, PanelWidth - 64, 80, 46, Ink, TextAnchor.MiddleCenter);
        view.Message = Label(panel, "Message", 48, 220, PanelWidth - 96, panelHeight - 350, 34, Ink, TextAnchor.UpperLeft);
        view.Caption = Label(panel, "Caption", 48, 160, PanelWidth - 96, 50, 26, CaptionInk, TextAnchor.MiddleCenter);

        (view.NegativeButton, view.NegativeButtonIcon) = DialogButton(panel, "NegativeButton", ButtonMargin, NegativeColor, ButtonSoundType.Negative);
        (view.PositiveButton, view.PositiveButtonIcon) = DialogButton(panel, "PositiveButton", PanelWidth - ButtonMargin - ButtonWidth, PositiveColor, ButtonSoundType.Positive);
        root.AddComponent(view);
        return root;
    }

    private static (TextButton Button, SceneObject Icon) DialogButton(SceneObject panel, string name, float x, Color color, ButtonSoundType sound)
    {
        var image = new Image { Color = color };
        var node = UiLayout.Place(panel, name, x, 40, ButtonWidth, ButtonHeight, image);
        var icon = UiLayout.Place(node, "Icon", 28, (ButtonHeight - 36) / 2f, 36, 36, new Image { Color = IconColor, RaycastTarget = false });
        var button = Button<TextButton>(node, image);
        button.SoundType = sound;
        button.Label = Label(node, "Label", 72, 0, ButtonWidth - 96, ButtonHeight, 36, Color.White, TextAnchor.MiddleCenter);
        return (button, icon);
    }

    private static TButton Button<TButton>(SceneObject node, Graphic target)
        where TButton : BaseButton, new()
    {
        var detector = node.AddComponent(new TapDetector());
        return node.AddComponent(new TButton { TapDetector = detector, TargetGraphic = target });
    }

    private static BaseText Label(SceneObject parent, string name, float x, float y, float width, float height, float size, Color color, TextAnchor alignment)
    {
        var text = new UiText { FontSize = size, Color = color, Alignment = alignment, RaycastTarget = false };
        var label = new BaseText { Text = text, IsLocalized = true };
        UiLayout.Place(parent, name, x, y, width, height, text, label);
        return label;
    }
}
