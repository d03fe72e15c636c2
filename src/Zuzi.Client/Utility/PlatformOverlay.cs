using Zuzi.Engine.Rendering;
using Zuzi.Engine.Scenes;
using Zuzi.Engine.Ui;
using Zuzi.UI.Common;

namespace Zuzi.Utility;

/// <summary>
/// The platform's own windows over the game (the store's sheet, an ad, the review prompt): built over the loading
/// cover and touchable through the game's input blocks, shown in the active scene until answered, and answering
/// as dismissed when their scene goes.
/// </summary>
public static class PlatformOverlay
{
    public const int RaycastLayer = 1000;

    /// <summary>The root of such a window: its canvas above the game's, a scaler, its raycaster, and a shade over the screen.</summary>
    public static SceneObject Root(string name, Color shade)
    {
        var root = new SceneObject(name)
        {
            new Canvas { SortingLayerName = SortingLayers.ErrorDialog, SortingOrder = RaycastLayer },
            new CanvasScaler(),
            new ViewRootRaycaster { RaycastLayer = RaycastLayer },
        };
        root.Transform.StretchToParent();
        UiLayout.Stretch(root, "Shade", new Image { Color = shade });
        return root;
    }

    /// <summary>
    /// Shows the window at <paramref name="address"/>, lets <paramref name="wire"/> hand its buttons the answer, and
    /// waits for it; <paramref name="dismissed"/> is the answer when the token ends or the scene takes the window away.
    /// </summary>
    public static async Task<TAnswer> AskAsync<TView, TAnswer>(string address, Action<TView, Action<TAnswer>> wire, TAnswer dismissed, Action<TView?> current, CancellationToken token)
        where TView : Behaviour
    {
        ArgumentNullException.ThrowIfNull(wire);
        ArgumentNullException.ThrowIfNull(current);
        var root = ClientHost.Instance.Engine.Scenes.Instantiate(address);
        var view = root.GetComponent<TView>() ?? throw new InvalidOperationException("the template at '" + address + "' has no " + typeof(TView).Name);
        var answer = new TaskCompletionSource<TAnswer>();
        wire(view, value => answer.TrySetResult(value));
        current(view);
        using var gone = CancellationTokenSource.CreateLinkedTokenSource(token, root.DestroyCancellationToken);
        using var registration = gone.Token.Register(() => answer.TrySetResult(dismissed));
        try
        {
            return await answer.Task;
        }
        finally
        {
            current(null);
            if (!root.IsDestroyed)
            {
                root.Destroy();
            }
        }
    }
}
