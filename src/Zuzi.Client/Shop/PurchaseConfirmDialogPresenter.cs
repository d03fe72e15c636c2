/*
 * Shows what an item-paid purchase will cost and leave, then carries it out. OnCreatedView fills
 * the view from the goods' master data, using SetJewelNum or SetItemNum for the holdings, and
 * wires the buttons. The buy button runs OnTapPurchaseAsync, which trades on the server, grants
 * the goods locally, confirms the transaction and shows the thanks. The goods kept in _goodsInfo
 * link the two phases, so a purchase tap does nothing before the view has been created.
 */
using System.Globalization;
using Zuzi.Api;
using Zuzi.AssetLoader;
using Zuzi.Device;
using Zuzi.Engine.Logging;
using Zuzi.Extensions;
using Zuzi.Game.Context;
using Zuzi.Game.System;
using Zuzi.Localization;
using Zuzi.Master;
using Zuzi.Model;
using Zuzi.UI.Common;
using Zuzi.UI.Common.Dialog.Container;
using Zuzi.UI.Common.Dialog.Presenter;

namespace Zuzi.Shop;

/// <summary>
/// Confirms goods paid with an item and buys them: the server trades, the goods are granted here, and only then is
/// the server's transaction confirmed (the ticket road confirms before it grants; the two orders differ on purpose).
/// </summary>
public sealed class PurchaseConfirmDialogPresenter(
    IDialogContainer container,
    BackKeyDetector backKeyDetector,
    IAssetLoader assetLoader,
    DataStore dataStore,
    MessageDialogPresenter messageDialog,
    ServerCommunicator communicator)
    : BaseDialogPresenter<PurchaseConfirmDialog, GoodsInfo, int>(container, backKeyDetector, assetLoader)
{
    public const string Address = "PurchaseConfirmDialog";
    public const string GoodsName = "shop.goods_name_{0}";
    public const string CompleteTitle = "shop.purchase_complete_title";
    public const string CompleteMessage = "shop.purchase_complete_message";

    /// <summary>
    /// Set when the view is created and read again by the purchase tap.
    /// </summary>
    private GoodsInfo? _goodsInfo;

    /// <summary>The last purchase tap's flow, for whoever needs to wait on it.</summary>
    public Task Purchasing { get; private set; } = Task.CompletedTask;

    protected override string ViewAddress => Address;

    /// <summary>
    /// Looks up the paying item and the lineup before it touches the view, so missing master data
    /// throws before any text is set.
    /// </summary>
    protected override void OnCreatedView(GoodsInfo param, PurchaseConfirmDialog view)
    {
        ArgumentNullException.ThrowIfNull(param);
        ArgumentNullException.ThrowIfNull(view);
        _goodsInfo = param;
        var goods = param.Master;
        var item = MasterDataAccessor.Database.ItemTable.TryFindById(goods.PaymentId, out var paying)
            ? paying
            : throw new DataNotFoundException(string.Format(CultureInfo.InvariantCulture, "Item(Id:{0}) は登録されていません", goods.PaymentId));
        var group = MasterDataAccessor.Database.GoodsGroupTable.TryFindById(goods.GoodsGroupId, out var row)
            ? row
            : throw new DataNotFoundException(string.Format(CultureInfo.InvariantCulture, "GoodsGroup(Id:{0}) は登録されていません", goods.GoodsGroupId));
        // Gacha point lineups are worded as an exchange, the rest as a purchase; the steps of the
        // trade are the same for both.
        var exchange = group.GoodsGroupType == GoodsGroupType.GachaPoint;
        view.Title?.SetText(LocalizationService.GetText(exchange ? "gacha.exchange_confirm_title" : "shop.purchase_confirm_title"));
        view.Message?.SetText(LocalizationService.GetText(exchange ? "gacha.exchange_confirm_message" : "shop.purchase_confirm_message"));
        view.Remain?.SetText(LocalizationService.GetText(exchange ? "common.remain_exchange_count" : "purchase.remain_count"));
        var rewards = goods.Rewards;
        // Makes one cell per reward from the template; each is switched on and then set up with
        // the reward at its index.
        view.GoodsItem?.Instantiate(rewards.Count, (index, cell) =>
        {
            cell.SceneObject.SetActive(true);
            cell.Setup(param, rewards[index], false);
        });
        view.Price?.SetNum(goods.PaymentQuantity);
        view.ItemIcon?.Setup(item);
        view.GoodsName?.SetText(LocalizationService.GetText(string.Format(CultureInfo.InvariantCulture, GoodsName, param.GoodsId)));
        // Jewels need two rows, free and paid, while another item needs one; the two methods hide
        // each other's rows.
        if (item.ItemType == ItemType.FreeJewel)
        {
            SetJewelNum(param);
        }
        else
        {
            SetItemNum(param, item);
        }

        // A stock below 1 is treated as unlimited, so the stock row and its label are hidden.
        // Otherwise the row shows the remaining count going down by one, such as 3 → 2.
        var limited = goods.Stock >= 1;
        view.StockNum.SetActive(limited);
        view.Remain.SetActive(limited);
        if (limited)
        {
            view.StockNum?.Setup(param.Remain, param.Remain - 1);
        }

        // The note on which jewels are used first has no meaning for other items.
        view.Caption.SetActive(item.ItemType == ItemType.FreeJewel);
        view.CancelButton?.SetOnTapListener(Cancel);
        // Keeps the running flow in Purchasing as well as handing it to the button.
        view.PurchaseButton?.SetOnTapListener((Func<Task>)(() => Purchasing = OnTapPurchaseAsync()));
    }

    /// <summary>Free jewels go first: when they do not cover the price the rest comes from the paid ones.</summary>
    public void SetJewelNum(GoodsInfo goodsInfo)
    {
        ArgumentNullException.ThrowIfNull(goodsInfo);
        if (View is not { } view)
        {
            return;
        }

        var free = dataStore.PlayerInfo.FreeJewel;
        var paid = dataStore.PlayerInfo.PaidJewel;
        var price = goodsInfo.Master.PaymentQuantity;
        view.ItemNum.SetActive(false);
        view.FreeJewel.SetActive(true);
        view.PaidJewel.SetActive(true);
        // With 300 free, 500 paid and a price of 400, the free row shows 300 → 0 and the paid row
        // 500 → 400, as 300 + 500 - 400 is left. With 500 free, the free row shows 500 → 100 and
        // the paid row does not change.
        if (free < price)
        {
            view.FreeJewel?.Setup(free, 0);
            view.PaidJewel?.Setup(paid, free + paid - price);
        }
        else
        {
            view.FreeJewel?.Setup(free, free - price);
            view.PaidJewel?.Setup(paid, paid);
        }
    }

    /// <summary>
    /// Shows the single holdings row as held → held minus price and hides both jewel rows, which
    /// SetJewelNum may have shown.
    /// </summary>
    public void SetItemNum(GoodsInfo goodsInfo, Item item)
    {
        ArgumentNullException.ThrowIfNull(goodsInfo);
        ArgumentNullException.ThrowIfNull(item);
        if (View is not { } view)
        {
            return;
        }

        view.FreeJewel.SetActive(false);
        view.PaidJewel.SetActive(false);
        view.ItemNum.SetActive(true);
        var held = dataStore.PlayerInfo.ItemHolder.GetItemCount(goodsInfo.Master.PaymentId, false);
        view.ItemNum?.Setup(held, held - goodsInfo.Master.PaymentQuantity);
        view.ItemNum?.SetItem(item);
    }

    /// <summary>Trades, grants locally, confirms, then thanks; the dialog closes with the thanks.</summary>
    public async Task OnTapPurchaseAsync()
    {
        // Nothing to buy before OnCreatedView has run, and no token to use once the view is gone.
        if (_goodsInfo is not { } goodsInfo || View is not { } view)
        {
            return;
        }

        var goods = goodsInfo.Master;
        // Checks the holdings again before the server is asked; when they fall short it logs the
        // item id and leaves the dialog open.
        if (dataStore.PlayerInfo.ItemHolder.GetItemCount(goods.PaymentId, true) < goods.PaymentQuantity)
        {
            EngineLog.Error(string.Format(CultureInfo.InvariantCulture, "消費アイテム(itemId:{0})が不足", goods.PaymentId));
            return;
        }

        // Destroying the view cancels the trade, the grant and the confirmation.
        var token = view.DestroyCancellationToken;
        // Blocks input on the view until the confirmation is done, so a second tap cannot start
        // another trade.
        using (view.BlockRaycast())
        {
            var trade = await communicator.RequireAnswerAsync(communicator.TradeItemAsync(goods.Id, token), Trades.IsMade);
            // Comes between trade and confirmation: if the grant throws, the transaction stays
            // unconfirmed.
            await Contexts.sharedInstance.game.GoodsPurchaseAsync(goods, token);
            // Uses the id from the trade's answer. The ticket path in PurchaseButton also confirms
            // last, but first waits for the granted items to be applied.
            await communicator.TransactionCompleteAsync(trade.TransactionId, token);
        }

        GameSound.Play(PurchaseButton.CompleteSound);
        var model = new MessageDialogModel
        {
            Title = LocalizationService.GetText(CompleteTitle),
            Message = LocalizationService.GetText(CompleteMessage),
            Buttons = MessageDialogButtons.Close,
        };
        // Passes a callback that closes this dialog with success from within the thanks dialog,
        // rather than after the await has ended.
        await messageDialog.GetResultAsync(model, _ => SuccessWithHideImmediate());
    }
}
