/*
 * Fills one shop cell from a goods and one of its rewards. Setup first writes the icon, plate and
 * quantity, which do not depend on the stock, then splits: sold-out goods get their mark and leave
 * early with the button, sticker and stock label hidden, while goods on sale get those parts back
 * as they apply. Both paths end in SetBackground, which records the choice in BackgroundIndex.
 * Either path sets the visibility of all these parts, so a cell can be filled again with other
 * goods.
 */
using Zuzi.AssetLoader;
using Zuzi.Engine.Rendering;
using Zuzi.Engine.Scenes;
using Zuzi.Engine.Ui;
using Zuzi.Extensions;
using Zuzi.Localization;
using Zuzi.Master;
using Zuzi.Model;
using Zuzi.UI.Common;

namespace Zuzi.Shop;

/// <summary>
/// One reward of one goods in a shop cell: the reward's icon and quantity, the stock left or the sold-out mark, the
/// goods' appeal sticker and its purchase button.
/// </summary>
public sealed class RewardItem : BaseButton<GoodsInfo>
{
    public const int Default = 0;
    public const int Billing = 1;
    public const int SoldOut = 2;
    public const string Received = "shop.received";
    public const string SoldOutText = "shop.soldout";
    public const string RemainText = "shop.remain";

    public RewardIcon? RewardIcon { get; set; }

    public Image? IconBackground { get; set; }

    public Image? Background { get; set; }

    public BaseText? Quantity { get; set; }

    public BaseText? Remain { get; set; }

    public BaseText? SoldOutMark { get; set; }

    public Image? AppealIcon { get; set; }

    /// <summary>The cell backgrounds by <see cref="Default"/>, <see cref="Billing"/> and <see cref="SoldOut"/>.</summary>
    public Color[] BackgroundColors { get; set; } = [Color.White, Color.White, Color.White];

    public PurchaseButton? PurchaseButton { get; set; }

    public ItemAssetLoader? AssetLoader { get; set; }

    /// <summary>The background last chosen, by the constants above.</summary>
    public int BackgroundIndex { get; private set; } = -1;

    public void Setup(GoodsInfo goodsInfo, IReward reward, bool showPurchaseButton)
    {
        ArgumentNullException.ThrowIfNull(goodsInfo);
        ArgumentNullException.ThrowIfNull(reward);
        Value = goodsInfo;
        if (RewardIcon is not null)
        {
            // The quantity goes to the cell's own Quantity label, so the icon's number is set to 0
            // after its Setup.
            RewardIcon.Setup(reward);
            RewardIcon.SetNum(0);
        }

        // The plate belongs to the item's own icon: a goods-specific picture replaces it.
        IconBackground.SetActive(reward.RewardType switch
        {
            RewardType.Symbol => true,
            RewardType.Item => reward.Id == reward.GetIconId(),
            _ => false,
        });
        Quantity?.SetNum(reward.Quantity);
        var goods = goodsInfo.Master;
        if (goodsInfo.SoldOut)
        {
            Remain.SetActive(false);
            if (SoldOutMark is not null)
            {
                SoldOutMark.SetActive(true);
                // Goods that cost nothing or an ad read as received; with Billing or another
                // currency the mark says sold out.
                SoldOutMark.SetText(LocalizationService.GetText(goods.CurrencyType is CurrencyType.None or CurrencyType.ViewAd ? Received : SoldOutText));
            }

            PurchaseButton.SetActive(false);
            AppealIcon.SetActive(false);
            SetBackground(SoldOut);
            return;
        }

        if (Remain is not null)
        {
            // A Remain of 0 on goods that are not sold out hides the label, so no zero stock is
            // shown.
            Remain.SetActive(goodsInfo.Remain > 0);
            Remain.SetText(LocalizationService.GetText(RemainText, ("value", goodsInfo.Remain)));
        }

        SoldOutMark.SetActive(false);
        if (PurchaseButton is not null)
        {
            PurchaseButton.SceneObject.SetActive(showPurchaseButton);
            PurchaseButton.Setup(goodsInfo);
        }

        // A cell whose button is hidden shows no sticker either, even with an AppealIconId above
        // 0.
        var appeal = goods.AppealIconId > 0 && showPurchaseButton;
        AppealIcon.SetActive(appeal);
        if (appeal && AppealIcon is not null)
        {
            AppealIcon.Sprite = AssetLoader?.GetAppealIcon(goods.AppealIconId);
        }

        SetBackground(goods.CurrencyType is CurrencyType.Billing or CurrencyType.Ticket ? Billing : Default);
    }

    /// <summary>
    /// The index is recorded even when no colour follows: with two colours in BackgroundColors,
    /// SoldOut (2) still sets BackgroundIndex to 2, but the picture keeps its earlier colour.
    /// </summary>
    private void SetBackground(int index)
    {
        BackgroundIndex = index;
        if (Background is not null && index < BackgroundColors.Length)
        {
            Background.Color = BackgroundColors[index];
        }
    }
}
