/*
 * Registers a builder for the notification banner under a fixed address; each build makes a new
 * canvas on the toast sorting layer with one strip. The attached view holds the two labels and the
 * button, so its user needn't search the tree.
 */
using Zuzi.Engine.Rendering;
using Zuzi.Engine.Scenes;
using Zuzi.Engine.Text;
using Zuzi.Engine.Ui;
using Zuzi.UI.Common;

namespace Zuzi.Service;

/// <summary>The code-built banner "View/NotificationBanner": a strip at the top of the window with a notification's title and text.</summary>
public static class NotificationBannerTemplate
{
    public const string Address = "View/NotificationBanner";
    public const float Height = 190;

    private static readonly Color Strip = Color.FromBytes(34, 38, 48, 240);

    public static void Register(TemplateRegistry templates)
    {
        ArgumentNullException.ThrowIfNull(templates);
        templates.Register(Address, Build);
    }

    private static SceneObject Build()
    {
        var root = new SceneObject("NotificationBanner") { new Canvas { SortingLayerName = SortingLayers.Toast }, new CanvasScaler(), new ViewRootRaycaster() };
        root.Transform.StretchToParent();
        var width = CanvasScaler.ReferenceWidth;
        var image = new Image { Color = Strip };
        // Y counts from the bottom, so the strip ends 24 below the top edge. With Height 190 the
        // message spans 20 to 110 and the title 110 to 170: they touch but don't overlap.
        var strip = UiLayout.Place(root, "Strip", 24, CanvasScaler.ReferenceHeight - Height - 24, width - 48, Height, image);
        var view = new NotificationBannerView
        {
            TitleText = UiParts.Label(strip, "Title", 32, Height - 80, width - 112, 60, 34, Color.White, TextAnchor.MiddleLeft),
            MessageText = UiParts.Label(strip, "Message", 32, 20, width - 112, Height - 100, 28, Color.FromBytes(220, 224, 232), TextAnchor.UpperLeft),
            CloseButton = UiParts.Button<BaseButton>(strip, image),
        };
        root.AddComponent(view);
        return root;
    }
}
