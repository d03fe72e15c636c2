/*
 * Builds the scene tree of the level-up announcement in code and registers the builder with the
 * template registry. Build creates the view object first, then places each node on a fixed-size
 * panel and stores the ones that change in the view's properties. Texts, sprites and visibility
 * that depend on the level are left for ActorLevelUpDialogPresenter to fill in. The view joins the
 * root as a component last, once its references are set.
 */
using Zuzi.Engine.Rendering;
using Zuzi.Engine.Scenes;
using Zuzi.Engine.Text;
using Zuzi.Engine.Ui;
using Zuzi.Player;
using Zuzi.UI.Common;

namespace Zuzi.UI.Dialog;

/// <summary>
/// The code-built view "Dialog/ActorLevelUpDialog": a ribbon with the title, the portrait with its vignette, the old
/// and the new level, and the level's reward text with the other character's symbol and the reward icon.
/// </summary>
public static class ActorLevelUpDialogTemplate
{
    public const string Address = "Dialog/" + ActorLevelUpDialogPresenter.Address;
    public const float PanelWidth = 760;
    public const float PanelHeight = 1180;
    public const float IconSize = 96;

    public static readonly Color Ribbon = Color.FromBytes(81, 128, 66);

    public static void Register(TemplateRegistry templates)
    {
        ArgumentNullException.ThrowIfNull(templates);
        templates.Register(Address, Build);
    }

    private static SceneObject Build()
    {
        var view = new ActorLevelUpDialog();
        var root = UiParts.DialogRoot(view, "ActorLevelUpDialog", out var backdrop);
        view.BackgroundDetector = UiParts.Button<BaseButton>(backdrop, backdrop.GetComponent<Image>()!);
        var panel = UiParts.CentredPanel(root, PanelWidth, PanelHeight);
        // Lets taps on the panel fall through to the backdrop button, so tapping the panel closes
        // the dialog just as tapping beside it does.
        panel.GetComponent<Image>()!.RaycastTarget = false;
        UiParts.Block(panel, "Ribbon", 0, PanelHeight - 120, PanelWidth, 120, Ribbon);
        UiParts.Label(panel, "Title", 20, PanelHeight - 115, PanelWidth - 40, 110, 50, Color.White, TextAnchor.MiddleCenter, localized: true)
            .SetEntry("actor_level_up.title");

        // Half of the width left over goes on each side, which keeps the frame centred if either
        // width changes.
        var frame = UiLayout.Place(panel, "Portrait", (PanelWidth - ActorDetailDialogTemplate.PortraitWidth) / 2, 520,
            ActorDetailDialogTemplate.PortraitWidth, ActorDetailDialogTemplate.PortraitHeight, new Image { Color = ActorDetailDialogTemplate.PortraitBack, RaycastTarget = false });
        (view.NrPortrait, view.SrPortrait) = ActorDetailDialogTemplate.Portraits(frame);
        // Both vignettes cover the same strip at the same place. ActorPortrait.Show activates the
        // one matching rarity N or R and hides both for SR.
        view.VignetteN = UiParts.Block(frame, "VignetteN", 0, 0, ActorDetailDialogTemplate.PortraitWidth, 90, ActorDetailDialogTemplate.Vignette);
        view.VignetteR = UiParts.Block(frame, "VignetteR", 0, 0, ActorDetailDialogTemplate.PortraitWidth, 90, ActorDetailDialogTemplate.RVignetteColor);

        // With half at 380, the old level spans 20 to 320, the arrow 330 to 430 and the new level
        // 440 to 740, so the row is symmetrical about the middle.
        const float half = PanelWidth / 2;
        view.FromLevel = UiParts.Label(panel, "FromLevel", 20, 400, half - 80, 100, 52, MessageDialogTemplate.CaptionInk, TextAnchor.MiddleRight);
        UiParts.Label(panel, "Arrow", half - 50, 400, 100, 100, 50, Ribbon, TextAnchor.MiddleCenter).SetText("▶");
        view.ToLevel = UiParts.Label(panel, "ToLevel", half + 60, 400, half - 80, 100, 64, MessageDialogTemplate.Ink, TextAnchor.MiddleLeft);

        var symbol = new Image { RaycastTarget = false };
        UiLayout.Place(panel, "SymbolIcon", 40, 250, IconSize, IconSize, symbol);
        view.SymbolIcon = symbol;
        // Starts 20 past the symbol, at 40 + 96 + 20 = 156, and is 760 - 192 - 120 = 448 wide, so
        // it ends at 604, short of the reward icon.
        view.RewardText = UiParts.Label(panel, "RewardText", 40 + IconSize + 20, 230, PanelWidth - (2 * IconSize) - 120, 140, 32, MessageDialogTemplate.Ink, TextAnchor.MiddleLeft);
        var reward = PlayerInfoDialogTemplate.RewardIconTemplate.Build();
        // The icon comes from another dialog's template, so its anchors and pivot are reset to
        // zero; the position below then places its own corner relative to the panel's corner, with
        // 30 left at the right edge.
        reward.Transform.AnchorMin = reward.Transform.AnchorMax = reward.Transform.Pivot = System.Numerics.Vector2.Zero;
        reward.Transform.AnchoredPosition = new System.Numerics.Vector2(PanelWidth - PlayerInfoDialogTemplate.IconSize - 30, 240);
        panel.Add(reward);
        view.RewardIcon = reward.GetComponent<RewardIcon>();
        // Uses the limit-break dialog's text entry, so changing that entry changes the hint in
        // both dialogs.
        UiParts.Label(panel, "Hint", 20, 40, PanelWidth - 40, 60, 28, MessageDialogTemplate.CaptionInk, TextAnchor.MiddleCenter, localized: true)
            .SetEntry("actor_limit_break.tap_to_close");
        root.AddComponent(view);
        return root;
    }
}
