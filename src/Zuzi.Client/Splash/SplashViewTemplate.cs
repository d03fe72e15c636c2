using Zuzi.Engine.Rendering;
using Zuzi.Engine.Scenes;
using Zuzi.Engine.Text;
using Zuzi.Engine.Ui;
using Zuzi.Inject;
using Zuzi.Localization.Components;
using Zuzi.UI.Common;
using UiText = Zuzi.Engine.Ui.Text;

namespace Zuzi.Splash;

/// <summary>
/// The code-built "View/SplashView": a warm full-screen backdrop, the title picture of the player's language and the
/// greeting under it, in the middle of the 864-wide canvas.
/// </summary>
public static class SplashViewTemplate
{
    public const string Address = "View/SplashView";
    public const string CaptionText = "splash.caption";

    /// <summary>The per-language title picture.</summary>
    public const string LogoAsset = "splash.logo";

    public static readonly Color Backdrop = Color.FromBytes(255, 244, 226);
    public static readonly Color Ink = Color.FromBytes(150, 92, 60);

    public static void Register(TemplateRegistry templates)
    {
        ArgumentNullException.ThrowIfNull(templates);
        templates.Register(Address, Build);
    }

    /// <summary>
    /// The title picture of the player's language over the whole of <paramref name="node"/>; its loader gets the
    /// content system from the scene's scope when the view is made.
    /// </summary>
    public static void Logo(SceneObject node)
    {
        ArgumentNullException.ThrowIfNull(node);
        var logo = new RawImage { RaycastTarget = false };
        var logoAsset = new LocalizeTexture { Key = LogoAsset };
        logoAsset.UpdateAsset += texture => logo.Texture = texture.Handle;
        UiLayout.Stretch(node, "Picture", logo, new AutoInjector { AutoInjectComponents = [logoAsset] }, logoAsset);
    }

    private static SceneObject Build()
    {
        var canvas = new Canvas();
        var raycaster = new ViewRootRaycaster();
        var root = new SceneObject("SplashView") { canvas, new CanvasScaler(), raycaster };
        root.Transform.StretchToParent();
        UiLayout.Stretch(root, "Background", new Image { Color = Backdrop });
        Logo(UiLayout.Place(root, "Logo", 112, 960, 640, 320));
        var text = new UiText { FontSize = 56, Color = Ink, Alignment = TextAnchor.MiddleCenter, RaycastTarget = false };
        var localize = new LocalizeText { Element = text };
        UiLayout.Place(root, "Caption", 72, 804, 720, 120, text, localize);
        localize.SetKey(CaptionText);
        root.AddComponent(new SplashView { Canvas = canvas, Raycaster = raycaster });
        return root;
    }
}
