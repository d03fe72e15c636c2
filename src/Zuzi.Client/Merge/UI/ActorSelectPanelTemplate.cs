/*
 * Builds the notice that ActorSelectPanel fills and shows: two thumbnails with an arrow between
 * them on a dimmed, full-canvas root. The root carries both the TapDetector and the panel, and the
 * parts above it ignore raycasts, so a tap on them also reaches the detector that closes the
 * notice.
 */
using System.Numerics;
using Zuzi.Engine.Rendering;
using Zuzi.Engine.Scenes;
using Zuzi.Engine.Text;
using Zuzi.Engine.Ui;
using Zuzi.UI.Common;

namespace Zuzi.Merge.UI;

/// <summary>The code-built notice of a changed variant: the old and the new thumbnail over a dimmed 864 × 1728 canvas.</summary>
public static class ActorSelectPanelTemplate
{
    public const string Address = "View/Merge/ActorSelectPanel";
    public const float ThumbSize = 200;

    public static readonly Color Dim = Color.FromBytes(0, 0, 0, 150);

    public static void Register(TemplateRegistry templates)
    {
        ArgumentNullException.ThrowIfNull(templates);
        templates.Register(Address, Build);
    }

    public static SceneObject Build()
    {
        var root = new SceneObject("ActorSelectPanel");
        root.Transform.SizeDelta = new Vector2(CanvasScaler.ReferenceWidth, CanvasScaler.ReferenceHeight);
        root.AddComponent(new Image { Color = Dim });
        var tap = root.AddComponent(new TapDetector());
        var y = (CanvasScaler.ReferenceHeight - ThumbSize) / 2;
        var panel = new ActorSelectPanel
        {
            From = Thumb(root, "From", 132, y),
            To = Thumb(root, "To", CanvasScaler.ReferenceWidth - 132 - ThumbSize, y),
            TapDetector = tap,
        };
        UiLayout.Place(root, "Arrow", 332, y, 200, ThumbSize,
            new Text { Value = "→", FontSize = 72, Color = Color.White, Alignment = TextAnchor.MiddleCenter, RaycastTarget = false });
        root.AddComponent(panel);
        return root;
    }

    /// <summary>
    /// Display only: tapping is disabled, and no level label is made, unlike the actor panel's
    /// thumbnails.
    /// </summary>
    private static ActorVariantThumb Thumb(SceneObject parent, string name, float x, float y)
    {
        var frame = new Image { Color = SymbolPanelTemplate.Frame, RaycastTarget = false };
        var node = UiLayout.Place(parent, name, x, y, ThumbSize, ThumbSize, frame);
        var icon = new Image { RaycastTarget = false };
        UiLayout.Stretch(node, "Icon", icon);
        var thumb = new ActorVariantThumb { Icon = icon, TargetGraphic = frame, IsEnableTap = false };
        node.AddComponent(thumb);
        return thumb;
    }
}
