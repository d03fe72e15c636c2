using System.Numerics;
using Zuzi.Engine.Rendering;
using Zuzi.Engine.Scenes;
using Zuzi.Engine.Text;
using Zuzi.Engine.Ui;
using Zuzi.UI.Common.Dialog;

namespace Zuzi.UI.Common;

/// <summary>
/// The code-built view "Dialog/GameGuideDialog": a scrolling column of 680 × 200 guide banners, each its picture with
/// the page's name on a strip along its foot, and a close button.
/// </summary>
public static class GameGuideDialogTemplate
{
    public const string Address = "Dialog/GameGuideDialog";
    public const float PanelWidth = 760;
    public const float PanelHeight = 1300;
    public const float BannerWidth = 680;
    public const float BannerHeight = 200;
    public const float NameHeight = 64;
    public const string NameEntry = "game_guide.name_{0}";

    private static readonly Color NameStrip = Color.FromBytes(255, 250, 240, 230);

    private static readonly SceneTemplate Banner = new(Address + "/Banner", () =>
    {
        // The banner takes touches over its whole slot, also while its picture is missing and hidden.
        var hit = new NoGraphic();
        var node = new SceneObject("LinkButton") { hit };
        node.Transform.SizeDelta = new Vector2(BannerWidth, BannerHeight);
        // Placed, not stretched: the button sizes the picture to its own, which on a stretched node would add to the
        // slot and draw it twice as large as the slot, cut by the list.
        var image = new Image { RaycastTarget = false };
        UiLayout.Place(node, "Picture", 0, 0, BannerWidth, BannerHeight, image);

        // The picture is the same in every language: the page's name says what it opens.
        UiParts.Block(node, "NameStrip", 0, 0, BannerWidth, NameHeight, NameStrip);
        UiParts.Label(node, "Name", 24, 0, BannerWidth - 48, NameHeight, 34, MessageDialogTemplate.Ink, TextAnchor.MiddleLeft, localized: true);
        var button = UiParts.Button<ImageButton>(node, hit);
        button.Image = image;
        return node;
    });

    public static void Register(TemplateRegistry templates)
    {
        ArgumentNullException.ThrowIfNull(templates);
        templates.Register(Address, Build);
    }

    private static SceneObject Build()
    {
        var view = new GameGuideDialog();
        var root = UiParts.DialogRoot(view, "GameGuideDialog", out var backdrop);
        view.BackgroundDetector = UiParts.Button<BaseButton>(backdrop, backdrop.GetComponent<Image>()!);
        var panel = UiParts.CentredPanel(root, PanelWidth, PanelHeight);
        UiParts.Label(panel, "Title", 40, PanelHeight - 100, PanelWidth - 80, 70, 40, MessageDialogTemplate.Ink, TextAnchor.MiddleCenter, localized: true)
            .SetEntry("game_guide.title");

        var content = UiParts.ScrollColumn(panel, 40, 180, BannerWidth, PanelHeight - 310, 20);
        var banner = Banner.Build();
        content.Add(banner);
        view.LinkButton = banner.GetComponent<ImageButton>();

        var close = UiParts.CloseButton(panel, PanelWidth, 40);
        view.CloseButton = close;
        root.AddComponent(view);
        return root;
    }
}
