using System.Numerics;
using Zuzi.Engine.Rendering;
using Zuzi.Engine.Scenes;
using Zuzi.Engine.Text;
using Zuzi.Engine.Ui;
using Zuzi.UI;
using Zuzi.UI.Common;

namespace Zuzi.Shop;

/// <summary>The code-built view "Dialog/TicketListDialog": one banner per pass on sale with its countdown, and Close.</summary>
public static class TicketListDialogTemplate
{
    public const string Address = "Dialog/" + TicketListDialogPresenter.Address;
    public const float PanelWidth = 800;
    public const float PanelHeight = 1100;
    public const float BannerWidth = 720;
    public const float BannerHeight = 220;

    public static readonly SceneTemplate Banner = new("Shop/RecommendBanner", BuildBanner);

    public static void Register(TemplateRegistry templates)
    {
        ArgumentNullException.ThrowIfNull(templates);
        templates.Register(Address, Build);
    }

    private static SceneObject Build()
    {
        var view = new TicketListDialog();
        var root = UiParts.DialogRoot(view, "TicketListDialog", out var backdrop);
        view.BackgroundDetector = UiParts.Button<BaseButton>(backdrop, backdrop.GetComponent<Image>()!);
        var panel = UiParts.CentredPanel(root, PanelWidth, PanelHeight);
        UiParts.Label(panel, "Title", 32, PanelHeight - 100, PanelWidth - 64, 80, 44, MessageDialogTemplate.Ink, TextAnchor.MiddleCenter, localized: true).SetEntry("shop.ticket_list_title");
        var column = UiParts.ScrollColumn(panel, (PanelWidth - BannerWidth) / 2, 170, BannerWidth, PanelHeight - 290, 20);
        var banner = Banner.Build();
        column.Add(banner);
        banner.SetActive(false);
        view.RecommendBanner = banner.GetComponent<RecommendBanner>();
        view.CloseButton = UiParts.CloseButton(panel, PanelWidth, 40);
        root.AddComponent(view);
        return root;
    }

    private static SceneObject BuildBanner()
    {
        var root = new SceneObject("RecommendBanner");
        root.Transform.SizeDelta = new Vector2(BannerWidth, BannerHeight);
        var image = new Image { Color = Color.White };
        root.AddComponent(image);
        var name = UiParts.Label(root, "Name", 30, BannerHeight - 90, BannerWidth - 260, 70, 40, MessageDialogTemplate.Ink, TextAnchor.MiddleLeft);

        // The plate goes with its countdown.
        var plate = UiParts.Block(root, "TimerPlate", BannerWidth - 300, 10, 290, 46, new Color(0, 0, 0, 0.45f));
        var label = UiParts.Label(plate.SceneObject, "Timer", 0, 0, 290, 46, 26, Color.White, TextAnchor.MiddleCenter);
        var timer = plate.SceneObject.AddComponent(new CountdownTimer { Time = label });
        plate.SceneObject.SetActive(false);
        var banner = UiParts.Button<RecommendBanner, RecommendInfo?>(root, image);
        banner.Banner = image;
        banner.Timer = timer;
        banner.Name = name;
        return root;
    }
}
