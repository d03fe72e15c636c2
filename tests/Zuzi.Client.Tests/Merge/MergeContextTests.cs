/*
 * Checks the queries and requests of the merge context: finding empty cells and storage slots,
 * turning indexes into positions, clearing the selection, requesting destruction and resolving
 * hashes to spawners and bubbles. Most tests fill a TestBoard, make one call and read the
 * resulting components. The context reaches beyond the board into the shared game context for
 * toasts, the save and the spawner holder, so tests set those up where a query depends on them.
 */
using Zuzi.Api.Model.Shop;
using Zuzi.Game.Context;
using Zuzi.Master;
using Zuzi.Merge;
using Zuzi.Merge.Model;
using Zuzi.Model;
using Zuzi.Tests.Model;
using Zuzi.Utility;
using static Zuzi.Tests.Merge.TestSymbols;

namespace Zuzi.Tests.Merge;

[Collection(GlobalStateCollection.Name)]
public sealed class MergeContextTests : IDisposable
{
    private const int StorageExpandItem = 1201;
    private const int OtherPassItem = 1202;

    private readonly TestBoard _board = new();
    /// <summary>
    /// The full-board test expects exactly this text in its toast.
    /// </summary>
    private readonly TestTexts _texts = new(TestTexts.Row("merge.toast_no_board_space", "The board is full"));
    public void Dispose()
    {
        _texts.Dispose();
        _board.Dispose();
    }

    /// <summary>
    /// The order equals an ordinal sort of the names with "Component" appended. That is why
    /// SymbolBlind precedes Symbol (B before C) and SymbolDragCancel precedes SymbolDrag. Adding or
    /// renaming a component shifts the numbers after it, and this list has to change too.
    /// </summary>
    [Fact]
    public void TheComponentsAreNumberedInTheOrderOfTheirClassNames()
    {
        Assert.Equal(43, MergeComponentsLookup.TotalComponents);
        Assert.Equal(
            ["ActorVariantSelect", "BoardId", "BoardIndex", "BoardInfo", "BoardSize", "BubbleHash", "BubbleHolder", "BubbleSkip",
             "BubbleTrade", "HighlightEffect", "Mergeable", "Movable", "Pointer", "RewardBox", "Selectable", "SpawnerHash",
             "SpawnerReduction", "SpawnerSpawn", "Storage", "StorageIndex", "SymbolBlind", "Symbol", "SymbolConvert",
             "SymbolConvertor", "SymbolDestroy", "SymbolDragCancel", "SymbolDrag", "SymbolHold", "SymbolLevelUp", "SymbolLock",
             "SymbolMerge", "SymbolMove", "SymbolNum", "SymbolPiece", "SymbolSelect", "SymbolSpawn", "SymbolSpawnPosition",
             "SymbolSplit", "SymbolStorage", "SymbolTap", "SymbolTrash", "TransactionOperation", "Trash"],
            MergeComponentsLookup.componentNames);
    }

    [Fact]
    public void AFullBoardHasNoEmptyCellAndSaysSo()
    {
        _board.Fill(Apple1);

        Assert.Null(_board.Context.GetEmptyBoardIndex());
        Assert.Null(_board.Context.GetEmptyBoardIndex(31));
        Assert.False(_board.Context.TryGetEmptyBoardIndex(out var none));
        Assert.Null(none);
        // The failed lookups leave a toast in the shared game context, with its message, sound and
        // duration. The next test checks that a successful lookup leaves none.
        var toast = Contexts.sharedInstance.game.toastShow;
        Assert.Equal(("The board is full", "CommonError", 1f), (toast.Message, toast.Sound, toast.Duration));
    }

    [Fact]
    public void TheFirstEmptyCellIsInCellOrder()
    {
        _board.Put(0, StorageBox);
        _board.Put(1, Apple1);

        // Cells 0 and 1 are occupied, so the search ends at 2.
        Assert.True(_board.Context.TryGetEmptyBoardIndex(out var cell));
        Assert.Equal(2, cell!.boardIndex.Value);
        Assert.False(Contexts.sharedInstance.game.hasToastShow);
    }

    [Fact]
    public void TheNearestEmptyCellIsNeverTheOriginItself()
    {
        _board.Fill(Apple1);
        // The origin is emptied too, so 31 would be the nearest match if it counted. With the
        // other cells full, 60 is the only valid answer.
        _board.Cell(31).RemoveSymbol();
        _board.Cell(60).RemoveSymbol();

        Assert.Equal(60, _board.Context.GetEmptyBoardIndex(31)!.boardIndex.Value);
    }

    public static TheoryData<string, long?, int?> StoragePasses => new()
    {
        // the player's storage pass (its expiry from now, none without a pass): the slot a new symbol gets
        { "no pass", null, null },
        { "pass in force", 60_000, Storage.StartExpandSlotIndex },
        { "pass ended", -1, null },
        { "only another item's pass", 0, null },
    };

    /// <summary>
    /// Each row fills the free slots and then asks for the next empty one, so the result is either
    /// the first expansion slot or null. An expiry of -1 lies one millisecond before the current
    /// time.
    /// </summary>
    [Theory]
    [MemberData(nameof(StoragePasses))]
    public void ExpansionSlotsTakeSymbolsOnlyWhileTheStoragePassIsInForce(string name, long? expiresIn, int? expected)
    {
        using var master = new TestMasterData().Add("Item", new Item(StorageExpandItem, StorageExpandItem, ItemType.StorageExpand), new Item(OtherPassItem, OtherPassItem, ItemType.AdSkipTicket)).Install();
        var save = new DataStore(new TestHost());
        // A null expiry leaves the save without any billing info, which is the case of a player
        // with no pass.
        if (expiresIn is { } ms)
        {
            // The item is picked by comparing the row's name, so the text must stay identical to
            // the one in StoragePasses.
            var item = name == "only another item's pass" ? OtherPassItem : StorageExpandItem;
            save.BillingInfo = new MonthlyBillingInfo { PassInfos = [new PassInfo { ItemId = item, EnableFlag = true, ExpiredAt = VirtualClock.Now + ms }] };
        }

        Contexts.sharedInstance.game.SetDataStore(save);
        // While a free slot is empty it could be returned whatever the pass says, so these are
        // filled first.
        for (var slot = 0; slot < Storage.DefaultFreeSlotCapacity; slot++)
        {
            _board.Slot(slot).AddSymbol(Apple1, false);
        }

        Assert.Equal(expected, _board.Context.GetEmptyStorageIndex()?.storageIndex.Value);
    }

    [Fact]
    public void RegularSlotsAddedLaterComeAfterTheExpansionSlots()
    {
        var late = _board.Context.CreateEntity();
        // This slot is empty and not an expansion slot, so it competes with them once the default
        // slots are full. The pass is in force here, and the expansion slot must still be chosen
        // first.
        late.AddStorageIndex(5);
        using var master = new TestMasterData().Add("Item", new Item(StorageExpandItem, StorageExpandItem, ItemType.StorageExpand)).Install();
        var save = new DataStore(new TestHost())
        {
            BillingInfo = new MonthlyBillingInfo { PassInfos = [new PassInfo { ItemId = StorageExpandItem, EnableFlag = true, ExpiredAt = VirtualClock.Now + 60_000 }] },
        };
        Contexts.sharedInstance.game.SetDataStore(save);
        for (var slot = 0; slot < Storage.DefaultFreeSlotCapacity; slot++)
        {
            _board.Slot(slot).AddSymbol(Apple1, false);
        }

        Assert.Equal(Storage.StartExpandSlotIndex, _board.Context.GetEmptyStorageIndex()!.storageIndex.Value);
        Assert.True(_board.Slot(Storage.StartExpandSlotIndex).storageIndex.IsExpand);
        Assert.False(late.storageIndex.IsExpand);
    }

    [Fact]
    public void BoardIndexByTypeFindsTheFirstCellOrZero()
    {
        _board.Put(6, Trash);
        _board.Put(20, Trash);

        Assert.Equal(6, _board.Context.GetBoardIndexByType(SymbolType.Trash));
        // Without a match the result is 0, the same value as a match in cell 0, so the position
        // lookup by type gives the position of cell 0.
        Assert.Equal(0, _board.Context.GetBoardIndexByType(SymbolType.Storage));
        Assert.Equal(_board.Context.GetBoardPositionByIndex(0), _board.Context.GetBoardPositionByType(SymbolType.Storage));
    }

    /// <summary>
    /// Depth is the index times 0.01, so cell 62 lies at 0.62, while X comes unchanged from the
    /// board size's own conversion.
    /// </summary>
    [Theory]
    [InlineData(0, 0f)]
    [InlineData(10, 0.1f)]
    [InlineData(62, 0.62f)]
    public void LaterCellsLieFurtherBack(int index, float z)
    {
        var position = _board.Context.GetBoardPositionByIndex(index);

        Assert.Equal(z, position.Z, 5);
        Assert.Equal(_board.Context.boardSize.Value.IndexToPosition(index).X, position.X);
    }

    [Fact]
    public void SelectionIsOneFlagAndCanBeClearedOrMoved()
    {
        var first = _board.Put(1, Apple1);
        var second = _board.Put(2, Apple1);
        first.isSymbolSelect = true;
        first.isSymbolSelect = true;

        // Passing an entity deselects the others and selects it, even though it was not selected
        // before. Passing null leaves nothing selected.
        _board.Context.ClearSymbolSelects(second);
        Assert.Equal([second], _board.Context.SymbolSelects.GetEntities());

        _board.Context.ClearSymbolSelects(null);
        Assert.Empty(_board.Context.SymbolSelects.GetEntities());
    }

    [Fact]
    public void DestroyRequestsOnlyGoToCellsAndSlotsHoldingASymbol()
    {
        _board.Put(3, Apple1);
        _board.Slot(1).AddSymbol(Apple2, false);

        _board.Context.DestroySymbolByBoardIndex(3, null, false);
        _board.Context.DestroySymbolByBoardIndex(4, null, false);
        // The storage variant takes no further arguments, and its request comes out marked
        // Immediate. Requests for the empty cell 4 and slot 2 are ignored without an exception.
        _board.Context.DestroySymbolByStorageIndex(1);
        _board.Context.DestroySymbolByStorageIndex(2);

        Assert.True(_board.Cell(3).hasSymbolDestroy);
        Assert.False(_board.Cell(4).hasSymbolDestroy);
        Assert.True(_board.Slot(1).symbolDestroy.Immediate);
        Assert.False(_board.Slot(2).hasSymbolDestroy);
    }

    [Fact]
    public void ACellsHashesLeadToItsSpawnerOnTheShownBoardAndItsBubble()
    {
        var game = Contexts.sharedInstance.game;
        var spawners = new SpawnerHolder();
        game.SetSpawnerHolder(spawners);
        var hash = spawners.Create(1, 0, out var onBoard);
        // The same hash is registered a second time with 4 in place of 0. The cell must still
        // resolve to the first spawner, so the hash alone does not decide which one is returned.
        spawners.Create(1, 4, hash);
        var bubbles = new BubbleHolder();
        _board.Context.SetBubbleHolder(bubbles);
        var bubble = bubbles.Create(60);
        var cell = _board.Put(5, Apple1);
        cell.AddSpawnerHash(hash);
        _board.Cell(6).AddBubbleHash(bubble);

        Assert.Same(onBoard, cell.spawnerHash.Spawner);
        Assert.Same(bubbles.Get(bubble), _board.Cell(6).bubbleHash.Bubble);
        _board.Cell(7).AddSpawnerHash(0x10000999);
        // Adding an unknown hash is accepted; the exception comes only when Spawner is read.
        Assert.Throws<ArgumentException>(() => _board.Cell(7).spawnerHash.Spawner);
    }

    [Fact]
    public void NoBoundBoardMeansBoardZero()
    {
        // Replaces the shared contexts with a fresh set in which no board id has been set, so
        // GetBoardId has to fall back to 0.
        Contexts.sharedInstance = new Contexts();

        Assert.Equal(0, Contexts.sharedInstance.merge.GetBoardId());
    }
}
