/*
 * Shows the stored symbols, the storage slots on sale and the expansion slots, and renumbers the
 * slots of the board it was opened with. ReloadData rebuilds both lists from the board and the
 * shop, then the recycling list asks this presenter for rows built from them. While the view is
 * resumed, an entity in the game context listens for goods reloads and calls ReloadData again.
 * Sorting writes straight to the board's entities, so the order shown is the order stored.
 */
using Zuzi.AssetLoader;
using Zuzi.Debugging;
using Zuzi.Device;
using Zuzi.Engine.Scenes;
using Zuzi.Engine.Tasks;
using Zuzi.Engine.Ui;
using Zuzi.Extensions;
using Zuzi.Game.Context;
using Zuzi.Localization;
using Zuzi.Master;
using Zuzi.Merge;
using Zuzi.Merge.Model;
using Zuzi.Merge.UI;
using Zuzi.Model;
using Zuzi.UI.Common;
using Zuzi.UI.Common.Dialog.Container;
using Zuzi.UI.Common.Dialog.Presenter;

namespace Zuzi.UI.Dialog;

/// <summary>
/// The storage of the board being played: its slots with their symbols, compacted to the front on every reload and
/// close, the five expansion slots with the pass's state, and behind the slots one button per storage slot on sale.
/// A tapped symbol goes back onto the board; purchases are local, and any goods purchase reloads the dialog.
/// </summary>
public sealed class StorageDialogPresenter(
    IDialogContainer container,
    BackKeyDetector backKeyDetector,
    IAssetLoader assetLoader,
    DataStore dataStore,
    ItemUseConfirmDialogPresenter itemUseConfirmDialog,
    IItemLackDialog itemLackDialog,
    Shop.PickupShopDialogPresenter pickupShopDialog,
    ItemAssetLoader? itemAssetLoader = null)
    : BaseDialogPresenter<StorageDialog, MergeContext, int>(container, backKeyDetector, assetLoader), IRecyclingListDataSource, IAnyGoodsReloadListener
{
    public const string Address = "StorageDialog";
    public const float RowHeight = 150;
    /// <summary>
    /// Sort key of a slot without a symbol; as the largest int it puts empty slots behind the
    /// filled ones.
    /// </summary>
    public const int EmptyKey = int.MaxValue;

    /// <summary>The cells of one storage row, as its template builds it.</summary>
    public const int RowCells = StorageDialogTemplate.CellCount;

    /// <summary>
    /// The board's own entities, expansion slots left out. After a sort, the entity at position i
    /// carries storage index i.
    /// </summary>
    private readonly List<MergeEntity> _storageIndices = [];
    /// <summary>
    /// Goods offered behind the slots, cut by ReloadData to at most one row's worth.
    /// </summary>
    private readonly List<GoodsInfo> _storageSlotGoods = [];
    private MergeContext? _context;
    /// <summary>
    /// The listener entity, held from resume to pause or disposal; null means nothing is
    /// registered.
    /// </summary>
    private GameEntity? _entity;

    public IReadOnlyList<MergeEntity> StorageIndices => _storageIndices;

    public IReadOnlyList<GoodsInfo> StorageSlotGoods => _storageSlotGoods;

    /// <summary>Stays shown under the confirmation and the item-lack notice, so a purchase there reloads it.</summary>
    public override bool IsOverlay => true;

    protected override string ViewAddress => Address;

    public override void Dispose()
    {
        base.Dispose();
        Release();
    }

    protected override void OnCreatedView(MergeContext param, StorageDialog view)
    {
        _context = param ?? throw new ArgumentNullException(nameof(param));
        if (view.Scroller is not null)
        {
            view.Scroller.DataSource = this;
        }

        view.CloseButton?.SetOnTapListener(OnTapClose);
        view.BackgroundDetector?.SetOnTapListener(OnTapClose);
        view.SortButton?.SetOnTapListener(OnTapSort);
        ReloadData();
    }

    protected override void OnResumeView(StorageDialog view)
    {
        // Drops any earlier listener first, so resuming twice without a pause cannot leave two
        // entities that both reload.
        Release();
        _entity = Contexts.sharedInstance.game.CreateEntity();
        _entity.Retain(this);
        _entity.AddAnyGoodsReloadListener(this);
        base.OnResumeView(view);
    }

    protected override void OnPauseView(StorageDialog view)
    {
        Release();
        base.OnPauseView(view);
    }

    public void OnAnyGoodsReload(GameEntity entity) => ReloadData();

    /// <summary>
    /// Slots and goods share one run of cells, rounded up to whole rows: with 5 cells to a row, 12
    /// slots and 2 goods would need 3 rows.
    /// </summary>
    public int GetCellCount(RecyclingList list) =>
        (int)Math.Ceiling((_storageIndices.Count + _storageSlotGoods.Count) / (double)CellCount());

    public float GetCellSize(RecyclingList list, int dataIndex) => RowHeight;

    public RecyclingCell GetCell(RecyclingList list, int dataIndex)
    {
        ArgumentNullException.ThrowIfNull(list);
        var template = View?.ScrollerRow ?? throw new InvalidOperationException("the storage has no row template");
        var row = (StorageSlotRow)list.GetCellView(template);
        var slots = _storageIndices.Count;
        // Row n starts at cell n times its cell count; the index passed to the callback is
        // compared with the whole list, not with this row.
        row.SetData<StorageSlotIcon>(dataIndex * row.CellCount, (icon, index) =>
        {
            if (index < slots)
            {
                var slot = _storageIndices[index];
                icon.SceneObject.SetActive(true);
                icon.Setup(slot.hasSymbol ? slot.symbol.Value : Symbol.Null, slot.storageIndex.Value, StorageSlotState.Default);
                return;
            }

            // Past the slots the icon is hidden, and the cell either gets a purchase button or
            // stays empty. With 12 slots, index 13 is goods 1.
            icon.SceneObject.SetActive(false);
            var goods = index - slots;
            if (goods < _storageSlotGoods.Count)
            {
                row.SetGoodsData(goods, _storageSlotGoods[goods], OnTapPurchaseAsync);
            }
        });
        return row;
    }

    /// <summary>Reads the slots and the goods again, compacting the stored symbols to the front.</summary>
    public void ReloadData()
    {
        // Without a board or a view there is nothing to fill, so a reload that arrives then is
        // ignored.
        if (_context is null || View is not { } view)
        {
            return;
        }

        _storageIndices.Clear();
        foreach (var entity in _context.StorageIndices.GetEntities())
        {
            // Expansion slots must stay out of the list, because sorting would renumber them from
            // 0; ReloadExpandData reads them by their fixed indices.
            if (!entity.storageIndex.IsExpand)
            {
                _storageIndices.Add(entity);
            }
        }

        // Sorting by current index keeps the symbols' order and only closes the gaps between them.
        SortStorageIndices(false);
        _storageSlotGoods.Clear();
        foreach (var group in dataStore.ShopHolder.GoodsGroups)
        {
            if (!group.IsSelling || group.SoldOut || group.GoodsGroupType != GoodsGroupType.StorageSlot)
            {
                continue;
            }

            _storageSlotGoods.AddRange(group.GoodsInfos.Where(static goods => !goods.SoldOut));
        }

        // A row has one button per cell, so more slots on sale than that cannot all be offered at once.
        var cells = CellCount();
        if (_storageSlotGoods.Count > cells)
        {
            Logger.LogWarn(string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0} storage slots are on sale; the storage offers the first {1}", _storageSlotGoods.Count, cells));
            _storageSlotGoods.RemoveRange(cells, _storageSlotGoods.Count - cells);
        }

        view.Scroller?.ReloadData(0);
        ReloadExpandData(view);
    }

    /// <summary>
    /// Gives the listed slots the indices 0, 1, … in key order: by symbol id or by the current index, empty slots
    /// last. Every index is removed first, so the board's lookup by index never sees two slots with one index.
    /// </summary>
    public void SortStorageIndices(bool isSymbolIdSort)
    {
        // The keys are read into a list before any index is removed, since they depend on those
        // indices. For symbol ids 7, empty, 3 at indices 0 to 2, the id sort gives 3, 7, empty and
        // the index sort 7, 3, empty. Equal keys keep their listed order, as OrderBy is stable.
        var keyed = _storageIndices
            .Select(entity => (Entity: entity, Key: !entity.hasSymbol ? EmptyKey : isSymbolIdSort ? entity.symbol.Value.Id : entity.storageIndex.Value))
            .OrderBy(static pair => pair.Key)
            .ToList();
        foreach (var (entity, _) in keyed)
        {
            entity.RemoveStorageIndex();
        }

        _storageIndices.Clear();
        for (var i = 0; i < keyed.Count; i++)
        {
            keyed[i].Entity.AddStorageIndex(i);
            _storageIndices.Add(keyed[i].Entity);
        }
    }

    public void OnTapSort()
    {
        // The reload sorts again by index, which keeps the id order just written.
        SortStorageIndices(true);
        ReloadData();
    }

    public void OnTapClose()
    {
        // Closes the gaps left by symbols taken out while the dialog was open, before the board is
        // played on.
        SortStorageIndices(false);
        Cancel();
    }

    public async Task OnTapPurchaseAsync(GoodsInfo goods)
    {
        ArgumentNullException.ThrowIfNull(goods);
        var price = goods.Master.PaymentQuantity;
        var item = goods.Master.PaymentId.ToItem();
        // Ties the follow-up dialogs to this view's life, or to the container's when no view
        // exists.
        var token = View?.DestroyCancellationToken ?? ContainerToken;
        // Too few items ends the purchase at the lack notice; the player has to tap the goods
        // again afterwards.
        if (dataStore.PlayerInfo.ItemHolder.GetItemCount(item.Id, true) < price)
        {
            await itemLackDialog.ShowAsync(item, price, false, token);
            return;
        }

        var model = new ItemUseConfirmDialogModel
        {
            Title = LocalizationService.GetText("shop.storage_slot_plus_confirm_title"),
            Message = LocalizationService.GetText("shop.storage_slot_plus_confirm_message"),
            UseItem = item,
            Quantity = price,
            PurchaseGoods = goods.Master,
        };
        await itemUseConfirmDialog.GetResultAsync(model, async (result, resultToken) =>
        {
            // Only a confirmed result that carries goods is purchased; cancelling changes nothing.
            if (result.IsSuccess && result.Value is { } bought)
            {
                await Contexts.sharedInstance.game.GoodsPurchaseAsync(bought, resultToken);
            }
        }, token);
    }

    private void ReloadExpandData(StorageDialog view)
    {
        // Locked unless shown otherwise: an enabled pass gives Expanded and swaps the message for
        // the timer; failing that, a goods group on sale gives Expandable.
        var state = StorageSlotState.Locked;
        view.ExpandTimer.SetActive(false);
        view.ExpandMessage?.SetActive(true);
        var item = ItemType.StorageExpand.ToItem();
        if (dataStore.BillingInfo is { } billing && billing.TryGetPassInfoByItemId(item.Id, out var pass) && pass!.IsEnable)
        {
            view.ExpandTimer?.Setup(pass.ExpiredAt);
            view.ExpandMessage?.SetActive(false);
            state = StorageSlotState.Expanded;
        }
        else if (MasterDataAccessor.Database.GoodsGroupTable.TryFindByItemId(item.Id, out var group) && group!.IsSelling)
        {
            state = StorageSlotState.Expandable;
        }

        var merge = _context!;
        view.ExpandSlotIcon?.Instantiate(Storage.ExpandSlotCapacity, (i, icon) =>
        {
            // Expansion slots are numbered from StartExpandSlotIndex. A missing entity and an
            // empty slot both show as Symbol.Null.
            var index = Storage.StartExpandSlotIndex + i;
            var slot = merge.GetEntityWithStorageIndex(index);
            icon.SceneObject.SetActive(true);
            icon.Setup(slot is { hasSymbol: true } ? slot.symbol.Value : Symbol.Null, index, state);
            icon.OnTapExpand = _ => OnTapExpand();
            if (icon.ExpandableIcon is { } expandable)
            {
                expandable.Sprite = itemAssetLoader?.GetItemIcon(item.IconId);
            }
        });
    }

    private void OnTapExpand()
    {
        // The shop of the goods group that sells the storage-expansion item.
        if (MasterDataAccessor.Database.GoodsGroupTable.TryFindByItemId(ItemType.StorageExpand.ToItem().Id, out var group))
        {
            pickupShopDialog.GetResultAsync(group!.Id, View?.DestroyCancellationToken ?? ContainerToken).Forget();
        }
    }

    private static int CellCount() => RowCells;

    private void Release()
    {
        if (_entity is null)
        {
            return;
        }

        // The field is cleared first, so a repeated call, such as disposal after a pause, returns
        // early instead of destroying the entity twice.
        var entity = _entity;
        _entity = null;
        if (entity.hasAnyGoodsReloadListener)
        {
            entity.RemoveAnyGoodsReloadListener(this, true);
        }

        // Gives back the hold taken in OnResumeView under the same owner.
        entity.Release(this);
        entity.Destroy();
    }
}
