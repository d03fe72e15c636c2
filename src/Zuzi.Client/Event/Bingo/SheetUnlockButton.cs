using Zuzi.Engine.Rendering;
using Zuzi.Engine.Tasks;
using Zuzi.Extensions;
using Zuzi.Master;
using Zuzi.Merge.UI;
using Zuzi.Model;
using Zuzi.UI.Common;
using Zuzi.Utility;

namespace Zuzi.Event.Bingo;

/// <summary>
/// Unlocks a locked sheet and shows its price: nothing, an item and a quantity, or the advertisement mark. An item price
/// is confirmed first; a price the player cannot pay offers the item-lack notice instead, and is checked again after it.
/// </summary>
public sealed class SheetUnlockButton : BaseButton<BingoSheet>
{
    public const string ConfirmTitle = "bingo.sheet_unlock_confirm_title";
    public const string ConfirmMessage = "bingo.sheet_unlock_confirm_message";

    public BaseText? Label { get; set; }

    public BaseText? Price { get; set; }

    public BaseText? Ads { get; set; }

    public ItemIcon? ItemIcon { get; set; }

    public DataStore? DataStore { get; set; }

    /// <summary>The shop's notice of a lacking item; without one a price the player cannot pay just stays disabled.</summary>
    public IItemLackDialog? ItemLackDialog { get; set; }

    public ItemUseConfirmDialogPresenter? ConfirmDialog { get; set; }

    public void Setup(BingoSheet sheet)
    {
        ArgumentNullException.ThrowIfNull(sheet);
        Value = sheet;
        Interactable = true;
        IsEnableTap = true;
        switch (sheet.CurrencyType)
        {
            case CurrencyType.None:
                Price.SetActive(false);
                Ads.SetActive(false);
                ItemIcon.SetActive(false);
                break;
            case CurrencyType.Item:
                var item = sheet.PaymentId.ToItem();
                Interactable = IsAffordable(item, sheet.PaymentQuantity);
                Ads.SetActive(false);
                Price.SetActive(true);
                Price?.SetNum(sheet.PaymentQuantity);
                Price?.SetTextColor(Interactable ? Color.White : ColorUtil.ItemLackTextColor);
                ItemIcon.SetActive(true);
                ItemIcon?.Setup(item);
                break;
            case CurrencyType.ViewAd:
                Price.SetActive(false);
                ItemIcon.SetActive(false);
                Ads.SetActive(true);
                break;
        }
    }

    protected override void OnTap()
    {
        var sheet = Value;
        if (sheet is null || sheet.CurrencyType != CurrencyType.Item)
        {
            base.OnTap();
            return;
        }

        ConfirmAsync(sheet, DestroyCancellationToken).Forget();
    }

    protected override void OnDisableTap()
    {
        var sheet = Value;
        if (sheet is { CurrencyType: CurrencyType.Item } && ItemLackDialog is { } lack)
        {
            OfferItemAsync(lack, sheet, DestroyCancellationToken).Forget();
        }
    }

    // Jewels count free and paid together; any other item only its own count.
    private bool IsAffordable(Item item, int quantity)
    {
        var items = DataStore?.PlayerInfo.ItemHolder;
        if (items is null)
        {
            return false;
        }

        var held = item.ItemType == ItemType.FreeJewel ? items.Jewel : items.GetItemCount(item.Id, false);
        return held >= quantity;
    }

    private async Task ConfirmAsync(BingoSheet sheet, CancellationToken token)
    {
        if (ConfirmDialog is null)
        {
            return;
        }

        var model = new ItemUseConfirmDialogModel
        {
            Title = ConfirmTitle.Localize(),
            Message = ConfirmMessage.Localize(("currency", sheet.PaymentId)),
            UseItem = sheet.PaymentId.ToItem(),
            Quantity = sheet.PaymentQuantity,
        };
        var result = await ConfirmDialog.GetResultAsync(model, token);
        if (result.IsSuccess)
        {
            base.OnTap();
        }
    }

    private async Task OfferItemAsync(IItemLackDialog lack, BingoSheet sheet, CancellationToken token)
    {
        try
        {
            await lack.ShowAsync(sheet.PaymentId.ToItem(), sheet.PaymentQuantity, false, token);
        }
        finally
        {
            // A purchase made meanwhile makes the price payable.
            if (!IsDestroyed)
            {
                Setup(sheet);
            }
        }
    }
}
