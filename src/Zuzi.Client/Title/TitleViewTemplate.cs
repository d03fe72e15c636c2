/*
 * Builds the title screen's scene tree in code and registers the builder under Address. Build
 * layers the backdrop and hills first, then the logo and caution, the two buttons and the version,
 * and ends by handing the parts to a TitleView. TitleViewPresenter works through that view: it
 * attaches the tap listeners, writes the version and fades between logo and caution.
 */
using Zuzi.Engine.Rendering;
using Zuzi.Engine.Scenes;
using Zuzi.Engine.Text;
using Zuzi.Engine.Ui;
using Zuzi.Splash;
using Zuzi.UI.Common;

namespace Zuzi.UI;

/// <summary>
/// The code-built "View/TitleView": the splash's warm backdrop with soft hills, the title picture of the player's
/// language, a large Start button under it, the settings button in the top corner and the version at the foot.
/// The caution takes the logo's place while the content is checked.
/// </summary>
public static class TitleViewTemplate
{
    public const string Address = "View/TitleView";
    public const string StartText = "title.start";
    public const string ConfigText = "title.config";
    public const string CautionText = "title.caution";

    public const float StartWidth = 440;
    public const float StartHeight = 130;
    /// <summary>
    /// Start spans 620 to 750, clear of the far hill's top at 560, and StartCentre follows from it
    /// at 620 + 65 = 685.
    /// </summary>
    public const float StartY = 620;

    /// <summary>Where a finger taps Start, in canvas units.</summary>
    public static readonly System.Numerics.Vector2 StartCentre = new(CanvasScaler.ReferenceWidth / 2, StartY + (StartHeight / 2));

    public static readonly Color Hill = Color.FromBytes(176, 214, 160);
    public static readonly Color FarHill = Color.FromBytes(206, 230, 186);
    public static readonly Color StartColor = Color.FromBytes(236, 128, 104);
    public static readonly Color ConfigColor = Color.FromBytes(150, 92, 60, 200);

    public static void Register(TemplateRegistry templates)
    {
        ArgumentNullException.ThrowIfNull(templates);
        templates.Register(Address, Build);
    }

    private static SceneObject Build()
    {
        var canvas = new Canvas();
        var raycaster = new ViewRootRaycaster();
        var root = new SceneObject(nameof(TitleView)) { canvas, new CanvasScaler(), raycaster };
        root.Transform.StretchToParent();
        UiLayout.Stretch(root, "Background", new Image { Color = SplashViewTemplate.Backdrop });
        // The far hill overhangs the canvas by 120 on both sides. The nearer hill is placed after
        // it and covers its lower 330 units, leaving a band from 330 to 560.
        UiParts.Block(root, "FarHill", -120, 0, CanvasScaler.ReferenceWidth + 240, 560, FarHill);
        UiParts.Block(root, "Hill", 0, 0, CanvasScaler.ReferenceWidth, 330, Hill);

        var logoGroup = new CanvasGroup();
        SplashViewTemplate.Logo(UiLayout.Place(root, "Logo", 112, 1040, 640, 320, logoGroup));

        var cautionGroup = new CanvasGroup();
        // Logo and caution share the centre 112 + 320 = 72 + 360 = 432 and the same height span,
        // so one can replace the other without a jump. Move them together.
        var cautionNode = UiLayout.Place(root, "Caution", 72, 1040, 720, 320, cautionGroup);
        UiParts.Label(cautionNode, "Text", 0, 0, 720, 320, 38, SplashViewTemplate.Ink, TextAnchor.MiddleCenter, localized: true).SetEntry(CautionText);
        // Only the logo shows at first; the presenter's start flow brings the caution in.
        cautionNode.SetActive(false);

        var start = UiParts.ColorButton<TextButton>(root, "StartButton", (CanvasScaler.ReferenceWidth - StartWidth) / 2, StartY, StartWidth, StartHeight, StartColor);
        start.SoundType = ButtonSoundType.Positive;
        start.Label = UiParts.Label(start.SceneObject, "Label", 0, 0, StartWidth, StartHeight, 56, Color.White, TextAnchor.MiddleCenter, localized: true);
        start.Label.SetEntry(StartText);

        // The offsets leave a margin of 30 at the right (220 - 190) and at the top (110 - 80).
        var config = UiParts.ColorButton<TextButton>(root, "ConfigButton", CanvasScaler.ReferenceWidth - 220, CanvasScaler.ReferenceHeight - 110, 190, 80, ConfigColor);
        config.Label = UiParts.Label(config.SceneObject, "Label", 0, 0, 190, 80, 32, Color.White, TextAnchor.MiddleCenter, localized: true);
        config.Label.SetEntry(ConfigText);

        // Not localized and given no entry, because the presenter writes the version text itself.
        var version = UiParts.Label(root, "AppVersion", 40, 40, CanvasScaler.ReferenceWidth - 80, 60, 30, SplashViewTemplate.Ink, TextAnchor.MiddleRight);
        // The presenter skips a button or version label that is null, so leaving one out here
        // gives a dead control rather than an error.
        root.AddComponent(new TitleView
        {
            Canvas = canvas,
            Raycaster = raycaster,
            StartButton = start,
            ConfigButton = config,
            Logo = logoGroup,
            Caution = cautionGroup,
            AppVersion = version,
        });
        return root;
    }
}
