using System.Globalization;
using Zuzi.AssetLoader;
using Zuzi.Device;
using Zuzi.Engine.Tasks;
using Zuzi.Extensions;
using Zuzi.Game.Context;
using Zuzi.Game.UI;
using Zuzi.Localization;
using Zuzi.Master;
using Zuzi.Model;
using Zuzi.UI.Common;
using Zuzi.UI.Common.Dialog.Container;
using Zuzi.UI.Common.Dialog.Presenter;

namespace Zuzi.Shop;

/// <summary>
/// The shop of one lineup (new goods, a pass, an event's ticket, the storage expansion) in the lineup's own view. It
/// holds the header and listens for purchases from its view's creation to its destruction, so a purchase in a
/// dialog over it already refreshes it, and it closes with Success once the lineup is sold out.
/// </summary>
public sealed class PickupShopDialogPresenter(
    IDialogContainer container,
    BackKeyDetector backKeyDetector,
    IAssetLoader assetLoader,
    DataStore dataStore,
    LongMessageDialogPresenter longMessageDialog,
    Zuzi.Engine.Scenes.SceneManager scenes)
    : BaseDialogPresenter<PickupShopDialog, int, int>(container, backKeyDetector, assetLoader), IAnyGoodsPurchaseListener
{
    public const string AddressFormat = "Pickup/{0}";

    private readonly ShopHold _hold = new();
    private string _address = string.Format(CultureInfo.InvariantCulture, AddressFormat, 0);
    private GoodsGroupInfo? _goodsGroupInfo;

    /// <summary>The view address of a lineup: its resource id's, or its own id's when it has none.</summary>
    public static string AddressOf(GoodsGroup group)
    {
        ArgumentNullException.ThrowIfNull(group);
        return string.Format(CultureInfo.InvariantCulture, AddressFormat, group.ResId != 0 ? group.ResId : group.Id);
    }

    /// <summary>The lineup of the view shown last.</summary>
    public int GoodsGroupId { get; private set; }

    /// <summary>The goods shown as rows by the last reload, in order.</summary>
    public IReadOnlyList<GoodsInfo> Shown { get; private set; } = [];

    protected override string ViewAddress => _address;

    public void OnAnyGoodsPurchase(GameEntity entity, Goods goods)
    {
        if (_goodsGroupInfo is null)
        {
            return;
        }

        if (_goodsGroupInfo.SoldOut)
        {
            Success();
        }
        else
        {
            ReloadGoods();
        }
    }

    public void ReloadGoods()
    {
        if (View is not { } view || _goodsGroupInfo is not { } group)
        {
            return;
        }

        view.Timer?.Setup(group.Master.SaleEndTime);
        var goods = group.GoodsInfos;
        Shown = [.. goods.Where(static info => !info.SoldOut)];
        view.MultiRewardList?.Instantiate(goods.Count, (index, row) =>
        {
            var info = goods[index];
            row.SceneObject.SetActive(!info.SoldOut);
            if (!info.SoldOut)
            {
                row.Setup(info);
            }
        });
    }

    public Task OnTapSpecialTradeLawAsync() =>
        LegalNotices.ShowAsync(longMessageDialog, LegalNotices.SpecificTradeLaw, View?.DestroyCancellationToken ?? ContainerToken);

    public Task OnTapPaymentServiceAsync() =>
        LegalNotices.ShowAsync(longMessageDialog, LegalNotices.PaymentService, View?.DestroyCancellationToken ?? ContainerToken);

    public override void Dispose()
    {
        base.Dispose();
        _hold.Drop();
    }

    protected override Task OnPrepareAsync(int param, CancellationToken cancellationToken)
    {
        _address = AddressOf(param.ToGoodsGroup());
        PickupShopDialogTemplate.EnsureRegistered(scenes.Templates, DialogAddressPrefix + _address);
        return Task.CompletedTask;
    }

    protected override void OnCreatedView(int param, PickupShopDialog view)
    {
        ArgumentNullException.ThrowIfNull(view);
        GoodsGroupId = param;
        view.Title?.SetText(LocalizationService.GetText(string.Format(CultureInfo.InvariantCulture, PurchaseButton.GoodsGroupName, param)));
        view.CloseButton?.SetOnTapListener(Cancel);
        view.BackgroundDetector?.SetOnTapListener(Cancel);
        view.SpecialTradeLawButton?.SetOnTapListener(() => OnTapSpecialTradeLawAsync().Forget());
        view.PaymentServiceButton?.SetOnTapListener(() => OnTapPaymentServiceAsync().Forget());
        _hold.Take(HeaderMode.Shop, view.Canvas, this, entity => entity.AddAnyGoodsPurchaseListener(this), static entity => entity.hasAnyGoodsPurchaseListener,
            entity => entity.RemoveAnyGoodsPurchaseListener(this, true));
        _goodsGroupInfo = null;
        if (dataStore.ShopHolder.TryGetGoodsGroupInfoById(param, out var group))
        {
            _goodsGroupInfo = group;
            group!.IsNew = false;
            ReloadGoods();
        }
    }

    protected override void OnDestroyView(PickupShopDialog? view)
    {
        _hold.Release();
        base.OnDestroyView(view);
    }
}
