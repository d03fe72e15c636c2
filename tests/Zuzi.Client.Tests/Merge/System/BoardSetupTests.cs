/*
 * Checks how a saved board becomes merge entities and how changes to those entities get back into
 * the save. The constructor installs a small master database, fresh contexts and a save with board
 * 0. A test first edits that saved board, then calls SetUp to bind it and initialize the systems,
 * and may run frames after that. Edits to saved symbols belong before SetUp; later changes go
 * through the entities. Contexts.sharedInstance, the logger sink and the installed master data are
 * process-wide, so Dispose resets them for the next test.
 */
using Zuzi.Entities;
using Zuzi.Extensions;
using Zuzi.Game.Context;
using Zuzi.Master;
using Zuzi.Merge;
using Zuzi.Merge.Model;
using Zuzi.Merge.System;
using Zuzi.Model;
using Zuzi.Tests.Model;
using static Zuzi.Tests.Merge.TestSymbols;

namespace Zuzi.Tests.Merge.System;

[Collection(GlobalStateCollection.Name)]
public sealed class BoardSetupTests : IDisposable
{
    private const int Basket = 1;
    /// <summary>
    /// Its Spawner row has capacity 0 and no charge, so a new record of it has nothing to spawn and
    /// is dropped at set-up like a missing one.
    /// </summary>
    private const int Spent = 3;
    private const int Hero = 50;
    private const int Helper = 51;
    /// <summary>
    /// Ties the hero's actor entity, its ActorLevelInfo and its spawner record together in the
    /// tests that pass it.
    /// </summary>
    private const uint HeroHash = 0x10000101;

    /// <summary>
    /// Field initializers run in textual order, so virtual time and the master data are in place
    /// before the save below is built.
    /// </summary>
    private readonly VirtualTime _time = new(5_000_000);
    /// <summary>
    /// The rows link by id: ActorPiece belongs to Hero, whose variant 500 ends in 7, the first
    /// value of the ActorSpawner row that leads to Basket. The ActorLevel row for variant 500 adds
    /// 2 to the spawner's capacity.
    /// </summary>
    private readonly TestMasterData _master = new TestMasterData()
        .Add("Actor", new Actor(Hero, 1, 0), new Actor(Helper, 2, 0))
        .Add("ActorLevel", new ActorLevel(1, 500, 1, LevelUpRewardType.SpawnerCapacityUp, 2, 500, default, 0, 0))
        .Add("ActorSpawner", new ActorSpawner(7, 1, Basket))
        .Add("ActorSymbol", new ActorSymbol(ActorPiece.Id, Hero))
        .Add("ActorVariant",
            new ActorVariant(500, Hero, Rarity.R, VariantType.Base, 1, 0, 0, 7),
            new ActorVariant(510, Helper, Rarity.R, VariantType.Support, 2, 0, 0, 0))
        .Add("Item", new Item(701, 701, ItemType.StorageSlot))
        .Add("Spawn", new Spawn(Basket, Apple1.Id, 1f, false))
        .Add("Spawner",
            new Spawner(Basket, capacity: 10, cost: 1, chargeTime: 600, chargeCount: 2, reuseCount: 0),
            new Spawner(Spent, capacity: 0, cost: 1, chargeTime: 0, chargeCount: 0, reuseCount: 0))
        .Add("Symbol", All)
        .Install();

    private readonly Contexts _contexts = new();
    private readonly DataStore _save = new(new TestHost());
    private readonly BoardInfo _board;
    private readonly RecordingLines _log = new();
    private Systems? _systems;

    public BoardSetupTests()
    {
        Contexts.sharedInstance = _contexts;
        Zuzi.Debugging.Logger.Sink = _log;
        var game = _contexts.game;
        game.SetDataStore(_save);
        game.SetSpawnerHolder(_save.SpawnerHolder);
        game.SetActorHolder(_save.ActorHolder);
        game.SetItemHolder(_save.PlayerInfo.ItemHolder);
        _board = _save.GetOrCreateBoardInfo(0);
        // One entry for each cell of the 7 x 9 board, all null and so empty. The storage box at 0
        // and the trash at 6 are in their proper places, so a test that leaves them there sees no
        // swap.
        _board.Symbols = new SymbolInfo?[63];
        _board.SetSymbol(0, new SymbolInfo(StorageBox.Id, 0));
        _board.SetSymbol(6, new SymbolInfo(Trash.Id, 0));
    }

    public void Dispose()
    {
        Zuzi.Debugging.Logger.Sink = null;
        Contexts.sharedInstance = new Contexts();
        _master.Dispose();
        _time.Dispose();
    }

    private MergeContext Merge => _contexts.merge;

    /// <summary>
    /// Usable only after SetUp, which creates the cell entities. The null is merely suppressed, so
    /// an index outside 0 to 62 fails where the caller uses the result.
    /// </summary>
    private MergeEntity Cell(int index) => Merge.GetEntityWithBoardIndex(index)!;

    /// <summary>Binds the board and runs its set-up the way the board's first system list does, collectors first.</summary>
    private void SetUp()
    {
        Merge.SetBoardId(_board.BoardId);
        Merge.SetBoardInfo(_board);
        Merge.SetBoardSize(_board.BoardSize);
        Merge.SetStorage(_board.Storage);
        Merge.SetRewardBox(_board.RewardBox);
        Merge.SetBubbleHolder(_board.BubbleHolder);
        _systems = new Systems()
            .Add(new SpawnerInitializeSystem(_contexts))
            .Add(new ActorSpawnerInitializeSystem(_contexts))
            .Add(new BoardInitializeSystem(_contexts))
            .Add(new StorageSlotSystem(_contexts))
            .Add(new SymbolInfoUpdateSystem(_contexts));
        _systems.Initialize();
    }

    /// <summary>
    /// Clears the save flag after the frame, so that a later Execute shows whether that frame
    /// raised it. Tests that check the flag therefore call Execute themselves. SetUp must have run,
    /// as it fills _systems.
    /// </summary>
    private void RunFrame()
    {
        _systems!.Execute();
        _contexts.game.isDataSave = false;
    }

    /// <summary>
    /// A hash of 0 means the actor gets no SpawnerHash component at all. The entity is returned so
    /// that a caller can add a level to it.
    /// </summary>
    private GameEntity OwnActor(int variantId, uint hash)
    {
        var actor = _contexts.game.CreateEntity();
        actor.AddActorVariant(variantId.ToActorVariant());
        if (hash != 0)
        {
            actor.AddSpawnerHash(hash);
        }

        return actor;
    }

    [Fact]
    public void WordsLoadAsTheirComponents()
    {
        // The second value of a SymbolInfo is read by its value and the symbol's type: a spawner
        // record's hash on cell 10, the blind and lock marks on 11 and 12, a count on 13, a bubble
        // hash on 14. A blind cell is also locked, but a locked one need not be blind. Symbol id 0
        // on cell 15 and the null entry of cell 20 both load as empty.
        var live = _save.SpawnerHolder.Create(Basket, 0, out _);
        _board.SetSymbol(10, new SymbolInfo(Apple1.Id, live));
        _board.SetSymbol(11, new SymbolInfo(Apple1.Id, SymbolInfo.BlindHash));
        _board.SetSymbol(12, new SymbolInfo(Apple2.Id, SymbolInfo.LockHash));
        _board.SetSymbol(13, new SymbolInfo(LevelUp.Id, 3));
        _board.SetSymbol(14, new SymbolInfo(Bubble.Id, 0x20000004));
        _board.SetSymbol(15, new SymbolInfo(0, 0));

        SetUp();

        Assert.Equal(63, Merge.BoardIndices.Count);
        Assert.Equal(live, Cell(10).spawnerHash.Value);
        Assert.True(Cell(11).isSymbolLock && Cell(11).isSymbolBlind);
        Assert.True(Cell(12).isSymbolLock && !Cell(12).isSymbolBlind);
        Assert.Equal(3u, Cell(13).symbolNum.Value);
        Assert.Equal(0x20000004u, Cell(14).bubbleHash.Value);
        Assert.False(Cell(15).hasSymbol);
        Assert.False(Cell(20).hasSymbol);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AMissingOrSpentSpawnerLeavesAPlainSymbolThatIsSavedAsSuch(bool spent)
    {
        // The unspent case uses a hash for which no record exists; the other creates a real record
        // with nothing left in it.
        var hash = spent ? _save.SpawnerHolder.Create(Spent, 0, out _) : 0x10000077u;
        _board.SetSymbol(10, new SymbolInfo(Apple1.Id, hash));
        _board.Storage.AddSymbol(2, new SymbolInfo(Apple2.Id, hash));

        SetUp();
        // The frame writes cells and slots back, so the saved hashes can be compared with 0
        // afterwards.
        RunFrame();

        Assert.True(Cell(10).hasSymbol);
        Assert.False(Cell(10).hasSpawnerHash);
        Assert.Equal(0u, _board.Symbols[10]!.Hash);
        Assert.Equal(0u, _board.Storage.GetSymbol(2)!.Hash);
        Assert.Empty(_save.SpawnerHolder.GetSpawners(hash));
    }

    [Fact]
    public void RecordsThatNoCellSlotOrActorHoldsAreDroppedAtSetUp()
    {
        // Four records, one reason each: onCell stays because cell 10 holds it, orphan goes
        // because nothing does, otherBoard stays because it belongs to board 4, and the hero's
        // stays because an ActorLevelInfo carries its hash although no cell does.
        var onCell = _save.SpawnerHolder.Create(Basket, 0, out _);
        var orphan = _save.SpawnerHolder.Create(Basket, 0, out _);
        var otherBoard = _save.SpawnerHolder.Create(Basket, 4, out _);
        _save.SpawnerHolder.Create(Basket, 0, HeroHash);
        _save.ActorHolder.AddActorLevel(new ActorLevelInfo(1, HeroHash));
        _board.SetSymbol(10, new SymbolInfo(Apple1.Id, onCell));

        SetUp();

        Assert.Single(_save.SpawnerHolder.GetSpawners(onCell));
        Assert.Empty(_save.SpawnerHolder.GetSpawners(orphan));
        Assert.Single(_save.SpawnerHolder.GetSpawners(otherBoard));
        Assert.Single(_save.SpawnerHolder.GetSpawners(HeroHash));
    }

    [Fact]
    public void MisplacedSpecialCellsAreSwappedBackAndLogged()
    {
        // Puts an apple where the storage box belongs and the box on cell 5, so set-up has to
        // exchange the two. The trash stays on cell 6, hence only the message about a shifted
        // storage position is expected, not the one about the trash.
        _board.SetSymbol(0, new SymbolInfo(Apple1.Id, 0));
        _board.SetSymbol(5, new SymbolInfo(StorageBox.Id, 0));

        SetUp();

        Assert.Equal(StorageBox.Id, Cell(0).symbol.Value.Id);
        Assert.Equal(Apple1.Id, Cell(5).symbol.Value.Id);
        Assert.Single(_log.Lines, line => line.Contains("ストレージ位置ズレを検出", StringComparison.Ordinal));
        Assert.DoesNotContain(_log.Lines, line => line.Contains("ゴミ箱位置ズレを検出", StringComparison.Ordinal));
    }

    [Fact]
    public void SlotsAreTheRegularOnesThenTheFiveExpansionSlots()
    {
        // One StorageSlot item raises the regular slots from five to six, indices 0 to 5. The
        // comparison below includes the order, so the expansion slots must come last.
        _save.PlayerInfo.ItemHolder.AddItem(701, 1);
        _board.Storage.AddSymbol(1, new SymbolInfo(Apple2.Id, 0));
        _board.Storage.AddSymbol(Storage.StartExpandSlotIndex, new SymbolInfo(LevelUp.Id, 2));

        SetUp();

        Assert.Equal(
            [0, 1, 2, 3, 4, 5, .. Enumerable.Range(Storage.StartExpandSlotIndex, 5)],
            Merge.StorageIndices.GetEntities().Select(slot => slot.storageIndex.Value));
        Assert.Equal(Apple2.Id, Merge.GetEntityWithStorageIndex(1)!.symbol.Value.Id);
        Assert.Equal(2u, Merge.GetEntityWithStorageIndex(Storage.StartExpandSlotIndex)!.symbolNum.Value);
    }

    [Fact]
    public void ACharacterLevelUpAddsTheSlotsItEarnsAndKeepsTheOthers()
    {
        _board.Storage.AddSymbol(4, new SymbolInfo(Apple2.Id, 0));
        SetUp();
        RunFrame();

        // The earned slot is set before the frame that reacts to the new ActorLevel component. The
        // total then is 5 regular + 1 earned + 5 expansion = 11.
        _save.ActorHolder.PlusSlot = 1;
        _contexts.game.CreateEntity().AddActorLevel(new ActorLevelInfo(1, 0));
        RunFrame();

        Assert.NotNull(Merge.GetEntityWithStorageIndex(5));
        Assert.False(Merge.GetEntityWithStorageIndex(5)!.hasSymbol);
        Assert.Equal(Apple2.Id, Merge.GetEntityWithStorageIndex(4)!.symbol.Value.Id);
        Assert.Equal(11, Merge.StorageIndices.Count);
    }

    [Fact]
    public void AnOwnedCharacterMissingFromTheBoardIsQueuedFirstButASupportIsNot()
    {
        // The box already holds an apple of priority 100, so the character's int.MaxValue has to
        // place it in front. The helper's variant is of type Support and must add no entry.
        _board.RewardBox.Push(Apple3.Id, 100);
        OwnActor(500, HeroHash);
        OwnActor(510, 0);

        SetUp();

        Assert.Equal([(ActorPiece.Id, int.MaxValue), (Apple3.Id, 100)], _board.RewardBox.Entries.Select(entry => (entry.SymbolId, entry.Priority)));
    }

    [Fact]
    public void AnOwnedCharacterGetsAFullSpawnerOnABoardWithoutOne()
    {
        // Expected capacity is Basket's 10 plus the 2 from the ActorLevel row, 12. A spawn count
        // of 0 without cooling means that none of it is used.
        OwnActor(500, HeroHash).AddActorLevel(new ActorLevelInfo(1, HeroHash));

        SetUp();

        Assert.True(_save.SpawnerHolder.TryGetSpawner(0, HeroHash, out var spawner));
        Assert.Equal(Basket, spawner!.SpawnerId);
        Assert.Equal(12, spawner.Capacity);
        Assert.Equal(0, spawner.SpawnCount);
        Assert.False(spawner.IsCooling);
    }

    [Fact]
    public void TheFirstFrameWritesEveryCellBackAndRaisesTheSaveFlagOnce()
    {
        _board.SetSymbol(11, new SymbolInfo(Apple1.Id, SymbolInfo.BlindHash));
        SetUp();
        var saves = 0;
        // Subscribed after SetUp, so only what the frame raises is counted. Execute is called
        // directly because RunFrame would clear the flag before the assertion.
        _contexts.game.GetGroup(GameMatcher.DataSave).OnEntityAdded += (_, _, _, _) => saves++;

        _systems!.Execute();

        Assert.True(_contexts.game.isDataSave);
        Assert.Equal(1, saves);
        Assert.Equal(SymbolInfo.BlindHash, _board.Symbols[11]!.Hash);
        Assert.Single(_log.Lines, line => line.Contains("Set isDataSave", StringComparison.Ordinal));
    }

    [Fact]
    public void EveryChangeOfACellOrSlotIsWrittenBack()
    {
        _board.SetSymbol(3, new SymbolInfo(Apple1.Id, 0));
        _board.SetSymbol(12, new SymbolInfo(Apple2.Id, 0));
        SetUp();
        // Gets the full write of the first frame out of the way, so the flag and the saved values
        // below come from the changes that follow.
        RunFrame();

        Cell(12).RemoveSymbol();
        // Afterwards the apple of cell 3 is found at index 8, and index 3 must be saved as null.
        Zuzi.Merge.Extensions.MergeExtensions.Replace(Cell(3), Cell(8), [MergeComponentsLookup.BoardIndex]);
        Merge.GetEntityWithStorageIndex(2)!.AddSymbol(Apple3, false);
        Cell(20).AddSymbol(LevelUp, false);
        // For a level-up symbol the count is what gets saved as the hash, here 4, the reverse of
        // how set-up loads it.
        Cell(20).AddSymbolNum(4);
        _systems!.Execute();

        Assert.True(_contexts.game.isDataSave);
        Assert.Null(_board.Symbols[12]);
        Assert.Null(_board.Symbols[3]);
        Assert.Equal(Apple1.Id, _board.Symbols[8]!.SymbolId);
        Assert.Equal(Apple3.Id, _board.Storage.GetSymbol(2)!.SymbolId);
        Assert.Equal(4u, _board.Symbols[20]!.Hash);
    }

    [Fact]
    public void AFrameWithoutChangesWritesNothing()
    {
        SetUp();
        // The first frame writes the whole board even without changes, so only the second can show
        // that an idle frame leaves the flag down.
        RunFrame();

        _systems!.Execute();

        Assert.False(_contexts.game.isDataSave);
    }
}
