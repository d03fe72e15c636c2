/*
 * Builds the purchase confirmation's scene tree in code and registers the builder under its
 * address. Build places the parts on a fixed-size panel, stores each part the presenter fills in a
 * property of the view, and attaches the view to the root at the end. Row makes the
 * before-and-after lines for holdings and stock. Some rows share a place on purpose, because
 * PurchaseConfirmDialogPresenter decides at run time which of them are shown.
 */
using Zuzi.Engine.Rendering;
using Zuzi.Engine.Scenes;
using Zuzi.Engine.Text;
using Zuzi.Engine.Ui;
using Zuzi.UI.Common;
using UiText = Zuzi.Engine.Ui.Text;

namespace Zuzi.Shop;

/// <summary>
/// The code-built view "Dialog/PurchaseConfirmDialog": title and question, the goods' name and rewards, the price,
/// the holdings before and after (one row for an item, two for free and paid jewels), the stock before and after,
/// the jewel note, cancel and buy.
/// </summary>
public static class PurchaseConfirmDialogTemplate
{
    /// <summary>
    /// The presenter's own address with the "Dialog/" prefix; renaming that constant changes both
    /// together.
    /// </summary>
    public const string Address = "Dialog/" + PurchaseConfirmDialogPresenter.Address;
    public const float PanelWidth = 760;
    public const float PanelHeight = 1180;
    public const float RowHeight = 60;

    /// <summary>
    /// Hands over the Build method itself, so registering does not build a view.
    /// </summary>
    public static void Register(TemplateRegistry templates)
    {
        ArgumentNullException.ThrowIfNull(templates);
        templates.Register(Address, Build);
    }

    private static SceneObject Build()
    {
        var view = new PurchaseConfirmDialog();
        var root = UiParts.DialogRoot(view, "PurchaseConfirmDialog", out var backdrop);
        // The backdrop's image doubles as a button, which the view keeps as its background
        // detector.
        view.BackgroundDetector = UiParts.Button<BaseButton>(backdrop, backdrop.GetComponent<Image>()!);
        var panel = UiParts.CentredPanel(root, PanelWidth, PanelHeight);
        var ink = MessageDialogTemplate.Ink;
        view.Title = UiParts.Label(panel, "Title", 32, PanelHeight - 100, PanelWidth - 64, 80, 44, ink, TextAnchor.MiddleCenter);
        view.Message = UiParts.Label(panel, "Message", 40, PanelHeight - 170, PanelWidth - 80, 60, 30, ink, TextAnchor.MiddleCenter);
        view.GoodsName = UiParts.Label(panel, "GoodsName", 40, PanelHeight - 230, PanelWidth - 80, 56, 32, ink, TextAnchor.MiddleCenter);
        // Room for three reward cells and the two gaps of 6 between them, hence the 12. A change
        // to Spacing has to change this number too.
        const float rewardsWidth = (3 * ShopCellTemplates.RewardWidth) + 12;
        // Half of the width left over goes on the left, which centres the strip on the panel.
        var rewards = UiLayout.Place(panel, "Rewards", (PanelWidth - rewardsWidth) / 2, PanelHeight - 250 - ShopCellTemplates.RewardHeight, rewardsWidth, ShopCellTemplates.RewardHeight,
            new LinearLayout { Axis = LayoutAxis.Horizontal, Spacing = 6, StretchAcross = false });
        // One cell is built as the template; the presenter copies it for the goods' rewards.
        var first = ShopCellTemplates.RewardItem.Build();
        rewards.Add(first);
        view.GoodsItem = first.GetComponent<RewardItem>();

        // The rows below are placed relative to this value: 1180 - 540 = 640 puts the holdings at
        // 550, the paid jewels at 480 and the stock at 400.
        var priceY = PanelHeight - 540;
        UiParts.Label(panel, "PriceLabel", 80, priceY, 240, RowHeight, 30, MessageDialogTemplate.CaptionInk, TextAnchor.MiddleLeft, localized: true).SetEntry("shop.price");
        var priceIcon = new Image { RaycastTarget = false };
        // The image is placed before the next line attaches an ItemIcon to its scene object. The
        // extra 6 centres the 48 high icon in the 60 high row.
        UiLayout.Place(panel, "ItemIcon", 340, priceY + 6, 48, 48, priceIcon);
        view.ItemIcon = priceIcon.SceneObject.AddComponent(new ItemIcon { Icon = priceIcon });
        view.Price = UiParts.Label(panel, "Price", 400, priceY, 260, RowHeight, 36, ink, TextAnchor.MiddleLeft);

        // Shares its y with the FreeJewel row. The presenter shows one and hides the other, so
        // they do not overlap on screen.
        view.ItemNum = Row(panel, "ItemNum", priceY - 90, null, withIcon: true);
        view.FreeJewel = Row(panel, "FreeJewel", priceY - 90, "shop.free_jewel", withIcon: false);
        view.PaidJewel = Row(panel, "PaidJewel", priceY - 160, "shop.paid_jewel", withIcon: false);
        // Made without a label because Remain takes that place; the presenter words it as
        // purchases or exchanges left.
        view.StockNum = Row(panel, "StockNum", priceY - 240, null, withIcon: false);
        // A child of the stock row, so its position counts from that row and not from the panel.
        view.Remain = UiParts.Label(view.StockNum.SceneObject, "Remain", 0, 0, 240, RowHeight, 28, MessageDialogTemplate.CaptionInk, TextAnchor.MiddleLeft);
        view.Caption = UiParts.Label(panel, "Caption", 40, 170, PanelWidth - 80, 50, 24, MessageDialogTemplate.CaptionInk, TextAnchor.MiddleCenter, localized: true);
        // A fixed localized entry, so the presenter only has to show or hide the caption.
        view.Caption.SetEntry(ItemUseConfirmDialogPresenter.JewelPriorityCaption);
        view.CancelButton = UiParts.DialogButton(panel, "CancelButton", MessageDialogTemplate.ButtonMargin, 40, MessageDialogTemplate.NegativeColor, ButtonSoundType.Negative, "common.cancel");
        // Mirrors the cancel button: the same margin, measured from the panel's right edge.
        view.PurchaseButton = UiParts.DialogButton(panel, "PurchaseButton", PanelWidth - MessageDialogTemplate.ButtonMargin - MessageDialogTemplate.ButtonWidth, 40,
            MessageDialogTemplate.PositiveColor, ButtonSoundType.Positive, "shop.purchase");
        // Attached after its parts have been assigned, so code that runs on attaching finds them
        // set.
        root.AddComponent(view);
        return root;
    }

    // One line "label  before → after", the item's name and icon in the label's place when asked.
    private static BeforeAfterNum Row(SceneObject panel, string name, float y, string? label, bool withIcon)
    {
        var ink = MessageDialogTemplate.Ink;
        // With 80 free on both sides the row is 600 wide: the label place starts at 0, Before
        // spans 250 to 400, the arrow 400 to 460 and After 460 to 600.
        var row = UiLayout.Place(panel, name, 80, y, PanelWidth - 160, RowHeight);
        if (label is not null)
        {
            UiParts.Label(row, "Label", 0, 0, 240, RowHeight, 28, MessageDialogTemplate.CaptionInk, TextAnchor.MiddleLeft, localized: true).SetEntry(label);
        }

        // Before is right-aligned and After left-aligned, so both numbers stay next to the arrow
        // however many digits they have.
        var holding = new BeforeAfterNum
        {
            Before = UiParts.Label(row, "Before", 250, 0, 150, RowHeight, 36, ink, TextAnchor.MiddleRight),
            After = UiParts.Label(row, "After", 460, 0, 140, RowHeight, 36, ink, TextAnchor.MiddleLeft),
        };
        UiLayout.Place(row, "Arrow", 400, 0, 60, RowHeight, new UiText { Value = "→", FontSize = 36, Color = ink, Alignment = TextAnchor.MiddleCenter, RaycastTarget = false });
        // The name ends at 170 and the icon spans 180 to 228, clear of Before at 250. They use the
        // label's place, so a row should ask for a label or an icon, not both.
        if (withIcon)
        {
            var image = new Image { RaycastTarget = false };
            UiLayout.Place(row, "ItemIcon", 180, 6, 48, 48, image);
            holding.ItemIcon = image.SceneObject.AddComponent(new ItemIcon { Icon = image });
            holding.ItemName = UiParts.Label(row, "ItemName", 0, 0, 170, RowHeight, 28, MessageDialogTemplate.CaptionInk, TextAnchor.MiddleLeft);
        }

        return row.AddComponent(holding);
    }
}
