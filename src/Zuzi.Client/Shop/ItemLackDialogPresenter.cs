using System.ComponentModel;
using Zuzi.AssetLoader;
using Zuzi.Device;
using Zuzi.Localization;
using Zuzi.Master;
using Zuzi.Merge.UI;
using Zuzi.Model;
using Zuzi.UI.Common;
using Zuzi.UI.Common.Dialog.Container;
using Zuzi.UI.Common.Dialog.Presenter;

namespace Zuzi.Shop;

/// <summary>
/// Tells the player how many jewels or points an action lacks and offers the point shop on the matching page; when
/// the point shop is already open beneath, OK turns it to the jewels instead.
/// </summary>
public sealed class ItemLackDialogPresenter(
    IDialogContainer container,
    BackKeyDetector backKeyDetector,
    IAssetLoader assetLoader,
    PointShopDialogPresenter pointShopDialog,
    DataStore dataStore)
    : BaseDialogPresenter<ItemLackDialog, (Item Item, int Quantity, bool InPointShop), Nothing>(container, backKeyDetector, assetLoader), IItemLackDialog
{
    public const string Address = "ItemLackDialog";
    public const string JewelName = "common.jewel";
    public const string ItemNameParameter = "item_name";

    private GoodsGroupType _goodsGroupType;
    private bool _inPointShop;

    /// <summary>The last OK's flow, for whoever needs to wait on it.</summary>
    public Task Confirming { get; private set; } = Task.CompletedTask;

    public GoodsGroupType GoodsGroupType => _goodsGroupType;

    protected override string ViewAddress => Address;

    /// <summary>The board's notices (speed-up, bubbles, storage) open it through this.</summary>
    public Task ShowAsync(Item item, int needed, bool isPointShop, CancellationToken cancellationToken) =>
        GetResultAsync((item, needed, isPointShop), cancellationToken);

    /// <summary>The point-shop page for a lacking item: jewels for either kind of jewel, points for points.</summary>
    /// <exception cref="InvalidEnumArgumentException">Any other kind of item cannot lack here.</exception>
    public static GoodsGroupType PageOf(ItemType itemType) => itemType switch
    {
        ItemType.FreeJewel or ItemType.PaidJewel => GoodsGroupType.Jewel,
        ItemType.Point => GoodsGroupType.Point,
        _ => throw new InvalidEnumArgumentException(itemType.ToString()),
    };

    protected override void OnCreatedView((Item Item, int Quantity, bool InPointShop) param, ItemLackDialog view)
    {
        ArgumentNullException.ThrowIfNull(view);
        var (item, quantity, inPointShop) = param;
        ArgumentNullException.ThrowIfNull(item);
        _inPointShop = inPointShop;
        var jewel = item.ItemType == ItemType.FreeJewel;
        var name = jewel ? LocalizationService.GetText(JewelName) : item.GetItemName();
        view.Title?.AddLocalVariables((ItemNameParameter, name));
        view.Message?.AddLocalVariables((ItemNameParameter, name));
        var items = dataStore.PlayerInfo.ItemHolder;
        var held = jewel ? items.Jewel : items.GetItemCount(item.Id, false);
        view.LackNum?.SetNum(quantity - held);
        view.ItemIcon?.Setup(item);
        _goodsGroupType = PageOf(item.ItemType);
        view.CancelButton?.SetOnTapListener(Cancel);
        view.OkButton?.SetOnTapListener((Func<Task>)(() => Confirming = OnTapOkAsync()));
    }

    public async Task OnTapOkAsync()
    {
        if (_inPointShop)
        {
            // The shop beneath turns to the jewels whatever was lacking.
            pointShopDialog.IsPickUpJewel = true;
            pointShopDialog.ReloadGoods();
            Success();
            return;
        }

        await pointShopDialog.GetResultAsync(_goodsGroupType == GoodsGroupType.Jewel, _ => SuccessWithHideImmediate());
    }
}
