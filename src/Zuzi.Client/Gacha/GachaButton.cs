/*
 * Shows one gacha handle as a button and decides what a tap on it does. Setup stores the handle
 * data, fills in the texts and marks, and works out from limits and balance whether the button is
 * interactable. That result splits the taps: OnTap passes the tap on, after a confirmation when an
 * item pays, while OnDisableTap may open the item-lack dialog. Once that dialog closes, Setup runs
 * again with the same data, so it has to be repeatable.
 */
using System.Globalization;
using Zuzi.Api.Model.Gacha;
using Zuzi.Engine.Rendering;
using Zuzi.Engine.Scenes;
using Zuzi.Engine.Tasks;
using Zuzi.Extensions;
using Zuzi.Localization;
using Zuzi.Master;
using Zuzi.Model;
using Zuzi.Shop;
using Zuzi.Tutorial;
using Zuzi.UI.Common;
using Zuzi.Utility;

namespace Zuzi.Gacha;

/// <summary>
/// One way to roll a gacha: its draws, its price in its currency and its limits. A tap on an item-paid button asks
/// first; a tap while the price cannot be paid offers the item-lack shop instead.
/// </summary>
public sealed class GachaButton : BaseButton<GachaHandleData>
{
    public BaseText? RollCountText { get; set; }

    public SceneObject? PaidMark { get; set; }

    public BaseText? PriceText { get; set; }

    public SceneObject? AdText { get; set; }

    public SceneObject? FreeText { get; set; }

    public SceneObject? ViewAdIcon { get; set; }

    public SceneObject? SkipAdIcon { get; set; }

    public BaseText? RemainText { get; set; }

    public ItemIcon? ItemIcon { get; set; }

    public CountdownTimer? CountdownTimer { get; set; }

    /// <summary>What a tutorial step points at: the button of the handle it sets up.</summary>
    public TutorialTarget? TutorialTarget { get; set; }

    public DataStore? DataStore { get; set; }

    public ItemUseConfirmDialogPresenter? ItemUseConfirmDialog { get; set; }

    /// <summary>The item-lack dialog (item, price, jewels first); the button is set up again when it closes.</summary>
    public Func<Item, int, bool, CancellationToken, Task>? ItemLackDialog { get; set; }

    /// <summary>Whether the player can pay <paramref name="price"/> of <paramref name="item"/>: free jewels count the paid ones too.</summary>
    public static bool CanPay(DataStore? dataStore, Item item, int price)
    {
        ArgumentNullException.ThrowIfNull(item);
        var holder = dataStore?.PlayerInfo.ItemHolder;
        if (holder is null)
        {
            // With no item holder to read, nothing counts as payable, not even a price of 0.
            return false;
        }

        return item.ItemType == ItemType.FreeJewel ? holder.Jewel >= price : holder.GetItemCount(item.Id, false) >= price;
    }

    public void Setup(GachaHandleData handleData)
    {
        ArgumentNullException.ThrowIfNull(handleData);
        Value = handleData;
        if (TutorialTarget is not null)
        {
            TutorialTarget.TargetId = handleData.HandleId;
        }

        var handle = handleData.Master;
        if (handle.LimitType == GachaLimitType.ByDay)
        {
            RollCountText?.SetText(LocalizationService.GetText("gacha.roll_count_by_day", ("day", 1), ("value", handleData.RollCount)));
            CountdownTimer?.Setup(VirtualClock.NextDayMidnight);
        }
        else
        {
            RollCountText?.SetText(LocalizationService.GetText("gacha.roll_count", ("value", handleData.RollCount)));
            CountdownTimer?.SceneObject.SetActive(false);
        }

        // Remain only matters when the gacha or the handle has a limit: with neither, a Remain of
        // 0 still leaves the button on, while with either one it turns it off.
        var interactable = !(handleData.HasGachaLimit || handleData.HasHandleLimit) || handleData.Remain > 0;
        RemainText.SetActive(handleData.HasHandleLimit);
        if (handleData.HasHandleLimit)
        {
            RemainText?.AddLocalVariables(("value", handleData.Remain));
        }

        switch (handle.CurrencyType)
        {
            case CurrencyType.None:
                Look(free: true, ad: false, price: false);
                break;
            case CurrencyType.ViewAd:
                Look(free: false, ad: true, price: false);
                // Has to follow Look, which turns the view icon on and the skip icon off; the pass
                // then picks one of the two. Missing billing info counts as no pass.
                var skip = DataStore?.BillingInfo?.IsEnablePass(ItemType.AdSkipTicket) ?? false;
                SkipAdIcon?.SetActive(skip);
                ViewAdIcon?.SetActive(!skip);
                break;
            case CurrencyType.Item:
                Look(free: false, ad: false, price: true);
                var item = handle.Item;
                // Narrows the limit result instead of replacing it: with a price of 300, a balance
                // of 500 and Remain 0 under a limit, the button stays off.
                interactable &= CanPay(DataStore, item, handleData.Price);
                PaidMark?.SetActive(item.ItemType == ItemType.PaidJewel);
                PriceText?.SetNum(handleData.Price);
                PriceText?.SetTextColor(interactable ? Color.White : ColorUtil.ItemLackTextColor);
                ItemIcon.SetActive(true);
                ItemIcon?.Setup(item);
                break;
            default:
                throw new NotImplementedException(string.Format(CultureInfo.InvariantCulture, "未対応のType({0})です", handle.CurrencyType));
        }

        Interactable = interactable;
    }

    protected override void OnTap()
    {
        var data = Value;
        if (data is null)
        {
            return;
        }

        // Free and ad rolls go straight through, and so do item rolls when no confirm dialog is
        // assigned; ConfirmAsync relies on this null check.
        if (data.Master.CurrencyType != CurrencyType.Item || ItemUseConfirmDialog is null)
        {
            base.OnTap();
            return;
        }

        ConfirmAsync(data).Forget();
    }

    protected override void OnDisableTap()
    {
        base.OnDisableTap();
        if (Value is not { } data)
        {
            return;
        }

        var item = data.Master.Item;
        // More currency would not help once a limit is used up, so the offer ends here when Remain
        // is 0 under either limit.
        if (item.ItemType == ItemType.Other || ((data.HasGachaLimit || data.HasHandleLimit) && data.Remain == 0))
        {
            return;
        }

        // Looks the item up again by id and hands the table's row to the dialog. An unknown id, a
        // type ordered after Point or an unassigned dialog ends the tap quietly.
        if (!MasterDataAccessor.Database.ItemTable.TryFindById(item.Id, out var row) || row.ItemType > ItemType.Point || ItemLackDialog is null)
        {
            return;
        }

        LackAsync(row, data).Forget();
    }

    private async Task ConfirmAsync(GachaHandleData data)
    {
        var item = data.Master.Item;
        var model = new ItemUseConfirmDialogModel
        {
            Title = LocalizationService.GetText("common.confirm"),
            Message = LocalizationService.GetText("gacha.roll_confirm", ("currency", item.Id)),
            UseItem = item,
            Quantity = data.Price,
        };
        // The wait is tied to the button's lifetime through its destroy token, and the tap reaches
        // the base class only on a successful result.
        var result = await ItemUseConfirmDialog!.GetResultAsync(model, DestroyCancellationToken);
        if (result.IsSuccess)
        {
            base.OnTap();
        }
    }

    private async Task LackAsync(Item item, GachaHandleData data)
    {
        await ItemLackDialog!(item, data.Price, false, DestroyCancellationToken);
        // The balance may have changed while the dialog was open, so affordability and colour are
        // worked out again; price and Remain still come from the same data object.
        Setup(data);
    }

    /// <summary>
    /// Sets each currency-dependent mark, on or off, so nothing stays from an earlier Setup. The
    /// skip icon and paid mark start off, and the matching case turns them on afterwards.
    /// </summary>
    private void Look(bool free, bool ad, bool price)
    {
        FreeText?.SetActive(free);
        AdText?.SetActive(ad);
        PriceText.SetActive(price);
        ViewAdIcon?.SetActive(ad);
        SkipAdIcon?.SetActive(false);
        ItemIcon.SetActive(price);
        PaidMark?.SetActive(false);
    }
}
