/*
 * Opens the storage dialog on the sample game by tapping the board's storage cell and checks its
 * slots, sorting, expansion pass and slot purchases. Start must come first in each test: it builds
 * the game, changes the save, creates the presenters and puts the opening delegate on
 * SymbolTapSystem. Open then taps the cell and waits for the view, after which tests read the
 * presenter's slots or the visible rows. Dispose clears the static delegate before it ends the
 * game.
 */
using Zuzi.Api.Model.Shop;
using Zuzi.Device;
using Zuzi.Engine.Scenes;
using Zuzi.Extensions;
using Zuzi.Master;
using Zuzi.Merge.Model;
using Zuzi.Merge.System;
using Zuzi.Model;
using Zuzi.Tests.Master;
using Zuzi.Tests.Merge;
using Zuzi.Tests.UI.Widgets;
using Zuzi.UI.Common;
using Zuzi.UI.Common.Dialog.Container;
using Zuzi.UI.Dialog;

namespace Zuzi.Tests.UI.Dialog;

/// <summary>The storage on the running sample game, opened the way a tap on the board's storage cell opens it.</summary>
[Collection(GlobalStateCollection.Name)]
public sealed class StorageDialogTests : IDisposable
{
    private const int SlotGoodsGroup = 801;
    private const int Flower = 10101;
    private const int Herb = 10201;
    private const int Fruit = 10301;

    private BoardGame _game = null!;
    /// <summary>
    /// Filled by RecordingLack, which holds this same list.
    /// </summary>
    private readonly List<(int Item, int Needed)> _lacks = [];
    private StorageDialogPresenter _presenter = null!;
    private ItemUseConfirmDialogPresenter _confirm = null!;
    private BackKeyDetector _backKey = null!;
    /// <summary>
    /// The dialog's task from the last tap. Wait adds its exception to the failure text, since a
    /// fault while opening would otherwise look like a plain timeout.
    /// </summary>
    private Task? _opened;

    public void Dispose()
    {
        SymbolTapSystem.OpenStorageDialog = null;
        _game.Dispose();
    }

    /// <summary>
    /// Five slots come without purchase and a row holds five. Two bought slots give 7, shown as 5
    /// and 2, with the goods buttons in the second row. When the last row is full, as with 5 or 10
    /// slots, goods on sale add a row with no cells; without goods there is no such row.
    /// </summary>
    public static TheoryData<int, int, int[], int> Rows => new()
    {
        // slot items bought, goods on sale: shown slots per row, and the goods buttons of the last row
        { 0, 0, [5], 0 },
        { 2, 2, [5, 2], 2 },
        { 0, 2, [5, 0], 2 },
        { 5, 1, [5, 5, 0], 1 },
    };

    [Theory]
    [MemberData(nameof(Rows))]
    public void SlotsFillTheRowsAndTheGoodsOnSaleFollowTheLastSlots(int boughtSlots, int goods, int[] slotsPerRow, int buttons)
    {
        // Bought slots are items in the save and can be set before the game starts, whereas the
        // goods go in through the second callback, after the start.
        Start(save => save.PlayerInfo.ItemHolder.AddItem(ItemType.StorageSlot.ToItem().Id, boughtSlots), save => OnSale(save, goods));
        Open();

        var rows = ShownRows();
        Assert.Equal(slotsPerRow, rows.Select(row => row.CellViews.Count(cell => cell.ActiveSelf)));
        var last = rows[^1];
        Assert.Equal(buttons, last.PurchaseButtons.Count(button => button.SceneObject.ActiveSelf));
        if (buttons > 0)
        {
            // The buttons come after the cells, in the order of the goods.
            var children = last.SceneObject.Children.ToList();
            var firstButton = children.IndexOf(last.PurchaseButtons[0].SceneObject);
            Assert.All(last.CellViews, cell => Assert.True(children.IndexOf(cell) < firstButton));
            // Ties the first button to the first goods, so a button that is in the right place but
            // buys another entry would fail.
            Assert.Equal(_presenter.StorageSlotGoods[0], last.PurchaseButtons[0].Value);
        }
    }

    /// <summary>
    /// Three bought slots make eight. Opening keeps the symbols in the order of their old places,
    /// so Fruit at 2, Herb at 3 and Flower at 7 move to 0, 1 and 2. Sorting then orders them by id:
    /// 10101, 10201, 10301.
    /// </summary>
    [Fact]
    public void OpeningCompactsTheStoredSymbolsAndSortingPutsTheSmallestIdFirstAndEmptiesLast()
    {
        Start(save =>
        {
            save.PlayerInfo.ItemHolder.AddItem(ItemType.StorageSlot.ToItem().Id, 3);
            var storage = save.GetOrCreateBoardInfo(0).Storage;
            storage.AddSymbol(3, new SymbolInfo(Herb, 0));
            storage.AddSymbol(7, new SymbolInfo(Flower, 0));
            storage.AddSymbol(2, new SymbolInfo(Fruit, 0));
        });
        Open();

        Assert.Equal([Fruit, Herb, Flower, 0, 0, 0, 0, 0], Symbols());
        // The slots are renumbered without gaps, empty ones included.
        Assert.Equal([0, 1, 2, 3, 4, 5, 6, 7], _presenter.StorageIndices.Select(slot => slot.storageIndex.Value));

        _game.OnLoop(_presenter.OnTapSort);
        Assert.Equal([Flower, Herb, Fruit, 0, 0, 0, 0, 0], Symbols());

        // The save follows the slots' new places once the board's systems have run.
        _game.Step(2);
        var saved = _game.Save.GetBoardInfo(0)!.Storage;
        Assert.Equal([(0, Flower), (1, Herb), (2, Fruit)], saved.Slots.OrderBy(slot => slot.Index).Select(slot => (slot.Index, slot.Symbol.SymbolId)));
    }

    public static TheoryData<bool, bool, StorageSlotState, bool> Passes => new()
    {
        // pass held (in force), expansion on sale: state of the empty expansion slots, countdown shown
        { true, true, StorageSlotState.Expanded, true },
        { false, true, StorageSlotState.Expandable, false },
        { false, false, StorageSlotState.Locked, false },
    };

    /// <summary>
    /// An active pass decides first; without one, the sale decides between expandable and locked.
    /// The pass is set after the game has started, and the clock moves ahead only in the case
    /// without a pass.
    /// </summary>
    [Theory]
    [MemberData(nameof(Passes))]
    public void TheExpansionSlotsFollowThePass(bool pass, bool onSale, StorageSlotState state, bool countdown)
    {
        Start(_ => { }, save =>
        {
            if (pass)
            {
                // The pass ends 3,600,000 ms after the current virtual time, the hour that the
                // countdown label is compared with below.
                save.BillingInfo = new MonthlyBillingInfo { PassInfos = [new PassInfo { ItemId = ItemType.StorageExpand.ToItem().Id, EnableFlag = true, ExpiredAt = Zuzi.Utility.VirtualClock.Now + 3_600_000 }] };
            }
        }, expansionOnSale: onSale);
        Open();
        var view = _presenter.View!;

        // The view refers to one expansion icon; the others are found as its siblings under the
        // same parent.
        var icons = view.ExpandSlotIcon!.SceneObject.Parent!.Children.Select(child => child.GetComponent<StorageSlotIcon>()!).ToList();
        Assert.Equal(Storage.ExpandSlotCapacity, icons.Count);
        Assert.All(icons, icon => Assert.Equal(state, icon.SlotState));
        Assert.Equal(Enumerable.Range(Storage.StartExpandSlotIndex, 5), icons.Select(icon => icon.StorageIndex));
        Assert.Equal(countdown, view.ExpandTimer!.SceneObject.ActiveSelf);
        // The countdown and the message exclude each other, so exactly one is active in each case.
        Assert.Equal(!countdown, view.ExpandMessage!.ActiveSelf);
        Assert.Equal(state == StorageSlotState.Expandable, icons[0].ExpandableIcon!.SceneObject.ActiveSelf);
        Assert.Equal(state == StorageSlotState.Locked, icons[0].LockedIcon!.ActiveSelf);
        if (countdown)
        {
            // The pass's hour counts down on the label, which goes once the pass has run out.
            Assert.Equal(Zuzi.Utility.TimeUtil.GetRemainText(3600), view.ExpandTimer.Time!.Shown);
            // Moves the clock by the pass's full hour, and the label must then hide by itself as
            // frames run.
            Zuzi.Utility.VirtualClock.Reset(Zuzi.Utility.VirtualClock.Now + 3_600_000);
            Wait(() => !view.ExpandTimer.SceneObject.ActiveSelf);
        }
    }

    /// <summary>
    /// The slot costs 30 jewels, so 100 become 70. The open dialog must show the result without
    /// being reopened: six slots instead of five, and nothing left on sale because the single entry
    /// was bought.
    /// </summary>
    [Fact]
    public void BuyingASlotWithEnoughJewelsAddsAShelfAndReloadsTheOpenStorage()
    {
        Start(save => save.PlayerInfo.ItemHolder.AddItem(ItemType.FreeJewel.ToItem().Id, 100), save => OnSale(save, 1));
        Open();
        var goods = _presenter.StorageSlotGoods.Single();

        // Not awaited here, because the purchase waits for an answer in the confirm dialog that
        // the test itself has to give.
        var purchase = _game.Host.Loop.Start(() => _presenter.OnTapPurchaseAsync(goods));
        Wait(() => _confirm.View is { IsActiveAndEnabled: true });
        // The storage stays active in the scene while the confirm dialog is up.
        Assert.True(_presenter.View!.SceneObject.ActiveInHierarchy);
        _game.Step(20);
        Tap(_confirm.View!.PositiveButton!.SceneObject);
        Wait(() => purchase.IsCompleted);
        _game.Step(3);

        Assert.Equal(70, _game.Save.PlayerInfo.ItemHolder.GetItemCount(ItemType.FreeJewel.ToItem().Id, true));
        Assert.Equal(6, _presenter.StorageIndices.Count);
        Assert.Empty(_presenter.StorageSlotGoods);
    }

    /// <summary>
    /// No jewels are added to the save, so the purchase ends at the lack dialog, which is told of
    /// 30 free jewels. The confirm dialog never gets a view and the five slots remain.
    /// </summary>
    [Fact]
    public void TooFewJewelsBuyNothing()
    {
        Start(_ => { }, save => OnSale(save, 1));
        Open();

        var purchase = _game.Host.Loop.Start(() => _presenter.OnTapPurchaseAsync(_presenter.StorageSlotGoods[0]));
        Wait(() => purchase.IsCompleted);

        Assert.Equal([(ItemType.FreeJewel.ToItem().Id, 30)], _lacks);
        Assert.Null(_confirm.View);
        Assert.Equal(5, _presenter.StorageIndices.Count);
    }

    /// <summary>
    /// Seven entries are put on sale but a row has five buttons. The list is cut to CellCount, and
    /// the log must name the full number.
    /// </summary>
    [Fact]
    public void MoreSlotsOnSaleThanARowHasButtonsOfferTheFirstFiveAndWarn()
    {
        Start(_ => { }, save => OnSale(save, 7));
        Open();

        Assert.Equal(StorageDialogTemplate.CellCount, _presenter.StorageSlotGoods.Count);
        Assert.Contains(_game.LogLines.Lines, line => line.Contains("7 storage slots are on sale", StringComparison.Ordinal));
    }

    /// <summary>
    /// Moves the first slot to index 9, beyond the five open ones, and expects closing to bring it
    /// back to 0.
    /// </summary>
    [Fact]
    public void ClosingCompactsTheSlotsAgain()
    {
        Start(save => save.GetOrCreateBoardInfo(0).Storage.AddSymbol(1, new SymbolInfo(Flower, 0)));
        Open();
        // The slots are copied into a list of the test's own, so they can still be read once the
        // dialog has closed.
        var shown = _presenter.StorageIndices.ToList();
        shown[0].RemoveStorageIndex();
        shown[0].AddStorageIndex(9);

        _game.OnLoop(_presenter.OnTapClose);
        _game.Step(30);

        Assert.Null(_presenter.View);
        Assert.Equal(0, shown[0].storageIndex.Value);
    }

    // Goods of the storage-slot group in the save's shop: the group's own goods, then copies of its first.
    private static void OnSale(DataStore save, int count)
    {
        // Works on the save's own group, creating it if needed. A count of 0 takes the group off
        // sale and leaves it empty.
        var group = save.ShopHolder.GetOrCreateGoodsGroupInfo(SlotGoodsGroup.ToGoodsGroup());
        group.IsSelling = count > 0;
        var first = MasterDataAccessor.Database.GoodsTable.FindByGoodsGroupId(SlotGoodsGroup)[0];
        // Emptying the list first makes the result depend on count alone, whatever the shop held
        // before.
        group.GoodsInfos.Clear();
        while (group.GoodsInfos.Count > count)
        {
            group.GoodsInfos.RemoveAt(group.GoodsInfos.Count - 1);
        }

        while (group.GoodsInfos.Count < count)
        {
            // Each entry is a separate GoodsInfo over the same master row, so all have the same
            // price.
            group.GoodsInfos.Add(new GoodsInfo(first));
        }
    }

    // The shop's groups are read again when the game starts, so the goods on sale are set after that.
    private void Start(Action<DataStore> prepare, Action<DataStore>? started = null, bool expansionOnSale = true)
    {
        // The field is set here and not in a constructor, since each test needs its own save. The
        // board stays closed until the dialogs are in the scene.
        _game = new BoardGame(openBoard: false, prepare: prepare);
        _game.Step(2);
        if (started is not null)
        {
            _game.OnLoop(() => started(_game.Save));
        }

        // The clock is moved after the game has started and before the board opens, so the dialog
        // is opened at the later time.
        if (!expansionOnSale)
        {
            // The expansion pass is sold for a month from the content's build; two months on it is off sale.
            Zuzi.Utility.VirtualClock.Reset(SampleContent.Now.AddDays(60).ToUnixTimeMilliseconds());
        }

        var templates = _game.Host.Scenes.Templates;
        StorageDialogTemplate.Register(templates);
        MessageDialogTemplate.Register(templates);
        var layer = new SceneObject("Dialogs");
        var container = layer.AddComponent(new DialogContainer());
        _backKey = layer.AddComponent(new BackKeyDetector());
        var loader = new TemplateAssetLoader(_game.Host.Scenes);
        _confirm = new ItemUseConfirmDialogPresenter(container, _backKey, loader, _game.Save);
        var pickupShop = new Zuzi.Shop.PickupShopDialogPresenter(
            container, _backKey, loader, _game.Save, new LongMessageDialogPresenter(container, _backKey, loader), _game.Host.Scenes);
        // Takes the real confirm dialog but a recording lack dialog, so a failed purchase ends
        // without another window to close.
        _presenter = new StorageDialogPresenter(container, _backKey, loader, _game.Save, _confirm, new RecordingLack(_lacks), pickupShop);
        // This is the delegate that a tap on the storage cell reaches. It is static, so Dispose
        // has to clear it.
        SymbolTapSystem.OpenStorageDialog = (context, token) => _opened = _presenter.GetResultAsync(context, token);
        _game.OnLoop(() => _game.Host.Scenes.ActiveScene.Add(layer));
        _game.OpenBoard();
        _game.Step(3);
    }

    private void Open()
    {
        // Looks through cells 0 to 62 for the first that holds a storage symbol. The hasSymbol
        // test comes first, so an empty cell's symbol is not read, and First throws if the board
        // has no storage.
        var storage = Enumerable.Range(0, 63).First(i => _game.Cell(i) is { hasSymbol: true } cell && cell.symbol.Value.SymbolType == SymbolType.Storage);
        // A storage cell is never chosen: one tap opens it.
        Assert.False(_game.Cell(storage).isSelectable);
        _game.Tap(storage);
        Wait(() => _presenter.View is { IsActiveAndEnabled: true });
        _game.Step(20);
    }

    /// <summary>
    /// Lists the symbol ids in slot order, with 0 for an empty slot, so that one comparison checks
    /// both order and gaps.
    /// </summary>
    private List<int> Symbols() => [.. _presenter.StorageIndices.Select(slot => slot.hasSymbol ? slot.symbol.Value.Id : 0)];

    /// <summary>
    /// Sorted by data index, because the scroller's list of active cells is not taken to be in row
    /// order. Cells of other types are left out.
    /// </summary>
    private List<StorageSlotRow> ShownRows() =>
        [.. _presenter.View!.Scroller!.ActiveCells.OfType<StorageSlotRow>().OrderBy(row => row.DataIndex)];

    /// <summary>
    /// One frame follows the press so that the game can handle it before the test goes on.
    /// </summary>
    private void Tap(SceneObject node)
    {
        Zuzi.Tests.UI.Common.ScreenMouse.Of(_game.Host).Press(node);
        _game.Step();
    }

    /// <summary>
    /// Steps up to 600 frames until the condition holds, testing it before each step and once more
    /// at the end. A timeout fails with the opening task's exception, if it has one.
    /// </summary>
    private void Wait(Func<bool> until)
    {
        for (var frame = 0; frame < 600 && !until(); frame++)
        {
            _game.Step();
        }

        Assert.True(until(), "the flow did not get there: " + _opened?.Exception);
    }

    /// <summary>
    /// Notes the item id and the amount and completes at once, so the purchase that called it can
    /// finish without any input.
    /// </summary>
    private sealed class RecordingLack(List<(int Item, int Needed)> lacks) : Zuzi.Merge.UI.IItemLackDialog
    {
        public Task ShowAsync(Item item, int needed, bool isPointShop, CancellationToken cancellationToken)
        {
            lacks.Add((item.Id, needed));
            return Task.CompletedTask;
        }
    }
}
