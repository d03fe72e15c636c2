/*
 * Gives views access to one set of shop presenters and services, in two ways. The Open methods
 * start a dialog and return its result task, passing the caller's cancellation token on. The two
 * Attach overloads instead write presenters and services into view properties, so the widgets can
 * open dialogs themselves later. The board overload assigns outright and replaces what was there;
 * the tree overload fills only null properties, so it can run again over the same tree. The class
 * keeps no state beyond its constructor arguments.
 */
using Zuzi.Ads;
using Zuzi.Api;
using Zuzi.AssetLoader;
using Zuzi.Billing;
using Zuzi.Engine.Scenes;
using Zuzi.Extensions;
using Zuzi.Game.UI;
using Zuzi.Master;
using Zuzi.Merge.System;
using Zuzi.Merge.UI;
using Zuzi.Model;
using Zuzi.Ruvavuva;
using Zuzi.UI;
using Zuzi.UI.Common;
using Zuzi.UI.Dialog;

namespace Zuzi.Shop;

/// <summary>
/// Where the views get the shop: the openers of every shop dialog for the header, the board and its panels, and the
/// services the shop's widgets need, attached to every view tree built (see <see cref="Attach(SceneObject)"/>).
/// </summary>
public sealed class ShopDialogs(
    ShopDialogPresenter shopDialog,
    PointShopDialogPresenter pointShopDialog,
    StaminaShopDialogPresenter staminaShopDialog,
    PickupShopDialogPresenter pickupShopDialog,
    TicketListDialogPresenter ticketListDialog,
    PurchaseConfirmDialogPresenter confirmDialog,
    ItemLackDialogPresenter itemLackDialog,
    ItemUseConfirmDialogPresenter itemUseConfirmDialog,
    MessageDialogPresenter messageDialog,
    ItemAssetLoader itemAssetLoader,
    IBillingService billingService,
    IAdsPlayer adsPlayer,
    ServerCommunicator communicator,
    DataStore dataStore,
    Func<Gacha.GachaViewPresenter> gachaView)
    : IHeaderDialogs
{
    public ItemLackDialogPresenter ItemLackDialog => itemLackDialog;

    public PurchaseConfirmDialogPresenter ConfirmDialog => confirmDialog;

    public Task OpenShopAsync(GoodsGroupType goodsGroupType, CancellationToken cancellationToken) => shopDialog.GetResultAsync(goodsGroupType, cancellationToken);

    public Task OpenStaminaShopAsync(bool isLack, CancellationToken cancellationToken) => staminaShopDialog.GetResultAsync(isLack, cancellationToken);

    public Task OpenPointShopAsync(bool isPickUpJewel, CancellationToken cancellationToken) => pointShopDialog.GetResultAsync(isPickUpJewel, cancellationToken);

    public Task OpenPickupShopAsync(int goodsGroupId, CancellationToken cancellationToken) => pickupShopDialog.GetResultAsync(goodsGroupId, cancellationToken);

    /// <summary>
    /// The 0 is a filler: the presenter takes an int parameter but its OnCreatedView does not read
    /// it.
    /// </summary>
    public Task OpenTicketListAsync(CancellationToken cancellationToken) => ticketListDialog.GetResultAsync(0, cancellationToken);

    /// <summary>
    /// GetResultAsync takes a single parameter, so the three values travel as one tuple, in the
    /// order item, quantity, inPointShop.
    /// </summary>
    public Task OpenItemLackAsync(Item item, int quantity, bool inPointShop, CancellationToken cancellationToken) =>
        itemLackDialog.GetResultAsync((item, quantity, inPointShop), cancellationToken);

    /// <summary>The board's shop button (the everyday lineups), its symbol panel (the time-limited ones), its spawners' stamina shop and its lack notices.</summary>
    public void Attach(MergeBoardParts parts, SymbolPanel? symbolPanel, ActorPanel? actorPanel)
    {
        ArgumentNullException.ThrowIfNull(parts);
        // The board passes only a token, so the lambda fixes the group type; the symbol panel
        // below gets the method itself and chooses its own type.
        parts.ShopDialog = token => OpenShopAsync(GoodsGroupType.None, token);
        parts.StaminaShopDialog = OpenStaminaShopAsync;
        if (symbolPanel is not null)
        {
            symbolPanel.ShopDialog = OpenShopAsync;
            symbolPanel.ItemLackDialog = itemLackDialog;
        }

        // A missing panel, or an actor panel without a costume panel, yields null here. With no
        // actor panel, for example, the array is the symbol panel's button followed by two nulls,
        // which the check inside the loop skips.
        foreach (var speedUp in new[] { symbolPanel?.SpeedUpButton, actorPanel?.SpeedUpButton, actorPanel?.CostumePanel?.SpeedUpButton })
        {
            if (speedUp is not null)
            {
                speedUp.ItemLackDialog = itemLackDialog;
            }
        }
    }

    /// <summary>Attaches to the shop's widgets of a view tree the services they use; a widget keeps what it has already.</summary>
    public void Attach(SceneObject tree)
    {
        ArgumentNullException.ThrowIfNull(tree);
        foreach (var button in All<PurchaseButton>(tree))
        {
            button.ConfirmDialog ??= confirmDialog;
            button.ItemLackDialog ??= itemLackDialog;
            button.MessageDialog ??= messageDialog;
            button.AssetLoader ??= itemAssetLoader;
            button.BillingService ??= billingService;
            button.AdsPlayer ??= adsPlayer;
            button.DataStore ??= dataStore;
        }

        foreach (var cell in All<GoodsGroupItem>(tree))
        {
            // Same property name as on the purchase buttons, but a different presenter: these
            // cells confirm the use of an item, not a purchase.
            cell.ConfirmDialog ??= itemUseConfirmDialog;
            cell.ItemLackDialog ??= itemLackDialog;
            cell.Communicator ??= communicator;
        }

        foreach (var item in All<RewardItem>(tree))
        {
            item.AssetLoader ??= itemAssetLoader;
        }

        foreach (var pager in All<RecommendGroupItem>(tree))
        {
            pager.AssetLoader ??= itemAssetLoader;
        }

        foreach (var banner in All<RecommendBanner>(tree))
        {
            banner.AssetLoader ??= itemAssetLoader;
            banner.PickupShopDialog ??= pickupShopDialog;
            // Stores the function without calling it, so attaching does not ask for a gacha
            // presenter; that waits until the function is invoked.
            banner.GachaView ??= gachaView;
        }

        foreach (var tickets in All<TicketBanners>(tree))
        {
            tickets.TicketListDialog ??= ticketListDialog;
        }
    }

    private static List<T> All<T>(SceneObject tree)
        where T : class
    {
        var found = new List<T>();
        // Inactive objects must be included: templates such as the ticket list's banner are built
        // switched off, and a search of active objects alone would leave them without their
        // services.
        tree.GetComponentsInChildren(found, includeInactive: true);
        return found;
    }
}
