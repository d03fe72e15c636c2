using Zuzi.AssetLoader;
using Zuzi.Device;
using Zuzi.Engine.Tasks;
using Zuzi.Game.Context;
using Zuzi.Extensions;
using Zuzi.Game.UI;
using Zuzi.Model;
using Zuzi.UI.Common;
using Zuzi.UI.Common.Dialog.Container;
using Zuzi.UI.Common.Dialog.Presenter;

namespace Zuzi.Shop;

/// <summary>
/// The base of the shop tabs: while a tab is the front dialog it holds the header in the tab's mode above itself and
/// reloads on every goods-reload notice; a dialog opened over it releases both, and its closing resumes and reloads
/// the tab. Each tab chooses and orders its lineups in <see cref="ReloadGoods"/>.
/// </summary>
public abstract class ShopDialogPresenterBase<TView, TParam, TResult>(
    IDialogContainer container,
    BackKeyDetector backKeyDetector,
    IAssetLoader assetLoader,
    LongMessageDialogPresenter longMessageDialog,
    DataStore dataStore)
    : BaseDialogPresenter<TView, TParam, TResult>(container, backKeyDetector, assetLoader), IAnyGoodsReloadListener
    where TView : ShopDialogBase
{
    private readonly ShopHold _hold = new();

    /// <summary>The save's lineups; the main shop sorts this very list.</summary>
    public List<GoodsGroupInfo> GoodsGroups => dataStore.ShopHolder.GoodsGroups;

    /// <summary>Whether the tab listens for reloads now, which it does only while in front.</summary>
    public bool IsListening => _hold.IsHeld;

    public override bool IsOverlay => View is { IsPurchasing: true };

    protected DataStore DataStore => dataStore;

    public void OnAnyGoodsReload(GameEntity entity) => ReloadGoods();

    public abstract void ReloadGoods();

    public Task OnTapSpecialTradeLawAsync() => LegalNotices.ShowAsync(longMessageDialog, LegalNotices.SpecificTradeLaw, View?.DestroyCancellationToken ?? ContainerToken);

    public Task OnTapPaymentServiceAsync() => LegalNotices.ShowAsync(longMessageDialog, LegalNotices.PaymentService, View?.DestroyCancellationToken ?? ContainerToken);

    public override void Dispose()
    {
        base.Dispose();

        // The header's restorer is dropped, not run: a disposal is no closing.
        _hold.Drop();
    }

    protected void OnResumeView(HeaderMode headerMode)
    {
        _hold.Release();
        if (View is not { } view)
        {
            return;
        }

        view.CloseButton?.SetOnTapListener(Cancel);
        view.BackgroundDetector?.SetOnTapListener(Cancel);
        view.SpecialTradeLawButton?.SetOnTapListener(() => OnTapSpecialTradeLawAsync().Forget());
        view.PaymentServiceButton?.SetOnTapListener(() => OnTapPaymentServiceAsync().Forget());
        _hold.Take(headerMode, view.Canvas, this, entity => entity.AddAnyGoodsReloadListener(this), static entity => entity.hasAnyGoodsReloadListener,
            entity => entity.RemoveAnyGoodsReloadListener(this, true));
        ReloadGoods();
    }

    protected override void OnPauseView(TView view)
    {
        _hold.Release();
        base.OnPauseView(view);
    }

    /// <summary>One cell per lineup, in order, from the view's cell template.</summary>
    protected void ShowGroups(IReadOnlyList<GoodsGroupInfo> groups)
    {
        ArgumentNullException.ThrowIfNull(groups);
        View?.GoodsGroupItem?.Instantiate(groups.Count, (index, item) =>
        {
            item.SceneObject.SetActive(true);
            item.Setup(groups[index]);
        });
    }

    /// <summary>Clears the new mark of the shop badge, keeping its free mark.</summary>
    protected static void ClearBadgeNew()
    {
        var game = Contexts.sharedInstance.game;
        if (game.hasShopBadge)
        {
            game.ReplaceShopBadge(false, game.shopBadge.HasFree);
        }
    }
}
