/*
 * Builds the ticket list dialog in code and registers the builder under its address. Build creates
 * the view component first, fills its properties as the parts are made, and adds it to the root at
 * the end. The presenter later fills the list by instantiating the one banner placed here.
 */
using Zuzi.Engine.Rendering;
using Zuzi.Engine.Scenes;
using Zuzi.Engine.Text;
using Zuzi.Engine.Ui;
using Zuzi.Ruvavuva;
using Zuzi.UI;
using Zuzi.UI.Common;

namespace Zuzi.Shop;

/// <summary>The code-built view "Dialog/TicketListDialog": one banner per pass on sale with its countdown, and Close.</summary>
public static class TicketListDialogTemplate
{
    public const string Address = "Dialog/" + TicketListDialogPresenter.Address;
    public const float PanelWidth = 800;
    public const float PanelHeight = 1100;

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
        // The x offset halves the width the banner leaves free, which centres the column. Its
        // height is 1100 - 290 = 810, so from 170 it reaches 980, 20 short of the title's 1000.
        var column = UiParts.ScrollColumn(panel, (PanelWidth - RecommendBannerTemplate.WideWidth) / 2, 170, RecommendBannerTemplate.WideWidth, PanelHeight - 290, 20);
        var banner = RecommendBannerTemplate.Wide.Build();
        column.Add(banner);
        // The template stays hidden until the presenter's Reload switches on the cells it sets up.
        banner.SetActive(false);
        view.RecommendBanner = banner.GetComponent<RecommendBanner>();
        view.CloseButton = UiParts.CloseButton(panel, PanelWidth, 40);
        root.AddComponent(view);
        return root;
    }
}
