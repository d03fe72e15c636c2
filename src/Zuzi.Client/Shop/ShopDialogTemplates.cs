/*
 * Builds the shop tabs' dialog views and registers a builder for each under "Dialog/" plus its
 * presenter's address. BuildTab makes the parts the tabs share and returns the root and the
 * scrolling column; each tab's builder then adds its own parts, and AddGroups puts in the lineup
 * cell. The pager and lineup cells stay in the tree as inactive templates, which the presenters
 * copy, switching each copy on. Both main shop addresses use BuildShop and differ only in the
 * title.
 */
using Zuzi.Engine.Rendering;
using Zuzi.Engine.Scenes;
using Zuzi.Engine.Text;
using Zuzi.Engine.Ui;
using Zuzi.Game.UI;
using Zuzi.UI.Common;
using Zuzi.UI.Dialog;

namespace Zuzi.Shop;

/// <summary>
/// The code-built views of the shop tabs: "Dialog/ShopDialog", "Dialog/EventShopDialog", "Dialog/PointShopDialog"
/// and "Dialog/StaminaShopDialog". Each is a tall panel under the header (which the tab lifts over itself) with
/// the tab's title, its scrolling lineups, the legal notices and Close.
/// </summary>
public static class ShopDialogTemplates
{
    public const float PanelX = 12;
    public const float PanelBottom = 20;
    public const float PanelWidth = 840;
    /// <summary>
    /// The panel takes the reference height less the header and the bottom margin, with a gap of 10
    /// left under the header.
    /// </summary>
    public const float PanelHeight = CanvasScaler.ReferenceHeight - GameHeaderTemplate.Height - PanelBottom - 10;
    public const float ListX = (PanelWidth - ShopCellTemplates.GroupWidth) / 2;
    /// <summary>
    /// The upper legal notice ends at 136 (80 plus its height of 56), so the list starts 14 above
    /// it.
    /// </summary>
    public const float ListBottom = 150;
    public const float ListTop = PanelHeight - 100;

    public static void Register(TemplateRegistry templates)
    {
        ArgumentNullException.ThrowIfNull(templates);
        templates.Register("Dialog/" + ShopDialogPresenter.Address, () => BuildShop("shop.title"));
        templates.Register("Dialog/" + ShopDialogPresenter.EventAddress, () => BuildShop("shop.event_shop_title"));
        templates.Register("Dialog/" + PointShopDialogPresenter.Address, BuildPointShop);
        templates.Register("Dialog/" + StaminaShopDialogPresenter.Address, BuildStaminaShop);
    }

    private static SceneObject BuildShop(string title)
    {
        var view = new ShopDialog();
        var (root, column) = BuildTab(view, "ShopDialog", title, 0);

        // Recommended pagers above the other lineups; each kind fills its own column, so copies stay in their place.
        var recommends = Section(column, "Recommends");
        var pager = ShopCellTemplates.RecommendGroupItem.Build();
        recommends.Add(pager);
        // Hidden so that the template itself never shows as an empty pager; this is why
        // ReloadGoods switches on each item it fills.
        pager.SetActive(false);
        view.RecommendGroupItem = pager.GetComponent<RecommendGroupItem>();
        AddGroups(view, column);
        // The view joins the root last, so code that runs on adding it finds its references
        // filled.
        root.AddComponent(view);
        return root;
    }

    private static SceneObject BuildPointShop()
    {
        var view = new PointShopDialog();
        var (root, column) = BuildTab(view, "PointShopDialog", "shop.point_shop_title", 0);
        // This relies on ScrollColumn putting the column directly under the node with the
        // ScrollRect; another level between them would break the lookup.
        view.ScrollRect = column.Parent!.GetComponent<ScrollRect>();
        AddGroups(view, column);
        root.AddComponent(view);
        return root;
    }

    private static SceneObject BuildStaminaShop()
    {
        var view = new StaminaShopDialog();
        // This height is taken from the top of the list and holds the message, 80 high with 10
        // left above it. The space stays reserved while the message is hidden.
        const float lack = 90;
        var (root, column) = BuildTab(view, "StaminaShopDialog", "shop.stamina_shop_title", lack);
        // The name must match the one BuildTab gives the panel.
        var panel = root.Find("Panel")!;
        var message = UiParts.Label(panel, "LackMessage", 40, ListTop - lack, PanelWidth - 80, lack - 10, 30, ShopCellTemplates.New, TextAnchor.MiddleCenter, localized: true);
        message.SetEntry("shop.stamina_lack_message");
        view.LackMesage = message;
        message.SceneObject.SetActive(false);
        AddGroups(view, column);
        root.AddComponent(view);
        return root;
    }

    // The panel with its title, legal notices and Close, and the scrolling column the lineups go in.
    private static (SceneObject Root, SceneObject Column) BuildTab(ShopDialogBase view, string name, string title, float reserved)
    {
        var root = UiParts.DialogRoot(view, name, out var backdrop);
        // The backdrop works as a button too: the presenter base gives it the same Cancel listener
        // as the Close button.
        view.BackgroundDetector = UiParts.Button<BaseButton>(backdrop, backdrop.GetComponent<Image>()!);
        var panel = UiLayout.Place(root, "Panel", PanelX, PanelBottom, PanelWidth, PanelHeight, new Image { Color = MessageDialogTemplate.PanelColor });
        UiParts.Label(panel, "Title", 40, PanelHeight - 90, PanelWidth - 80, 80, 44, MessageDialogTemplate.Ink, TextAnchor.MiddleCenter, localized: true).SetEntry(title);
        var column = UiParts.ScrollColumn(panel, ListX, ListBottom, ShopCellTemplates.GroupWidth, ListTop - reserved - ListBottom, 16);
        view.SpecialTradeLawButton = ShopCellTemplates.NoticeButton(panel, "SpecialTradeLawButton", 20, 80, 250, "shop.specific_trade_law");
        view.PaymentServiceButton = ShopCellTemplates.NoticeButton(panel, "PaymentServiceButton", 20, 20, 250, "shop.payment_service");
        view.CloseButton = UiParts.DialogButton(panel, "CloseButton", PanelWidth - MessageDialogTemplate.ButtonWidth - 30, 24,
            MessageDialogTemplate.NegativeColor, ButtonSoundType.Negative, "common.close");
        return (root, column);
    }

    private static void AddGroups(ShopDialogBase view, SceneObject column)
    {
        var groups = Section(column, "Groups");
        var cell = ShopCellTemplates.GoodsGroupItem.Build();
        groups.Add(cell);
        cell.SetActive(false);
        view.GoodsGroupItem = cell.GetComponent<GoodsGroupItem>();
    }

    private static SceneObject Section(SceneObject column, string name)
    {
        // The height starts at 0 and FitContent lets the section grow with its cells, so an empty
        // section takes up no height of its own.
        var section = new SceneObject(name) { new LinearLayout { Spacing = 16, FitContent = true, StretchAcross = false } };
        section.Transform.SizeDelta = new System.Numerics.Vector2(ShopCellTemplates.GroupWidth, 0);
        column.Add(section);
        return section;
    }
}
