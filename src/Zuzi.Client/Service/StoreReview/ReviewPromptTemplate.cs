/*
 * Registers a builder for the review prompt under the address WindowReviewPrompt asks for. A build
 * lays a centred card over a translucent black overlay root and attaches a view holding the two
 * buttons. No tap handlers are set here: WindowReviewPrompt adds them through the view, turning
 * Rate into true and Not now into false.
 */
using Zuzi.Engine.Rendering;
using Zuzi.Engine.Scenes;
using Zuzi.Engine.Text;
using Zuzi.Engine.Ui;
using Zuzi.UI.Common;
using Zuzi.Utility;

namespace Zuzi.Service;

/// <summary>The code-built prompt "View/ReviewPrompt": the store's own card over the game, with its five stars, Rate and Not now.</summary>
public static class ReviewPromptTemplate
{
    public const string Address = "View/ReviewPrompt";
    public const float CardWidth = 700;
    public const float CardHeight = 520;

    private static readonly Color Card = Color.FromBytes(250, 250, 252);
    private static readonly Color Star = Color.FromBytes(246, 178, 40);
    private static readonly Color RateColor = Color.FromBytes(46, 120, 200);

    public static void Register(TemplateRegistry templates)
    {
        ArgumentNullException.ThrowIfNull(templates);
        templates.Register(Address, Build);
    }

    private static SceneObject Build()
    {
        var root = PlatformOverlay.Root("ReviewPrompt", new Color(0f, 0f, 0f, 0.45f));
        var card = UiLayout.Place(root, "Card", (CanvasScaler.ReferenceWidth - CardWidth) / 2f, (CanvasScaler.ReferenceHeight - CardHeight) / 2f, CardWidth, CardHeight,
            new Image { Color = Card });
        // Offsets count from the card's bottom: at CardHeight 520 the title spans 420 to 490, the
        // message 250 to 400 and the stars 180 to 250, above the buttons at 40.
        UiParts.Label(card, "Title", 30, CardHeight - 100, CardWidth - 60, 70, 40, MessageDialogTemplate.Ink, TextAnchor.MiddleCenter, localized: true).SetEntry("review.title");
        UiParts.Label(card, "Message", 40, 250, CardWidth - 80, 150, 30, MessageDialogTemplate.Ink, TextAnchor.MiddleCenter, localized: true).SetEntry("review.message");
        // The stars are one literal text label, not buttons, so they need no localized entry and
        // collect no rating.
        UiParts.Label(card, "Stars", 30, 180, CardWidth - 60, 70, 56, Star, TextAnchor.MiddleCenter).SetText("★★★★★");
        // Subtracting the button's width keeps Rate 40 from the card's right edge, mirroring Not
        // now on the left.
        var view = new ReviewPromptView
        {
            NotNowButton = UiParts.DialogButton(card, "NotNowButton", 40, 40, MessageDialogTemplate.NegativeColor, ButtonSoundType.Negative, "review.not_now"),
            RateButton = UiParts.DialogButton(card, "RateButton", CardWidth - 40 - MessageDialogTemplate.ButtonWidth, 40, RateColor, ButtonSoundType.Positive, "review.rate"),
        };
        root.AddComponent(view);
        return root;
    }
}
