/*
 * Registers three dialog views under the addresses the presenter chooses from, each built by the
 * same Build method with two flags for the event title and banner. Build only lays out the nodes
 * and hands them to a RewardReceivedDialog; the presenter later fills the texts, wires the close
 * button and copies the icon entry once per reward. Parts a variant lacks stay null or empty on
 * the view.
 */
using Zuzi.Engine.Rendering;
using Zuzi.Engine.Scenes;
using Zuzi.Engine.Text;
using Zuzi.Engine.Ui;
using Zuzi.UI.Common.Dialog;

namespace Zuzi.UI.Common;

/// <summary>
/// The code-built views of the reward-received dialog: a dimmed backdrop, a panel with the message and a row of
/// reward icons (four a line), and for ended events a title and, for story events, a banner.
/// </summary>
public static class RewardReceivedDialogTemplate
{
    public const float PanelWidth = 760;
    public const float PanelHeight = 760;
    public const float IconSize = 150;
    public const float IconGap = 24;

    public static void Register(TemplateRegistry templates)
    {
        ArgumentNullException.ThrowIfNull(templates);
        templates.Register("Dialog/" + RewardReceivedDialogPresenter.DefaultView, () => Build(false, false));
        templates.Register("Dialog/" + RewardReceivedDialogPresenter.PointEventView, () => Build(true, false));
        templates.Register("Dialog/" + RewardReceivedDialogPresenter.ScenarioEventView, () => Build(true, true));
    }

    private static SceneObject Build(bool eventTitle, bool banner)
    {
        var view = new RewardReceivedDialog();
        var root = UiParts.DialogRoot(view, "RewardReceivedDialog", out var _);

        var panel = UiParts.CentredPanel(root, PanelWidth, PanelHeight);
        if (eventTitle)
        {
            view.EventTitle = UiParts.Label(panel, "EventTitle", 32, PanelHeight - 96, PanelWidth - 64, 64, 40, MessageDialogTemplate.Ink, TextAnchor.MiddleCenter);
        }

        if (banner)
        {
            var image = UiParts.Block(panel, "EventBanner", 80, PanelHeight - 250, PanelWidth - 160, 140, Color.White);
            view.EventBanners = [image];
        }

        // With a banner the message spans 430 to 510, where the banner begins; without one it
        // spans 570 to 650, clear of the title at 664.
        var messageY = banner ? PanelHeight - 330 : PanelHeight - 190;
        view.Message = UiParts.Label(panel, "Message", 40, messageY, PanelWidth - 80, 80, 34, MessageDialogTemplate.Ink, TextAnchor.MiddleCenter);
        // Lies within the list's area, which works because the presenter activates it only when
        // there are no rewards.
        view.EmptyMessage = UiParts.Label(panel, "EmptyMessage", 40, messageY - 160, PanelWidth - 80, 120, 32, MessageDialogTemplate.CaptionInk,
            TextAnchor.MiddleCenter, localized: true);
        view.EmptyMessage.SetEntry("common.reward_empty");

        // The width is 680, and four icons with three gaps take 4 * 150 + 3 * 24 = 672. The height
        // follows the message, 240 with a banner and 380 without, ending 20 short of it.
        var list = UiLayout.Place(panel, "RewardList", 40, 170, PanelWidth - 80, messageY - 190, new LinearLayout
        {
            Axis = LayoutAxis.Horizontal,
            Spacing = IconGap,
            StretchAcross = false,
        });
        view.RewardIcon = RewardReceiveIconTemplate.Build(list);

        var close = UiParts.CloseButton(panel, PanelWidth, 40, MessageDialogTemplate.PositiveColor);
        view.CloseButton = close;
        root.AddComponent(view);
        return root;
    }
}
