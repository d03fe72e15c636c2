/*
 * Builds the news detail view from code. Register files Build under Address, and Build lays out
 * the panel and stores its parts in the InformationDetailDialog that
 * InformationDetailDialogPresenter later fills. Positions are offsets within the panel with y
 * growing upwards, so the category row has the largest y and the receive button a small one.
 */
using Zuzi.Engine.Rendering;
using Zuzi.Engine.Scenes;
using Zuzi.Engine.Text;
using Zuzi.Engine.Ui;
using Zuzi.UI.Common;

namespace Zuzi.Information;

/// <summary>
/// The code-built view "Dialog/InformationDetailDialog": category and date, title, banner, the body, a row of
/// presents, the receive-all button and a close button.
/// </summary>
public static class InformationDetailDialogTemplate
{
    /// <summary>
    /// The last segment equals ViewAddress in InformationDetailDialogPresenter; change both
    /// together.
    /// </summary>
    public const string Address = "Dialog/InformationDetailDialog";
    public const float PanelWidth = 800;
    public const float PanelHeight = 1480;
    public const float BannerSize = 240;

    public static void Register(TemplateRegistry templates)
    {
        ArgumentNullException.ThrowIfNull(templates);
        templates.Register(Address, Build);
    }

    private static SceneObject Build()
    {
        var view = new InformationDetailDialog();
        var root = UiParts.DialogRoot(view, "InformationDetailDialog", out var backdrop);
        view.BackgroundDetector = UiParts.Button<BaseButton>(backdrop, backdrop.GetComponent<Image>()!);
        var panel = UiParts.CentredPanel(root, PanelWidth, PanelHeight);
        var ink = MessageDialogTemplate.Ink;
        view.Category = InformationParts.Category(panel, 40, PanelHeight - 90);
        view.Time = UiParts.Label(panel, "Time", 230, PanelHeight - 90, 320, 44, 26, MessageDialogTemplate.CaptionInk, TextAnchor.MiddleLeft);

        // Title, banner and body follow each other, so an item without a banner shows its body under the title.
        var column = UiLayout.Place(panel, "Column", 40, 500, PanelWidth - 80, PanelHeight - 620, new LinearLayout { Spacing = 24, StretchAcross = false });
        view.Title = UiParts.Label(column, "Title", 0, 0, PanelWidth - 80, 84, 36, ink, TextAnchor.MiddleLeft);
        // Centres the banner in the 720 wide column: (800 - 80 - 240) / 2 = 240 on each side.
        view.Banner = UiParts.Block(column, "Banner", (PanelWidth - 80 - BannerSize) / 2f, 0, BannerSize, BannerSize, Color.White);
        view.Body = UiParts.Label(column, "Body", 0, 0, PanelWidth - 80, 60, 30, ink, TextAnchor.UpperLeft);

        var rewards = UiLayout.Place(panel, "RewardScrollView", 40, 300, PanelWidth - 80, PresentIconTemplate.Size + PresentIconTemplate.PillHeight + 8, new LinearLayout
        {
            Axis = LayoutAxis.Horizontal,
            Spacing = 20,
            StretchAcross = false,
        });
        view.RewardScrollView = rewards;
        view.RewardIcon = PresentIconTemplate.Add(rewards);
        view.InfoRewardIcon = PresentIconTemplate.Add(panel);
        view.InfoRewardIcon.SceneObject.SetActive(false);

        // Centred by subtracting the shared button width, so a new width there keeps it in the
        // middle.
        view.ReceiveButton = UiParts.DialogButton(panel, "ReceiveButton", (PanelWidth - MessageDialogTemplate.ButtonWidth) / 2f, 164,
            MessageDialogTemplate.PositiveColor, ButtonSoundType.Positive, "information.receive_all");
        view.CloseButton = UiParts.CloseButton(panel, PanelWidth, 40);
        // Attached once its parts are assigned, so the component does not sit on the root half
        // filled.
        root.AddComponent(view);
        return root;
    }
}
