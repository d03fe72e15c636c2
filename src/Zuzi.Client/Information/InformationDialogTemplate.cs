/*
 * Builds the news list view and the row it starts with. Build assembles the panel and hands its
 * parts to the InformationDialog that InformationDialogPresenter drives, taking the row from
 * BuildRow through RowTemplate. In both methods y counts from the lower edge of the panel or row,
 * and many offsets are plain numbers that fit the size constants, so a changed size means checking
 * the offsets too.
 */
using System.Numerics;
using Zuzi.Api.Model.Information;
using Zuzi.Engine.Rendering;
using Zuzi.Engine.Scenes;
using Zuzi.Engine.Text;
using Zuzi.Engine.Ui;
using Zuzi.Model;
using Zuzi.UI.Common;

namespace Zuzi.Information;

/// <summary>
/// The code-built view "Dialog/InformationDialog": a title, a scrolling column of news rows with the read-more button
/// after them, the empty text, mark-all-read and receive-all buttons and a close button.
/// </summary>
public static class InformationDialogTemplate
{
    public const string Address = "Dialog/InformationDialog";
    public const float PanelWidth = 800;
    public const float PanelHeight = 1480;
    public const float RowWidth = 720;
    public const float RowHeight = 200;

    public static readonly Color RowColor = Color.FromBytes(250, 238, 220);
    public static readonly Color UnreadColor = Color.FromBytes(236, 96, 84);

    private static readonly SceneTemplate RowTemplate = new(Address + "/Row", BuildRow);

    public static void Register(TemplateRegistry templates)
    {
        ArgumentNullException.ThrowIfNull(templates);
        templates.Register(Address, Build);
    }

    private static SceneObject Build()
    {
        var view = new InformationDialog();
        var root = UiParts.DialogRoot(view, "InformationDialog", out var backdrop);
        view.BackgroundDetector = UiParts.Button<BaseButton>(backdrop, backdrop.GetComponent<Image>()!);
        var panel = UiParts.CentredPanel(root, PanelWidth, PanelHeight);
        var ink = MessageDialogTemplate.Ink;
        UiParts.Label(panel, "Title", 40, PanelHeight - 100, PanelWidth - 80, 70, 42, ink, TextAnchor.MiddleCenter, localized: true)
            .SetEntry("information.title");

        // The list spans 300 to 1350, being 1480 - 130 - 300 = 1050 high. That leaves the two
        // buttons at 170 below it and the title at 1380 above it.
        const float listBottom = 300;
        var column = UiParts.ScrollColumn(panel, (PanelWidth - RowWidth) / 2f, listBottom, RowWidth, PanelHeight - 130 - listBottom, 16);
        // The column's parent is what gets switched, so the rows and the read-more button vanish
        // together when there is no news.
        view.ScrollView = column.Parent;
        var row = RowTemplate.Build();
        column.Add(row);
        view.ListItem = row.GetComponent<InformationListItem>();
        var readMore = new Image { Color = MessageDialogTemplate.NegativeColor };
        var readMoreNode = new SceneObject("ReadMoreButton") { readMore };
        readMoreNode.Transform.SizeDelta = new Vector2(RowWidth, 84);
        // Added after the row to stand below it; the presenter moves it to the end again when it
        // draws more rows.
        column.Add(readMoreNode);
        var readMoreButton = UiParts.Button<TextButton>(readMoreNode, readMore);
        readMoreButton.Label = UiParts.Label(readMoreNode, "Label", 0, 0, RowWidth, 84, 32, Color.White, TextAnchor.MiddleCenter, localized: true);
        readMoreButton.Label.SetEntry("information.read_more");
        view.ReadMoreButton = readMoreButton;

        var empty = UiParts.Label(panel, "EmptyText", 40, PanelHeight / 2f, PanelWidth - 80, 80, 32, MessageDialogTemplate.CaptionInk, TextAnchor.MiddleCenter, localized: true);
        empty.SetEntry("information.empty");
        view.EmptyText = empty.SceneObject;
        // Starts hidden; SetupView turns it on when no news was loaded.
        empty.SceneObject.SetActive(false);

        var width = MessageDialogTemplate.ButtonWidth;
        view.MarkAsReadButton = UiParts.DialogButton(panel, "MarkAsReadButton", 60, 170, MessageDialogTemplate.NegativeColor, ButtonSoundType.Select,
            "information.mark_all_read");
        // The right edge is 60 from the panel's side, matching the 60 to the left of
        // mark-all-read.
        view.ReceiveButton = UiParts.DialogButton(panel, "ReceiveButton", PanelWidth - 60 - width, 170, MessageDialogTemplate.PositiveColor, ButtonSoundType.Positive,
            "information.receive_all");
        view.CloseButton = UiParts.CloseButton(panel, PanelWidth, 40);
        root.AddComponent(view);
        return root;
    }

    private static SceneObject BuildRow()
    {
        var frame = new Image { Color = RowColor };
        var root = new SceneObject("InformationListItem") { frame };
        root.Transform.SizeDelta = new Vector2(RowWidth, RowHeight);
        var ink = MessageDialogTemplate.Ink;
        var category = InformationParts.Category(root, 16, RowHeight - 60);
        var time = UiParts.Label(root, "Time", 200, RowHeight - 60, 260, 44, 24, MessageDialogTemplate.CaptionInk, TextAnchor.MiddleLeft);
        // Ends at 16 + 420 = 436, short of the banner group at 450, and is 200 - 84 = 116 high, so
        // its top at 132 stays under the category at 140.
        var title = UiParts.Label(root, "Title", 16, 16, 420, RowHeight - 84, 30, ink, TextAnchor.UpperLeft);
        var badge = UiParts.Block(root, "Badge", RowWidth - 40, RowHeight - 40, 24, 24, UnreadColor).SceneObject;

        // The width of 260 is used up by the banner of 168, a gap of 8 and the icon of 84. The
        // banner is 200 - 32 = 168 high too, which makes it square.
        var group = UiLayout.Place(root, "BannerWithReward", 450, 16, 260, RowHeight - 32);
        var banner = UiParts.Block(group, "Banner", 0, 0, 168, RowHeight - 32, Color.White);
        // Centred beside the banner: (200 - 32 - 84) / 2 = 42 above and below.
        var iconNode = UiLayout.Place(group, "RewardIcon", 176, (RowHeight - 32 - 84) / 2f, 84, 84);
        var iconFrame = new Image { Color = PresentIconTemplate.Frame };
        iconNode.AddComponent(iconFrame);
        var reward = UiParts.Button<RewardIcon, IReward>(iconNode, iconFrame);
        // The icon just displays a present here; the tap belongs to the row, whose button opens
        // the detail.
        reward.IsEnableTap = false;
        reward.Icon = UiParts.Block(iconNode, "Icon", 8, 8, 68, 68, Color.White);
        reward.NumText = UiParts.Label(iconNode, "Num", 0, 0, 80, 30, 22, ink, TextAnchor.LowerRight);

        // The pair is what OnTapInformationAsync receives: the item to open and the row to redraw
        // afterwards.
        var item = UiParts.Button<InformationListItem, (InformationInfo, InformationListItem)>(root, frame);
        item.TitleText = title;
        item.Time = time;
        item.Category = category;
        item.Banner = banner;
        item.RewardIcon = reward;
        item.BannerWithReward = group;
        item.Badge = badge;
        return root;
    }
}
