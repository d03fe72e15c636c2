using Zuzi.Engine.Rendering;
using Zuzi.Engine.Scenes;
using Zuzi.Engine.Text;
using Zuzi.Engine.Ui;
using Zuzi.UI.Common;

namespace Zuzi.Shop;

/// <summary>
/// The code-built views "Dialog/Pickup/{id}" of the lineups' own shops: the lineup's name, the countdown to the sale's
/// end, one row per goods, the legal notices and Close. Every lineup shares this layout; its address is registered
/// when the lineup's shop first opens.
/// </summary>
public static class PickupShopDialogTemplate
{
    public const float PanelWidth = 800;
    public const float PanelHeight = 1280;
    public const float RowHeight = 300;

    public static readonly SceneTemplate Row = new("Shop/PickupRow", () => ShopCellTemplates.BuildMultiRewardList(PanelWidth - 60, RowHeight));

    /// <summary>The shared layout, under the address of lineup 0; each lineup's own address joins it at its first opening.</summary>
    public static void Register(TemplateRegistry templates) => EnsureRegistered(templates, "Dialog/" + string.Format(System.Globalization.CultureInfo.InvariantCulture, PickupShopDialogPresenter.AddressFormat, 0));

    public static void EnsureRegistered(TemplateRegistry templates, string address)
    {
        ArgumentNullException.ThrowIfNull(templates);
        if (!templates.Contains(address))
        {
            templates.Register(address, Build);
        }
    }

    private static SceneObject Build()
    {
        var view = new PickupShopDialog();
        var root = UiParts.DialogRoot(view, "PickupShopDialog", out var backdrop);
        view.BackgroundDetector = UiParts.Button<BaseButton>(backdrop, backdrop.GetComponent<Image>()!);
        var panel = UiParts.CentredPanel(root, PanelWidth, PanelHeight);
        view.Title = UiParts.Label(panel, "Title", 32, PanelHeight - 100, PanelWidth - 64, 80, 44, MessageDialogTemplate.Ink, TextAnchor.MiddleCenter);
        view.Timer = ShopCellTemplates.TimerAt(panel, 32, PanelHeight - 150, PanelWidth - 64, 44, 26, TextAnchor.MiddleCenter);
        var column = UiParts.ScrollColumn(panel, 30, 170, PanelWidth - 60, PanelHeight - 170 - 160, 16);
        var row = Row.Build();
        column.Add(row);
        row.SetActive(false);
        view.MultiRewardList = row.GetComponent<MultiRewardList>();
        view.SpecialTradeLawButton = ShopCellTemplates.NoticeButton(panel, "SpecialTradeLawButton", 20, 96, 250, "shop.specific_trade_law");
        view.PaymentServiceButton = ShopCellTemplates.NoticeButton(panel, "PaymentServiceButton", 20, 30, 250, "shop.payment_service");
        view.CloseButton = UiParts.DialogButton(panel, "CloseButton", PanelWidth - MessageDialogTemplate.ButtonWidth - 30, 30,
            MessageDialogTemplate.NegativeColor, ButtonSoundType.Negative, "common.close");
        root.AddComponent(view);
        return root;
    }
}
