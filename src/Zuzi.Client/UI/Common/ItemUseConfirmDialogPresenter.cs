/*
 * Fills a spending confirmation from the player's current holdings and reports the answer.
 * OnCreatedView chooses its rows by item type: free jewels show the free and paid rows together,
 * and other items show the single item row. The holdings are only read here, so nothing is spent
 * by confirming; the positive button hands back the goods that came with the model.
 */
using Zuzi.AssetLoader;
using Zuzi.Device;
using Zuzi.Localization;
using Zuzi.Master;
using Zuzi.Model;
using Zuzi.UI.Common.Dialog.Container;
using Zuzi.UI.Common.Dialog.Presenter;

namespace Zuzi.UI.Common;

/// <summary>
/// Asks whether to spend an amount of an item and shows the holdings before and after; free jewels go first. The
/// after values are not clamped, so a price above the holding shows a negative one. Answers the goods on Success.
/// </summary>
public sealed class ItemUseConfirmDialogPresenter(IDialogContainer container, BackKeyDetector backKeyDetector, IAssetLoader assetLoader, DataStore dataStore)
    : BaseDialogPresenter<ItemUseConfirmDialog, ItemUseConfirmDialogModel, Goods?>(container, backKeyDetector, assetLoader)
{
    public const string JewelPriorityCaption = "shop.jewel_priority_caption";

    protected override string ViewAddress => "ItemUseConfirmDialog";

    protected override void OnCreatedView(ItemUseConfirmDialogModel param, ItemUseConfirmDialog view)
    {
        ArgumentNullException.ThrowIfNull(param);
        ArgumentNullException.ThrowIfNull(view);
        var jewels = param.UseItem.ItemType == ItemType.FreeJewel;
        view.Item?.SceneObject.SetActive(!jewels);
        view.FreeJewel?.SceneObject.SetActive(jewels);
        view.PaidJewel?.SceneObject.SetActive(jewels);
        if (jewels)
        {
            var free = dataStore.PlayerInfo.FreeJewel;
            var paid = dataStore.PlayerInfo.PaidJewel;
            // With 30 free and 100 paid, a quantity of 50 exceeds the free ones and leaves 0 free
            // and 30 + 100 - 50 = 80 paid, while a quantity of 20 leaves 10 free and 100 paid.
            var (freeAfter, paidAfter) = free < param.Quantity ? (0, free + paid - param.Quantity) : (free - param.Quantity, paid);
            view.FreeJewel?.Setup(free, freeAfter);
            view.PaidJewel?.Setup(paid, paidAfter);
            param.Caption = LocalizationService.GetText(JewelPriorityCaption);
        }
        else
        {
            var before = dataStore.PlayerInfo.ItemHolder.GetItemCount(param.UseItem.Id, false);
            view.Item?.Setup(before, before - param.Quantity);
            view.Item?.SetItem(param.UseItem);
            param.Caption = string.Empty;
        }

        view.TradeSymbol?.SceneObject.SetActive(param.TradeSymbol is not null);
        if (param.TradeSymbol is not null)
        {
            view.TradeSymbol?.Setup(param.TradeSymbol);
        }

        // Comes after both branches have written param.Caption, replacing any caption from the
        // caller, so the view is given the final text.
        view.Setup(param);
        view.NegativeButton?.SetOnTapListener(Cancel);
        // PurchaseGoods may be null, so a success can carry a null value.
        view.PositiveButton?.SetOnTapListener(() => SuccessWithValue(param.PurchaseGoods));
    }
}
