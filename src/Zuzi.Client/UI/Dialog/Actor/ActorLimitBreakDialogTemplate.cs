/*
 * Builds the limit-break celebration's scene tree and registers its builder. Build splits the
 * panel into two equal halves, before on the left and after on the right, and hands the stars, cap
 * labels and portraits to the view for ActorLimitBreakDialogPresenter to fill. The view is
 * attached to the root only after its properties are set.
 */
using Zuzi.Engine.Rendering;
using Zuzi.Engine.Scenes;
using Zuzi.Engine.Text;
using Zuzi.Engine.Ui;
using Zuzi.UI.Common;

namespace Zuzi.UI.Dialog;

/// <summary>
/// The code-built view "Dialog/ActorLimitBreakDialog": a ribbon with the title, the portrait, and the stars and the
/// level cap before and after, joined by an arrow; a tap anywhere closes it.
/// </summary>
public static class ActorLimitBreakDialogTemplate
{
    public const string Address = "Dialog/" + ActorLimitBreakDialogPresenter.Address;
    public const float PanelWidth = 760;
    public const float PanelHeight = 1080;

    public static readonly Color Ribbon = Color.FromBytes(253, 47, 158);

    public static void Register(TemplateRegistry templates)
    {
        ArgumentNullException.ThrowIfNull(templates);
        templates.Register(Address, Build);
    }

    private static SceneObject Build()
    {
        var view = new ActorLimitBreakDialog();
        var root = UiParts.DialogRoot(view, "ActorLimitBreakDialog", out var backdrop);
        view.BackgroundDetector = UiParts.Button<BaseButton>(backdrop, backdrop.GetComponent<Image>()!);
        var panel = UiParts.CentredPanel(root, PanelWidth, PanelHeight);
        // Without this the panel would catch taps itself, and only taps outside it would reach the
        // backdrop button.
        panel.GetComponent<Image>()!.RaycastTarget = false;
        UiParts.Block(panel, "Ribbon", 0, PanelHeight - 120, PanelWidth, 120, Ribbon);
        UiParts.Label(panel, "Title", 20, PanelHeight - 115, PanelWidth - 40, 110, 50, Color.White, TextAnchor.MiddleCenter, localized: true)
            .SetEntry("actor_limit_break.title");

        var frame = UiLayout.Place(panel, "Portrait", (PanelWidth - ActorDetailDialogTemplate.PortraitWidth) / 2, 420,
            ActorDetailDialogTemplate.PortraitWidth, ActorDetailDialogTemplate.PortraitHeight, new Image { Color = ActorDetailDialogTemplate.PortraitBack, RaycastTarget = false });
        (view.NrPortrait, view.SrPortrait) = ActorDetailDialogTemplate.Portraits(frame);

        const float half = PanelWidth / 2;
        // Allows five slots, each a star plus 8 of spacing. Each row is then centred in its
        // 380-wide half, and the second row repeats the first one's margin shifted by half.
        const float starsWidth = (ActorDetailDialogTemplate.StarSize + 8) * 5;
        view.BeforeLimitBreak = ActorDetailDialogTemplate.Stars(panel, "BeforeLimitBreak", (half - starsWidth) / 2, 320);
        view.AfterLimitBreak = ActorDetailDialogTemplate.Stars(panel, "AfterLimitBreak", half + ((half - starsWidth) / 2), 320);
        // Spans 340 to 420, which puts its centre on the line between the halves.
        UiParts.Label(panel, "Arrow", half - 40, 300, 80, 80, 50, Ribbon, TextAnchor.MiddleCenter).SetText("▶");
        view.BeforeLevel = Cap(panel, "BeforeLevel", 0);
        view.AfterLevel = Cap(panel, "AfterLevel", half);
        UiParts.Label(panel, "Hint", 20, 40, PanelWidth - 40, 60, 28, MessageDialogTemplate.CaptionInk, TextAnchor.MiddleCenter, localized: true)
            .SetEntry("actor_limit_break.tap_to_close");
        root.AddComponent(view);
        return root;
    }

    private static BaseText Cap(SceneObject panel, string name, float x)
    {
        // Each label is 380 - 40 = 340 wide with a margin of 20 in its half, so the two span 20 to
        // 360 and 400 to 740.
        var label = UiParts.Label(panel, name, x + 20, 170, (PanelWidth / 2) - 40, 100, 40, MessageDialogTemplate.Ink, TextAnchor.MiddleCenter, localized: true);
        // Both labels share one entry; the presenter gives each its own number through the local
        // variable "level".
        label.SetEntry("actor_limit_break.level_cap");
        return label;
    }
}
