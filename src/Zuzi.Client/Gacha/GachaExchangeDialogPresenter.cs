/*
 * Shows the goods of one gacha's limited group and starts their purchase. OnCreatedView keeps the
 * gacha and binds the close taps, and OnResumeView then starts listening and fills the rows
 * through ReloadGoods. The same method runs again on each goods notice, until a pause or Dispose
 * releases the listener.
 */
using Zuzi.AssetLoader;
using Zuzi.Device;
using Zuzi.Extensions;
using Zuzi.Game.Context;
using Zuzi.Master;
using Zuzi.Model;
using Zuzi.UI.Common;
using Zuzi.UI.Common.Dialog.Container;
using Zuzi.UI.Common.Dialog.Presenter;

namespace Zuzi.Gacha;

/// <summary>
/// The goods a gacha's points buy, with the points held. It listens for goods changes only while it is the top
/// dialog, so a purchase made from it rebuilds the rows and the points while it stays open.
/// </summary>
public sealed class GachaExchangeDialogPresenter(
    IDialogContainer container, BackKeyDetector backKeyDetector, IAssetLoader assetLoader, DataStore dataStore, Shop.PurchaseConfirmDialogPresenter purchaseConfirmDialog)
    : BaseDialogPresenter<GachaExchangeDialog, Master.Gacha, Nothing>(container, backKeyDetector, assetLoader), IAnyGoodsReloadListener
{
    public const string Address = "GachaExchangeDialog";

    private ListenerEntity? _listening;
    private Master.Gacha _gacha = Master.Gacha.Null;

    protected override string ViewAddress => Address;

    /// <summary>
    /// Made on first use, because a field initializer cannot refer to this.
    /// </summary>
    private ListenerEntity Listening => _listening ??= ListenerEntity.GoodsReload(this);

    public void OnAnyGoodsReload(GameEntity entity) => ReloadGoods();

    public override void Dispose()
    {
        base.Dispose();
        Listening.Release();
    }

    protected override void OnCreatedView(Master.Gacha param, GachaExchangeDialog view)
    {
        ArgumentNullException.ThrowIfNull(view);
        _gacha = param;
        view.CloseButton?.SetOnTapListener(Cancel);
        view.BackgroundDetector?.SetOnTapListener(Cancel);
    }

    protected override void OnResumeView(GachaExchangeDialog view)
    {
        // Listening starts before the reload, and the reload also picks up changes made while the
        // dialog was paused.
        Listening.Hold();
        ReloadGoods();
    }

    protected override void OnPauseView(GachaExchangeDialog view) => Listening.Release();

    // The medals buy as the goods of the player's exchange lineup, as the shop's own cells do.
    private Task ConfirmPurchaseAsync(Goods goods, CancellationToken token)
    {
        var shop = dataStore.ShopHolder;
        // Falls back to the goods' own group when the shop has no entry for it yet. First throws
        // InvalidOperationException if that group does not hold the goods either.
        var info = shop.GetGoodsInfo(goods) ?? shop.GetOrCreateGoodsGroupInfo(goods.GoodsGroupId.ToGoodsGroup()).GoodsInfos.First(held => held.GoodsId == goods.Id);
        return purchaseConfirmDialog.GetResultAsync(info, token);
    }

    private void ReloadGoods()
    {
        if (View is not { } view)
        {
            return;
        }

        var shop = dataStore.ShopHolder;
        var group = shop.TryGetGoodsGroupInfoById(_gacha.LimitedGoodsGroupId, out var held)
            ? held!
            : shop.GetOrCreateGoodsGroupInfo(_gacha.LimitedGoodsGroupId.ToGoodsGroup());
        // One count feeds both the header and every row, so they agree: with 30 points, a row
        // priced at 50 gets a disabled button.
        var points = dataStore.PlayerInfo.ItemHolder.GetItemCount(_gacha.LimitedPointItemId, false);
        view.GachaPoint?.SetNum(points);
        if (view.ListItem is null || view.List is null)
        {
            return;
        }

        var goods = group.GoodsInfos;
        view.ListItem.InstantiateTemplate<GachaExchangeItem>(view.List, goods.Count, (i, row) =>
        {
            row.SceneObject.SetActive(true);
            // Each row gets the confirmation as a delegate, so it needs no knowledge of the shop
            // or this presenter.
            row.PurchaseConfirmDialog = ConfirmPurchaseAsync;
            row.Setup(goods[i], points);
        });
    }
}
