/*
 * Shows the price of one goods and carries its purchase through when tapped. Setup stores the
 * goods, picks icon, label, colour and enabled state by currency, then shrinks the label to fit.
 * Start wires the two taps: an enabled price runs OnTapPurchase, a disabled one OnTapItemLack, and
 * both leave their task in Running. Free and ad goods end in the local grant of PurchaseAsync,
 * item goods are left to the confirmation dialog, store goods to the billing service, and ticket
 * goods are traded with the server here. Setup may run again for other goods, so its branches
 * overwrite what the previous goods left behind.
 */
using System.Globalization;
using Zuzi.Ads;
using Zuzi.Api;
using Zuzi.Api.Enum;
using Zuzi.AssetLoader;
using Zuzi.Audio;
using Zuzi.Billing;
using Zuzi.Engine.Rendering;
using Zuzi.Engine.Scenes;
using Zuzi.Engine.Tasks;
using Zuzi.Engine.Ui;
using Zuzi.Extensions;
using Zuzi.Game.Context;
using Zuzi.Game.System;
using Zuzi.Game.UI;
using Zuzi.Inject;
using Zuzi.Localization;
using Zuzi.Master;
using Zuzi.Model;
using Zuzi.UI.Common;
using Zuzi.Utility;

namespace Zuzi.Shop;

/// <summary>
/// The price of one goods and the whole purchase behind it, by the goods' currency: free goods are granted at once,
/// ad goods after an ad, item goods through the confirmation dialog, store goods through the store, and ticket goods
/// through the server while their pass runs (else the pass's own shop opens). A tap on the disabled price of goods
/// the player cannot afford tells what is lacking.
/// </summary>
public sealed class PurchaseButton : BaseButton<GoodsInfo>
{
    public const string FreeText = "shop.free";
    /// <summary>
    /// Filled with the PaymentId of ticket goods, so payment id 12 reads the text
    /// "purchase_button.name_12".
    /// </summary>
    public const string TicketText = "purchase_button.name_{0}";
    public const string PassAlreadyPurchased = "shop.pass_already_purchased";
    public const string GoodsGroupName = "goods_group.name_{0}";
    public const string FreePurchaseComplete = "shop.free_purchase_complete";
    public const string CompleteSound = "IngameReward";
    public const int TradeBlockLayer = 100;

    public BaseText? Text { get; set; }

    public SceneObject? ViewAdIcon { get; set; }

    public SceneObject? SkipAdIcon { get; set; }

    public Image? ItemIcon { get; set; }

    public SceneObject? Badge { get; set; }

    /// <summary>
    /// It trades and grants item goods by itself; while this is null a tap on them does nothing.
    /// </summary>
    public PurchaseConfirmDialogPresenter? ConfirmDialog { get; set; }

    public ItemLackDialogPresenter? ItemLackDialog { get; set; }

    /// <summary>
    /// Shows the completion notice and ad errors. When null, both are skipped and the flow still
    /// finishes.
    /// </summary>
    public MessageDialogPresenter? MessageDialog { get; set; }

    public ItemAssetLoader? AssetLoader { get; set; }

    /// <summary>
    /// While null, store goods stay disabled, because no product can be reported active.
    /// </summary>
    public IBillingService? BillingService { get; set; }

    public IAdsPlayer? AdsPlayer { get; set; }

    public DataStore? DataStore { get; set; }

    /// <summary>The label's size; a label too long for the button at it (a pass's name) is drawn smaller, on one line.</summary>
    public float FontSize { get; set; } = 28;

    public const float MinimumFontSize = 16;

    /// <summary>The colour of the label while the player can pay.</summary>
    public Color TextColor { get; set; } = Color.White;

    /// <summary>The last tap's whole flow, for whoever needs to wait on it.</summary>
    public Task Running { get; private set; } = Task.CompletedTask;

    /// <summary>
    /// An assigned DataStore wins; otherwise the one in the shared game context is read anew at
    /// each use.
    /// </summary>
    private DataStore Store => DataStore ?? Contexts.sharedInstance.game.dataStore.Value;

    /// <summary>
    /// The order matters: SetupIcon hides the item icon before a currency branch may show it again,
    /// and FitText comes last because it measures the final label.
    /// </summary>
    public void Setup(GoodsInfo goodsInfo)
    {
        ArgumentNullException.ThrowIfNull(goodsInfo);
        Value = goodsInfo;
        var goods = goodsInfo.Master;
        SetupIcon(goods.CurrencyType);
        switch (goods.CurrencyType)
        {
            case CurrencyType.None or CurrencyType.ViewAd:
                // Nothing has to be paid here, so being sold out is the one thing that disables
                // the button, and the badge follows the same state.
                Interactable = !goodsInfo.SoldOut;
                Text?.SetText(LocalizationService.GetText(FreeText));
                Text?.SetTextColor(TextColor);
                Badge?.SetActive(Interactable);
                break;
            case CurrencyType.Item:
                SetItemText(goods);
                break;
            case CurrencyType.Billing:
                SetBillingText(goods);
                break;
            case CurrencyType.Ticket:
                SetTicketText(goods);
                break;
        }

        FitText();
    }

    // PERF: measured once per setup, not per frame.
    private void FitText()
    {
        if (Text?.Text is not { } label)
        {
            // Without a label there is nothing to measure.
            return;
        }

        // Back to full size before measuring; otherwise a label shrunk for earlier goods would be
        // measured small and never grow back.
        label.FontSize = FontSize;
        var width = label.Transform.Rect.Width;
        var needed = label.PreferredWidth;
        if (needed > width)
        {
            // Shrinks in proportion to the overflow: at size 28, a width of 200 and a need of 250
            // give 22.4. A need of 400 would give 14, so the floor of 16 applies and the text may
            // still be wider than the button.
            label.FontSize = Math.Max(MinimumFontSize, FontSize * width / needed);
        }
    }

    /// <summary>
    /// Ad goods show one of two icons, depending on whether an ad-skip pass is running; missing
    /// billing info counts as no pass. The item icon is hidden for every currency, and the item and
    /// ticket branches turn it on again afterwards.
    /// </summary>
    public void SetupIcon(CurrencyType currencyType)
    {
        var skipping = Store.BillingInfo?.IsEnablePass(ItemType.AdSkipTicket) ?? false;
        ViewAdIcon?.SetActive(currencyType == CurrencyType.ViewAd && !skipping);
        SkipAdIcon?.SetActive(currencyType == CurrencyType.ViewAd && skipping);
        ItemIcon.SetActive(false);
    }

    public void SetItemText(Goods goods)
    {
        ArgumentNullException.ThrowIfNull(goods);
        var item = PayingItem(goods);
        var items = Store.PlayerInfo.ItemHolder;
        // Goods priced in FreeJewel are compared with the holder's Jewel figure, others with the
        // count of the paying item.
        var held = item.ItemType == ItemType.FreeJewel ? items.Jewel : items.GetItemCount(item.Id, false);
        // Holding exactly the price is enough: 100 held against 100 enables the button, while 99
        // disables it, turns the label to the lack colour and sends taps to OnTapItemLack.
        Interactable = held >= goods.PaymentQuantity;
        Text?.SetText(goods.PaymentQuantity.ToString(CultureInfo.InvariantCulture));
        Text?.SetTextColor(Interactable ? TextColor : ColorUtil.ItemLackTextColor);
        ShowItemIcon(item.IconId);
        Badge?.SetActive(false);
    }

    public void SetBillingText(Goods goods)
    {
        ArgumentNullException.ThrowIfNull(goods);
        var product = MasterDataAccessor.Database.BillingProductTable.FindById(goods.PaymentId);
        // Needs a product id, a billing service and a product that service reports active. If one
        // is missing the price is still shown, but disabled.
        Interactable = product.ProductId is { } productId && (BillingService?.IsActiveProduct(productId) ?? false);
        Text?.SetText(string.Format(CultureInfo.InvariantCulture, "¥{0}", product.Price));
        Text?.SetTextColor(TextColor);
        Badge?.SetActive(false);
    }

    public void SetTicketText(Goods goods)
    {
        ArgumentNullException.ThrowIfNull(goods);

        // A button reused from goods the player could not pay for would otherwise stay dead.
        Interactable = true;
        Text?.SetTextColor(TextColor);
        // With the pass running the goods read as free and carry the badge and the ticket's icon.
        // Without it the label names the pass, and a tap leads to the pass's shop.
        if (Store.BillingInfo?.IsEnablePass(goods.PaymentId) ?? false)
        {
            Text?.SetText(LocalizationService.GetText(FreeText));
            ShowItemIcon(goods.PaymentId);
            Badge?.SetActive(true);
        }
        else
        {
            Text?.SetText(LocalizationService.GetText(string.Format(CultureInfo.InvariantCulture, TicketText, goods.PaymentId)));
            Badge?.SetActive(false);
        }
    }

    /// <summary>
    /// Each currency either finishes its own flow and returns, or sets granted so that the local
    /// grant after the switch runs. A currency not listed throws.
    /// </summary>
    public async Task OnTapPurchase(GoodsInfo goodsInfo)
    {
        ArgumentNullException.ThrowIfNull(goodsInfo);
        // Taken once at the start and handed to most of the awaited steps, so destroying the
        // button cancels them.
        var token = DestroyCancellationToken;
        var goods = goodsInfo.Master;
        var granted = false;
        switch (goods.CurrencyType)
        {
            case CurrencyType.None:
                granted = true;
                break;
            case CurrencyType.Item:
                // The dialog trades, grants and thanks by itself. Its result is not read and
                // granted stays false, since granting here would give the goods twice.
                if (ConfirmDialog is not null)
                {
                    await ConfirmDialog.GetResultAsync(goodsInfo, token);
                }

                break;
            case CurrencyType.ViewAd:
                try
                {
                    if (AdsPlayer is null)
                    {
                        // No ad can be played, so nothing is granted.
                        return;
                    }

                    await AdsPlayer.PlayAdsAsync(AdRewardType.Shop, goodsInfo.GoodsId, token);
                }
                catch (AdsPlayFailedException exception)
                {
                    // A failed ad is explained to the player and ends the flow without a grant.
                    // Other exceptions, such as a cancellation, pass through to the caller.
                    await ShowAdPlayErrorAsync(exception);
                    return;
                }

                // Reached once PlayAdsAsync has returned without throwing.
                granted = true;
                break;
            case CurrencyType.Billing:
                var product = MasterDataAccessor.Database.BillingProductTable.FindById(goods.PaymentId);
                var group = MasterDataAccessor.Database.GoodsGroupTable.TryFindById(goods.GoodsGroupId, out var row)
                    ? row
                    : throw new KeyNotFoundException(FormattableString.Invariant($"GoodsGroup {goods.GoodsGroupId}"));
                // A bannered lineup whose pass is already running is not sold again: a toast names
                // the pass, and the store is never called.
                if (group.IsShowBanner && (Store.BillingInfo?.IsEnablePass(group) ?? false))
                {
                    var name = LocalizationService.GetText(string.Format(CultureInfo.InvariantCulture, GoodsGroupName, group.Id));
                    Contexts.sharedInstance.game.ReplaceToastShow(LocalizationService.GetText(PassAlreadyPurchased, ("name", name)), ErrorSound);
                    return;
                }

                if (BillingService is not null && product.ProductId is { } productId)
                {
                    // The shop dialog around the button, if there is one, is marked as purchasing
                    // for as long as the store call lasts.
                    var shop = GetComponentInParent<ShopDialogBase>();
                    if (shop is not null)
                    {
                        shop.IsPurchasing = true;
                    }

                    try
                    {
                        await BillingService.PurchaseAsync(productId);
                    }
                    finally
                    {
                        // In a finally block, so a failed or cancelled purchase does not leave the
                        // shop marked as purchasing.
                        if (shop is not null)
                        {
                            shop.IsPurchasing = false;
                        }
                    }
                }

                // Store goods skip the local grant and the completion notice below.
                return;
            case CurrencyType.Ticket:
                // Missing billing info counts as no pass, so the player is sent to the pass's shop
                // instead of trading.
                if (!(Store.BillingInfo?.IsEnablePass(goods.PaymentId) ?? false))
                {
                    await OpenPassShopAsync(goods, token);
                    return;
                }

                // The confirmation carries the save the server keeps: the traded goods are in it before it goes.
                using (ViewRootRaycaster.BlockRaycast(TradeBlockLayer))
                {
                    var communicator = StaticResolver.Resolve<ServerCommunicator>();
                    // The trade comes first because its answer holds the transaction id that the
                    // confirmation needs. If it throws, nothing has been granted.
                    var trade = await communicator.RequireAnswerAsync(communicator.TradeItemAsync(goods.Id, token), Trades.IsMade);
                    var game = Contexts.sharedInstance.game;
                    await game.GoodsPurchaseAsync(goods, token);
                    // Waits for the granted items to be applied; confirming earlier could send a
                    // save without them.
                    await game.WhenItemsAppliedAsync(token);
                    await communicator.TransactionCompleteAsync(trade.TransactionId, token);
                }

                // Runs after the using block has ended, so the raycast block is lifted before the
                // notice waits for its OK.
                await AnnouncePurchaseAsync(token);
                return;
            default:
                throw new ArgumentOutOfRangeException(nameof(goodsInfo), goods.CurrencyType, null);
        }

        // True for free goods and for ad goods whose ad was played; the other currencies have
        // returned or leave it false.
        if (granted)
        {
            await PurchaseAsync(goods, token);
        }
    }

    /// <summary>The local grant of free and ad goods, then the completion notice.</summary>
    public async Task PurchaseAsync(Goods goods, CancellationToken token)
    {
        // Granting comes before the notice, so a grant that throws is not announced as complete.
        await Contexts.sharedInstance.game.GoodsPurchaseAsync(goods, token);
        await AnnouncePurchaseAsync(token);
    }

    /// <summary>A disabled price: only goods paid with an item tell what is lacking.</summary>
    public async Task OnTapItemLack(GoodsInfo goodsInfo)
    {
        ArgumentNullException.ThrowIfNull(goodsInfo);
        var goods = goodsInfo.Master;
        if (goods.CurrencyType != CurrencyType.Item || ItemLackDialog is null)
        {
            // Store, free and ad goods can be disabled too, but no item is lacking there, so the
            // tap stays silent.
            return;
        }

        var game = Contexts.sharedInstance.game;
        // hasGameHeader is tested before the header is read. The flag tells the lack dialog
        // whether the point shop is already the current screen.
        var inPointShop = game.hasGameHeader && game.gameHeader.Value is GameHeader { HeaderMode: HeaderMode.PointShop };
        await ItemLackDialog.GetResultAsync((goods.PaymentId.ToItem(), goods.PaymentQuantity, inPointShop));
    }

    public Task ShowAdPlayErrorAsync(AdsPlayFailedException exception)
    {
        ArgumentNullException.ThrowIfNull(exception);
        if (MessageDialog is null)
        {
            // Completes at once without a dialog, so callers can await it either way.
            return Task.CompletedTask;
        }

        var model = new MessageDialogModel
        {
            Title = exception.GetErrorTitle(),
            Message = exception.GetErrorMessage(),
            Caption = exception.GetErrorCaution(),
            Buttons = MessageDialogButtons.Close,
        };
        return MessageDialog.GetResultAsync(model, DestroyCancellationToken);
    }

    protected override void Start()
    {
        base.Start();
        // The lambda stores the task and also returns it, so the button and whoever reads Running
        // wait on the same flow.
        SetOnTapListener((Func<GoodsInfo, Task>)(goodsInfo => Running = OnTapPurchase(goodsInfo)));
        SetOnDisableTapListener((Func<GoodsInfo, Task>)(goodsInfo => Running = OnTapItemLack(goodsInfo)));
    }

    // The pass's own shop, when some lineup on sale sells the ticket; the presenter is dropped after each showing.
    private static async Task OpenPassShopAsync(Goods goods, CancellationToken token)
    {
        if (!MasterDataAccessor.Database.GoodsGroupTable.TryFindByItemId(goods.PaymentId, out var group))
        {
            // No lineup is found for this ticket, so the tap ends without opening a shop.
            return;
        }

        var pickup = StaticResolver.Resolve<PickupShopDialogPresenter>();
        try
        {
            await pickup.GetResultAsync(group!.Id, token);
        }
        finally
        {
            // In a finally block because the presenter is resolved anew for each showing and has
            // to be released even when the dialog throws or is cancelled.
            pickup.Dispose();
        }
    }

    private async Task AnnouncePurchaseAsync(CancellationToken token)
    {
        // The sound plays even when there is no dialog to show the notice.
        GameSound.Play(CompleteSound);
        if (MessageDialog is not null)
        {
            await MessageDialog.GetResultAsync(new MessageDialogModel(FreePurchaseComplete, false, MessageDialogButtons.OK), token);
        }
    }

    /// <summary>
    /// A price in an unknown item is broken master data, so it throws with the id instead of
    /// showing a wrong price.
    /// </summary>
    private Item PayingItem(Goods goods) =>
        MasterDataAccessor.Database.ItemTable.TryFindById(goods.PaymentId, out var item)
            ? item
            : throw new DataNotFoundException(string.Format(CultureInfo.InvariantCulture, "Item(Id:{0}) は登録されていません", goods.PaymentId));

    private void ShowItemIcon(int iconId)
    {
        if (ItemIcon is null)
        {
            return;
        }

        ItemIcon.SceneObject.SetActive(true);
        // Without an asset loader the sprite becomes null, which also clears the icon of earlier
        // goods.
        ItemIcon.Sprite = AssetLoader?.GetItemIcon(iconId);
    }
}
