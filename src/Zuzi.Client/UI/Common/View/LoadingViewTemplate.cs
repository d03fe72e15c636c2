using Zuzi.Engine.Rendering;
using Zuzi.Engine.Scenes;
using Zuzi.Engine.Text;
using Zuzi.Engine.Ui;

namespace Zuzi.UI.Common;

/// <summary>
/// The loading cover of the scene "Main": a dim over the whole screen that takes every touch while shown, a plate
/// saying the game is talking to the server, or the optional message in its place. It lies on the loading layer, over
/// screens and dialogs and under the server's notices.
/// </summary>
public static class LoadingViewTemplate
{
    public const float PlateWidth = 420;
    public const float PlateHeight = 120;
    public const string IndicatorEntry = "common.loading";

    public static readonly Color Cover = new(0f, 0f, 0f, 0.35f);
    public static readonly Color Plate = Color.FromBytes(60, 46, 40, 230);

    public static LoadingView Build()
    {
        var root = new SceneObject(nameof(LoadingView));
        var canvas = new Canvas { SortingLayerName = SortingLayers.Loading };
        var raycaster = new ViewRootRaycaster();
        root.Add(canvas);
        root.Add(new CanvasScaler());
        root.Add(raycaster);
        root.Transform.StretchToParent();
        UiLayout.Stretch(root, "Cover", new Image { Color = Cover });
        var x = (CanvasScaler.ReferenceWidth - PlateWidth) / 2f;
        var y = (CanvasScaler.ReferenceHeight - PlateHeight) / 2f;
        var plate = UiLayout.Place(root, "Indicator", x, y, PlateWidth, PlateHeight, new Image { Color = Plate, RaycastTarget = false });
        UiParts.Label(plate, "Text", 0, 0, PlateWidth, PlateHeight, 38, Color.White, TextAnchor.MiddleCenter, localized: true).LocalizeText!.SetKey(IndicatorEntry);
        // A message ("Processing your purchase…") stands on a plate of its own where the indicator's is, in its place.
        var messageGroup = UiLayout.Place(root, "MessageGroup", 60, y, CanvasScaler.ReferenceWidth - 120, PlateHeight, new Image { Color = Plate, RaycastTarget = false });
        var message = new Text { FontSize = 32, Color = Color.White, Alignment = TextAnchor.MiddleCenter, RaycastTarget = false };
        UiLayout.Place(messageGroup, "Message", 20, 0, CanvasScaler.ReferenceWidth - 160, PlateHeight, message);
        messageGroup.SetActive(false);
        var view = root.AddComponent(new LoadingView(message, messageGroup) { Canvas = canvas, Raycaster = raycaster, Indicator = plate });
        root.SetActive(false);
        return view;
    }
}
