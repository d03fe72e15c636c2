/*
 * Builds the desktop ad's overlay in code: a full-screen root, a picture with title and countdown,
 * and a close button. Register files Build under Address, which WindowAdScreen opens, so it has to
 * run before an ad is shown. Build lays out the parts and hands them to an AdOverlayView;
 * WindowAdScreen then sets the countdown's words and the tap actions.
 */
using Zuzi.Engine.Rendering;
using Zuzi.Engine.Scenes;
using Zuzi.Engine.Text;
using Zuzi.Engine.Ui;
using Zuzi.UI.Common;
using Zuzi.Utility;

namespace Zuzi.Ads.Desktop;

/// <summary>
/// The code-built ad "View/AdOverlay": a full-screen video stand-in over everything the game shows, touchable
/// through the game's ad block, with its countdown and a close button in the corner.
/// </summary>
public static class AdOverlayTemplate
{
    public const string Address = "View/AdOverlay";

    private static readonly Color Screen = Color.FromBytes(18, 20, 28);
    private static readonly Color Picture = Color.FromBytes(64, 92, 150);
    private static readonly Color CloseColor = Color.FromBytes(90, 90, 100);

    public static void Register(TemplateRegistry templates)
    {
        ArgumentNullException.ThrowIfNull(templates);
        templates.Register(Address, Build);
    }

    private static SceneObject Build()
    {
        var root = PlatformOverlay.Root("AdOverlay", Screen);
        var width = CanvasScaler.ReferenceWidth;
        var height = CanvasScaler.ReferenceHeight;
        var pictureImage = new Image { Color = Picture };
        // A margin of 60 on both sides takes 120 off the width; halving the height left over from
        // 700 centres the picture vertically.
        var picture = UiLayout.Place(root, "Picture", 60, (height - 700) / 2f, width - 120, 700, pictureImage);
        UiParts.Label(picture, "Title", 0, 380, width - 120, 120, 56, Color.White, TextAnchor.MiddleCenter, localized: true).SetEntry("ad.title");
        // The countdown gets no text entry, unlike the title, because WindowAdScreen sets its
        // words as the seconds run.
        var view = new AdOverlayView
        {
            CountdownText = UiParts.Label(picture, "Countdown", 0, 160, width - 120, 120, 44, Color.White, TextAnchor.MiddleCenter),
            PictureButton = UiParts.Button<BaseButton>(picture, pictureImage),
        };
        // A width of 220 from width - 260 leaves 40 units at the side; a height of 100 from height
        // - 160 leaves 60.
        var close = UiParts.ColorButton<TextButton>(root, "CloseButton", width - 260, height - 160, 220, 100, CloseColor);
        close.SoundType = ButtonSoundType.Negative;
        close.Label = UiParts.Label(close.SceneObject, "Label", 0, 0, 220, 100, 34, Color.White, TextAnchor.MiddleCenter, localized: true);
        close.Label.SetEntry("ad.close");
        view.CloseButton = close;
        root.AddComponent(view);
        return root;
    }
}
