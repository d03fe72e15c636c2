/*
 * Plays the sample board through taps and drags and checks cells, save, toasts and sound cues.
 * BoardGame supplies the gestures and Step, which runs frames; cell state is often checked right
 * after a gesture, while pieces and the save are checked after a step. Cell 0 is the storage, cell
 * 6 the trash and cell 24 a spawner. The tests rely on the symbols the sample board starts with,
 * such as 10101 at cell 15 and 10201 at cell 19.
 */
using Zuzi.Api.Model.Shop;
using Zuzi.Extensions;
using Zuzi.Game.Context;
using Zuzi.Localization;
using Zuzi.Master;
using Zuzi.Merge;
using Zuzi.Merge.Model;
using Zuzi.Utility;

namespace Zuzi.Tests.Merge.System;

[Collection(GlobalStateCollection.Name)]
public sealed class BoardInputTests : IDisposable
{
    private const int Spawner = 24;

    private readonly BoardGame _game = new();

    public BoardInputTests() => _game.Step(2);

    /// <summary>
    /// Each row gives a name, the cells dragged from and to, a symbol to fill the regular storage
    /// slots with (null leaves them alone), and the toast's text key (null when no toast is due).
    /// </summary>
    public static TheoryData<string, int, int, int?, string?> RefusedDrops => new()
    {
        // A default symbol that cannot be sold, on the trash.
        { "unsellable on the trash", 15, 6, null, "merge.toast_un_sellable" },

        // A spawner on the storage when all regular slots are taken.
        { "storage full", Spawner, 0, 10301, "merge.toast_no_storage_space" },

        // Back onto its own cell: the piece returns without a word.
        { "own cell", 15, 15, null, null },

        // A symbol dropped on a locked one it cannot merge with returns without a word.
        { "locked target", 19, 43, null, null },
    };

    public void Dispose() => _game.Dispose();

    [Fact]
    public void TappingASelectedSpawnerSpendsStaminaAndPlacesTheDrawOnTheNearestFreeCellBySpiral()
    {
        var stamina = _game.Save.PlayerInfo.Stamina.Value;
        // Worked out before the taps, because the spawn itself fills the nearest free cell.
        var expected = _game.Merge.boardSize.Value.FindNearIndex(Spawner, i => !_game.Cell(i).hasSymbol);
        var spawns = MasterDataAccessor.Database.SpawnTable.FindBySpawnerId(_game.Cell(Spawner).spawnerHash.Spawner.SpawnerId).Select(s => s.SymbolId).ToList();

        _game.Tap(Spawner);
        Assert.True(_game.Cell(Spawner).isSymbolSelect);
        Assert.False(_game.Cell(expected).hasSymbol);

        _game.Tap(Spawner);

        Assert.Equal(stamina - 1, _game.Save.PlayerInfo.Stamina.Value);
        Assert.True(_game.Cell(expected).hasSymbol);
        Assert.Contains(_game.Cell(expected).symbol.Value.Id, spawns);
        Assert.Contains("IngameTapObject", _game.Cues);
        Assert.Equal(1, _game.Cell(Spawner).spawnerHash.Spawner.SpawnCount);
        _game.Step();
        Assert.True(_game.Piece(expected).Mover.IsMoving);
        Assert.Equal(Zuzi.Merge.SymbolPiece.SelectedState, _game.Piece(Spawner).Animator.GetCurrentStateName());

        // Once a second the ready spawner shows the glow of a stamina spawner.
        _game.Step(70);
        Assert.Equal(Zuzi.Merge.SymbolPiece.StaminaEffectFlag, _game.Piece(Spawner).SpawnerEffectFlags);
    }

    [Fact]
    public void AnExhaustedSpawnerLosesItsGlowAndShowsItsRechargeTimer()
    {
        var spawner = _game.Cell(Spawner).spawnerHash.Spawner;
        // Drains the spawner through its model until it refuses, so no taps are needed and the
        // board does not fill up.
        while (spawner.TrySpawn(out _))
        {
        }

        Assert.False(spawner.CanSpawn);
        _game.Step(70);

        var piece = _game.Piece(Spawner);
        Assert.Equal(0, piece.SpawnerEffectFlags);
        Assert.True(piece.SpawnerTimer.SceneObject.ActiveSelf);
        // The fill is refreshed once a second, so it trails the running recharge a little.
        Assert.InRange(piece.SpawnerTimer.FillAmount, float.Epsilon, spawner.CoolTime.Progress);
    }

    [Fact]
    public void ASpawnerWithTooLittleStaminaPlacesNothing()
    {
        // Spending exactly the current value is allowed and leaves 0, which is less than the
        // spawner's cost.
        _game.Save.PlayerInfo.Stamina.TryUse(_game.Save.PlayerInfo.Stamina.Value);
        var occupied = _game.Merge.BoardIndices.GetEntities().Count(c => c.hasSymbol);

        _game.Tap(Spawner);
        _game.Tap(Spawner);

        Assert.Equal(occupied, _game.Merge.BoardIndices.GetEntities().Count(c => c.hasSymbol));
    }

    [Theory]
    [MemberData(nameof(RefusedDrops))]
    public void ARefusedDropReturnsThePieceWithTheToastOfItsReason(string name, int from, int to, int? fillStorageWith, string? toastKey)
    {
        if (fillStorageWith is { } filler)
        {
            // Only the regular slots are filled. The expansion slots stay empty, but without a
            // pass they take no drops, so the storage still counts as full.
            foreach (var slot in _game.Merge.StorageIndices.GetEntities().Where(s => s.storageIndex.Value < Storage.StartExpandSlotIndex))
            {
                slot.AddSymbol(filler.ToSymbol(), false);
            }
        }

        var symbol = _game.Cell(from).symbol.Value.Id;
        _game.Drag(from, to);

        Assert.Equal(symbol, _game.Cell(from).symbol.Value.Id);
        if (toastKey is null)
        {
            // A silent refusal must not play the error sound either.
            Assert.DoesNotContain("CommonError", _game.Cues);
        }
        else
        {
            Assert.True(_game.Toast.IsShown, name);
            Assert.Equal(LocalizationService.GetText(toastKey), _game.Toast.TextGraphic.Value);
            Assert.Contains("CommonError", _game.Cues);
        }

        // A drop on the piece's own cell is no cancelled drag, so the cue is expected only when
        // the cells differ.
        if (from != to)
        {
            Assert.Contains("IngameDragCancel", _game.Cues);
        }
    }

    [Fact]
    public void TheStoragePassOpensTheExpansionSlotsToDropsAndTheirSymbolsStayWhenItEnds()
    {
        foreach (var slot in _game.Merge.StorageIndices.GetEntities().Where(s => !s.storageIndex.IsExpand))
        {
            slot.AddSymbol(10301.ToSymbol(), false);
        }

        // The clock counts in milliseconds, so the pass lasts one minute.
        var expires = VirtualClock.Now + 60_000;
        _game.Save.BillingInfo = new MonthlyBillingInfo { PassInfos = [new PassInfo { ItemId = ItemType.StorageExpand.ToItem().Id, EnableFlag = true, ExpiredAt = expires }] };
        var spawner = _game.Cell(Spawner).symbol.Value.Id;

        _game.Drag(Spawner, 0);
        _game.Step(2);

        Assert.False(_game.Cell(Spawner).hasSymbol);
        // With the regular slots taken, the drop goes to the first expansion slot.
        Assert.Equal(spawner, _game.Merge.GetEntityWithStorageIndex(Storage.StartExpandSlotIndex)!.symbol.Value.Id);
        Assert.Contains(_game.Save.GetBoardInfo(0)!.Storage.Slots, slot => slot.Index == Storage.StartExpandSlotIndex && slot.Symbol.SymbolId == spawner);

        // Once the pass has run out, the stored spawner stays and the four empty expansion slots take nothing more.
        VirtualClock.Reset(expires + 1);
        _game.Drag(15, 0);

        Assert.True(_game.Cell(15).hasSymbol);
        Assert.Equal(LocalizationService.GetText("merge.toast_no_storage_space"), _game.Toast.TextGraphic.Value);
        Assert.Equal(spawner, _game.Merge.GetEntityWithStorageIndex(Storage.StartExpandSlotIndex)!.symbol.Value.Id);
    }

    [Fact]
    public void DroppingOnADifferentMovableSymbolSwapsTheTwo()
    {
        _game.Drag(15, 19);

        Assert.Equal(10201, _game.Cell(15).symbol.Value.Id);
        Assert.Equal(10101, _game.Cell(19).symbol.Value.Id);
        _game.Step();
        Assert.Equal(10101, _game.Save.GetBoardInfo(0)!.Symbols[19]!.SymbolId);
    }

    /// <summary>
    /// Each id is the top of its chain and has no next level, so a merge would lose both pieces.
    /// The drop must fall back to a swap.
    /// </summary>
    [Theory]
    [InlineData(10112)]
    [InlineData(10208)]
    [InlineData(10308)]
    [InlineData(20203)]
    public void TwoTopLevelSymbolsAreSwappedNotMergedAway(int topLevel)
    {
        var dragged = _game.Put(42, topLevel);
        var target = _game.Put(36, topLevel);

        _game.Drag(42, 36);
        _game.Step();

        Assert.Equal(topLevel, dragged.symbol.Value.Id);
        Assert.Equal(topLevel, target.symbol.Value.Id);
        // Both cells hold the same id, so the stored board cannot tell a swap from no move at all.
        // The entity's new index does: the entity moves and keeps its symbol.
        Assert.Equal(36, dragged.boardIndex.Value);
        var stored = _game.Save.GetBoardInfo(0)!.Symbols;
        Assert.Equal([topLevel, topLevel], new[] { stored[36]!.SymbolId, stored[42]!.SymbolId });
    }

    [Fact]
    public void AMergeRequestForATopLevelPairKeepsBothPieces()
    {
        var dragged = _game.Put(42, 10112);
        var target = _game.Put(36, 10112);

        // Requests the merge directly instead of by a drag, which would swap the pair. The merge
        // handling must therefore refuse by itself, keep both pieces and log the reason.
        dragged.AddSymbolMerge(36);
        _game.Step(2);

        Assert.Equal(10112, dragged.symbol.Value.Id);
        Assert.Equal(10112, target.symbol.Value.Id);
        Assert.Equal(10112, _game.Save.GetBoardInfo(0)!.Symbols[36]!.SymbolId);
        Assert.Contains(_game.LogLines.Lines, static line => line.Contains("no next level", StringComparison.Ordinal));
    }

    [Fact]
    public void MergingOntoALockedTwinUnlocksItAndUnhidesItsNeighbours()
    {
        var locked = _game.Cell(43);
        _game.Put(42, 10102);
        _game.Put(36, 10101);
        var neighbour = _game.Cell(50);
        Assert.True(neighbour.isSymbolBlind);

        // The locked cell holds 10102 too, so the drop merges the pair into 10103 and the lock
        // goes. The neighbour is uncovered but stays locked, so one merge opens only the cell it
        // lands on.
        _game.Drag(42, 43);

        Assert.Equal(10103, locked.symbol.Value.Id);
        Assert.False(locked.isSymbolLock);
        Assert.False(neighbour.isSymbolBlind);
        Assert.True(neighbour.isSymbolLock);
    }

    [Fact]
    public void ThrowingAwayASellableSymbolPaysItsPointsAndATapOnTheTrashTakesItBack()
    {
        _game.Put(30, 10103);
        var points = _game.Save.PlayerInfo.Point;

        _game.Drag(30, 6);
        _game.Step();
        Assert.False(_game.Cell(30).hasSymbol);
        // Throwing 10103 away pays 9 points, and taking it back costs the same 9, so the total
        // ends where it began.
        Assert.Equal(points + 9, _game.Save.PlayerInfo.Point);

        // The first tap selects the trash, the second takes the symbol back.
        _game.Tap(6);
        _game.Tap(6);
        _game.Step();

        // Searches the whole board, since the symbol need not return to cell 30.
        Assert.Contains(_game.Merge.BoardIndices.GetEntities(), c => c.hasSymbol && c.symbol.Value.Id == 10103);
        Assert.Equal(points, _game.Save.PlayerInfo.Point);
    }
}
