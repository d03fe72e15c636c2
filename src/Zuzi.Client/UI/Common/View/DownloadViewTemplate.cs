using Zuzi.Engine.Rendering;
using Zuzi.Engine.Scenes;
using Zuzi.Engine.Text;
using Zuzi.Engine.Ui;

namespace Zuzi.UI.Common;

/// <summary>
/// The progress of a content download in the scene "Main": a bar near the bottom of the screen with its percentage
/// above it, on the loading layer so it stays over the title while it fades. It takes no touches.
/// </summary>
public static class DownloadViewTemplate
{
    public const float BarWidth = 760;
    public const float BarHeight = 28;
    public const float BarBottom = 220;
    public const float LabelHeight = 60;

    public static readonly Color Track = Color.FromBytes(60, 46, 40, 200);
    public static readonly Color Fill = Color.FromBytes(250, 200, 90);

    public static DownloadView Build()
    {
        var root = new SceneObject(nameof(DownloadView));
        var canvas = new Canvas { SortingLayerName = SortingLayers.Loading };
        root.Add(canvas);
        root.Add(new CanvasScaler());
        root.Transform.StretchToParent();
        var x = (CanvasScaler.ReferenceWidth - BarWidth) / 2f;
        var track = UiLayout.Place(root, "Track", x, BarBottom, BarWidth, BarHeight, new Image { Color = Track, RaycastTarget = false });
        var slider = new Image { Color = Fill, Type = ImageType.Filled, RaycastTarget = false };
        UiLayout.Stretch(track, "Slider", slider);
        var progress = new Text { FontSize = 34, Color = Color.White, Outline = UiParts.LetterEdge, Alignment = TextAnchor.MiddleCenter, RaycastTarget = false };
        UiLayout.Stretch(UiLayout.Place(root, "Progress", x, BarBottom + BarHeight + 8, BarWidth, LabelHeight), "Text", progress);
        var view = root.AddComponent(new DownloadView(progress, slider) { Canvas = canvas });
        root.SetActive(false);
        return view;
    }
}
