using System.Numerics;
using Zuzi.Engine.Rendering;
using Zuzi.Engine.Scenes;
using Zuzi.Engine.Text;
using Zuzi.Engine.Ui;
using Zuzi.Localization.Components;
using UiText = Zuzi.Engine.Ui.Text;

namespace Zuzi.UI.Common;

/// <summary>The pieces code-built templates are made of: labels, buttons over a graphic, coloured blocks.</summary>
public static class UiParts
{
    /// <summary>The dark edge light letters wear over a picture or a pale plate, so they read on any of them.</summary>
    public static readonly Color LetterEdge = Color.FromBytes(44, 36, 40, 210);

    /// <summary>Gives a light label over a picture the dark edge of <see cref="LetterEdge"/>.</summary>
    public static BaseText Outlined(BaseText label)
    {
        ArgumentNullException.ThrowIfNull(label);
        label.Text!.Outline = LetterEdge;
        return label;
    }

    /// <summary>
    /// The root every code-built dialog starts from: its own canvas on the dialog layer (the error layer for notices
    /// that must cover other dialogs) with a scaler and the view's raycaster, and the dimmed backdrop over the screen
    /// behind it. The caller adds the view once it is filled in.
    /// </summary>
    public static SceneObject DialogRoot(Dialog.BaseDialogView view, string name, out SceneObject backdrop,
        string sortingLayer = Dialog.BaseDialogView.LayerDefault)
    {
        ArgumentNullException.ThrowIfNull(view);
        view.Canvas = new Canvas { SortingLayerName = sortingLayer, OverrideSorting = sortingLayer != Dialog.BaseDialogView.LayerDefault };
        view.Raycaster = new ViewRootRaycaster();
        var root = new SceneObject(name) { view.Canvas, new CanvasScaler(), view.Raycaster };

        // Under the scene's dialog layer the view's canvas is nested, so it covers the layer only when stretched over it.
        root.Transform.StretchToParent();
        backdrop = UiLayout.Stretch(root, "Background", new Image { Color = MessageDialogTemplate.Dim });
        return root;
    }

    /// <summary>A panel of the given size in the middle of the reference canvas.</summary>
    public static SceneObject CentredPanel(SceneObject root, float width, float height) =>
        UiLayout.Place(root, "Panel", (CanvasScaler.ReferenceWidth - width) / 2f, (CanvasScaler.ReferenceHeight - height) / 2f, width, height,
            new Image { Color = MessageDialogTemplate.PanelColor });

    /// <summary>The centred Close button at the foot of a dialog's panel; a dialog whose only answer is Close may colour it as positive.</summary>
    public static TextButton CloseButton(SceneObject panel, float panelWidth, float y, Color? color = null) =>
        DialogButton(panel, "CloseButton", (panelWidth - MessageDialogTemplate.ButtonWidth) / 2f, y, color ?? MessageDialogTemplate.NegativeColor,
            ButtonSoundType.Negative, "common.close");

    /// <summary>A dialog-sized button at a point, with its sound and a localized white label.</summary>
    public static TextButton DialogButton(SceneObject parent, string name, float x, float y, Color color, ButtonSoundType sound, string entry)
    {
        var button = ColorButton<TextButton>(parent, name, x, y, MessageDialogTemplate.ButtonWidth, MessageDialogTemplate.ButtonHeight, color);
        button.SoundType = sound;
        button.Label = Label(button.SceneObject, "Label", 0, 0, MessageDialogTemplate.ButtonWidth, MessageDialogTemplate.ButtonHeight, 36,
            Color.White, TextAnchor.MiddleCenter, localized: true);
        button.Label.SetEntry(entry);
        return button;
    }

    /// <summary>
    /// A clipped viewport at a rectangle that scrolls a column vertically; the column hangs from the viewport's top and
    /// grows with its rows. Returns the column, to which the rows are added.
    /// </summary>
    public static SceneObject ScrollColumn(SceneObject parent, float x, float y, float width, float height, float spacing, float padding = 0)
    {
        var viewport = UiLayout.Place(parent, "Viewport", x, y, width, height, new RectMask(), new NoGraphic());
        var column = UiLayout.Place(viewport, "Content", 0, 0, width, height, new LinearLayout
        {
            Spacing = spacing,
            Padding = new Vector4(padding, padding, padding, padding),
            FitContent = true,
        });
        column.Transform.AnchorMin = new Vector2(0, 1);
        column.Transform.AnchorMax = new Vector2(0, 1);
        column.Transform.Pivot = new Vector2(0, 1);
        column.Transform.AnchoredPosition = Vector2.Zero;
        viewport.AddComponent(new ScrollRect { Content = column.Transform, Horizontal = false });
        return column;
    }

    /// <summary>A button on the node, pressed through its target graphic.</summary>
    public static TButton Button<TButton>(SceneObject node, Graphic target)
        where TButton : BaseButton, new() => Button<TButton, Nothing>(node, target);

    /// <summary>A value button on the node, pressed through its target graphic.</summary>
    public static TButton Button<TButton, TValue>(SceneObject node, Graphic target)
        where TButton : BaseButton<TValue>, new()
    {
        ArgumentNullException.ThrowIfNull(node);
        var detector = node.AddComponent(new TapDetector());
        var button = new TButton();
        button.TapDetector = detector;
        button.TargetGraphic = target;
        return node.AddComponent(button);
    }

    /// <summary>A coloured button at a rectangle, with an optional label.</summary>
    public static TButton ColorButton<TButton>(SceneObject parent, string name, float x, float y, float width, float height, Color color)
        where TButton : BaseButton, new()
    {
        var image = new Image { Color = color };
        return Button<TButton>(UiLayout.Place(parent, name, x, y, width, height, image), image);
    }

    /// <summary>A label that takes no touches; localized labels look their entries up in the current language.</summary>
    public static BaseText Label(SceneObject parent, string name, float x, float y, float width, float height, float size, Color color,
        TextAnchor alignment, bool localized = false)
    {
        var text = new UiText { FontSize = size, Color = color, Alignment = alignment, RaycastTarget = false };
        var label = new BaseText { Text = text };
        var node = UiLayout.Place(parent, name, x, y, width, height, text, label);
        if (localized)
        {
            label.LocalizeText = node.AddComponent(new LocalizeText { Element = text });
        }

        return label;
    }

    /// <summary>A plain block of colour that takes no touches.</summary>
    public static Image Block(SceneObject parent, string name, float x, float y, float width, float height, Color color)
    {
        var image = new Image { Color = color, RaycastTarget = false };
        UiLayout.Place(parent, name, x, y, width, height, image);
        return image;
    }

    /// <summary>A fixed picture of <see cref="UiPictures"/>; it shows once the screen gives it its loader.</summary>
    public static Image Picture(SceneObject parent, string name, float x, float y, float width, float height, string address)
    {
        var image = new Image { RaycastTarget = false };
        var node = UiLayout.Place(parent, name, x, y, width, height, image);
        node.AddComponent(new UiPicture { Address = address, Image = image });
        return image;
    }
}
