using Zuzi.AssetLoader;
using Zuzi.Engine.Rendering;
using Zuzi.Engine.Scenes;
using Zuzi.Engine.Text;
using Zuzi.Engine.Ui;
using Zuzi.Inject;
using Zuzi.Merge.UI;
using Zuzi.Novel;
using Zuzi.UI.Common;
using Zuzi.UI.Effect;
using Zuzi.Utility;
using Text = Zuzi.Engine.Ui.Text;

namespace Zuzi.Main;

/// <summary>
/// The scene "Main"'s own screen layer: the scene's view container every screen is switched into, the switch cover
/// (transparent, black or the story eye-catch), the game's toast and the tap effect. Each is handed to the
/// composition root as a scene instance.
/// </summary>
public static class ScreenLayerTemplate
{
    /// <summary>Over the screens and their header, under a story (450) and the tutorial (500).</summary>
    public const int TransitionSortingOrder = 400;

    /// <summary>On the toast layer, over every dialog and the tutorial's cover, whose refusals it reports.</summary>
    public const int ToastSortingOrder = 501;

    public const float ToastWidth = 760;
    public const float ToastHeight = 90;

    /// <summary>Where the toast's plate sits: the middle of the board's area.</summary>
    public const float ToastY = MergeBoardTemplate.BoardAreaHeight / 2;

    public static readonly Color ToastPlate = Color.FromBytes(60, 46, 40, 225);

    public static SceneObject Build(MainLifetimeScope scope, LoadingView loadingView)
    {
        ArgumentNullException.ThrowIfNull(scope);
        var root = new SceneObject("Screens") { new Canvas(), new CanvasScaler() };
        root.Transform.StretchToParent();
        // Until the first screen shows, its backdrop fills the window.
        var views = UiLayout.Stretch(root, "Views", new Image { Color = MergeBoardTemplate.Background, RaycastTarget = false });
        var container = root.AddComponent(new ViewContainer(loadingView, views));

        var transitionObject = UiLayout.Stretch(root, "Transition", new Canvas { OverrideSorting = true, SortingOrder = TransitionSortingOrder });
        var eyeCatch = EyeCatchTemplate.Build(new AddressableLoader(ClientHost.Instance.Content));
        transitionObject.Add(eyeCatch);
        var transition = transitionObject.AddComponent(new TransitionView(
            UiLayout.Stretch(transitionObject, "Transparent"),
            UiLayout.Stretch(transitionObject, "Black", new Image { Color = Color.Black }),
            eyeCatch));
        transition.PlayEyeCatchAsync = eyeCatch.GetComponent<EyeCatchPlayer>()!.PlayAsync;
        transitionObject.SetActive(false);

        var toast = BuildToast(root);
        var tap = TapEffectTemplate.Build();
        root.Add(tap.SceneObject);

        scope.SceneInstances.Add(new SceneInstance(container));
        scope.SceneInstances.Add(new SceneInstance(transition));
        scope.SceneInstances.Add(new SceneInstance(toast));
        scope.SceneInstances.Add(new SceneInstance(tap));
        return root;
    }

    // A dark plate keeps the message legible over light cells and the garden alike.
    private static ToastView BuildToast(SceneObject root)
    {
        var toastObject = UiLayout.Place(root, "Toast", (CanvasScaler.ReferenceWidth - ToastWidth) / 2, ToastY, ToastWidth, ToastHeight,
            new Canvas { OverrideSorting = true, SortingLayerName = SortingLayers.Toast, SortingOrder = ToastSortingOrder }, new Image { Color = ToastPlate, RaycastTarget = false });
        var toastText = new Text { FontSize = 36, Alignment = TextAnchor.MiddleCenter, Color = Color.White, RaycastTarget = false };
        UiLayout.Stretch(toastObject, "Message", toastText);
        var toast = toastObject.AddComponent(new ToastView(toastText));
        toastObject.SetActive(false);
        return toast;
    }
}
