/*
 * Checks the rules that decide what happens when one board entity is dropped on another, and the
 * helpers that move components between entities. For the drop table, the theory prepares the
 * board, places the dragged piece in cell 30 and the target in 31, and lets Drop ask the rules in
 * turn. The other tests call the merge check, Replace, MoveTo and First directly. The tests share
 * the global Contexts instance and installed master data, which Dispose tears down after each
 * case.
 */
using Zuzi.Game.Context;
using Zuzi.Master;
using Zuzi.Merge;
using Zuzi.Merge.Extensions;
using static Zuzi.Tests.Merge.TestSymbols;

namespace Zuzi.Tests.Merge.Extensions;

/// <summary>
/// Classes in one xUnit collection do not run in parallel with each other, which matters because
/// the tests change process-wide state such as Contexts.sharedInstance.
/// </summary>
[Collection(GlobalStateCollection.Name)]
public sealed class MergeExtensionsTests : IDisposable
{
    private const int From = 30;
    private const int To = 31;

    /// <summary>
    /// Field initializers run in textual order, so the master data is installed before the board is
    /// built. Dispose goes the other way round.
    /// </summary>
    private readonly TestMasterData _master = InstallMaster();
    private readonly TestBoard _board = new();

    public void Dispose()
    {
        _board.Dispose();
        _master.Dispose();
    }

    /// <summary>How a drop resolves in the pointer system's order: the first rule that holds, and the first reason given.</summary>
    private (string Rule, MergeRejectReason Reason) Drop(MergeEntity self, MergeEntity other)
    {
        // One variable is passed by ref through the whole chain and is not reset in between, so a
        // reason set by an early check is still there at the end unless a later one replaces it.
        var reason = MergeRejectReason.None;
        // The chain stops at the first true answer, so its order is part of what is tested. A
        // level-up tool dropped on storage is answered by the storage check, and the level-up
        // check is not asked.
        var rule = MergeExtensions.CanStorageWithReason(self, other, ref reason) ? "storage"
            : MergeExtensions.CanTrashWithReason(self, other, ref reason) ? "trash"
            : MergeExtensions.CanSymbolLevelUpWithReason(self, other, ref reason) ? "level-up"
            : MergeExtensions.CanSymbolSplitWithReason(self, other, ref reason) ? "split"
            : MergeExtensions.CanActorReductionWithReason(self, other, ref reason) ? "reduction"
            : MergeExtensions.CanConvertWithReason(self, other, ref reason) ? "convert"
            : MergeExtensions.CanSymbolMergeWithReason(self, other, ref reason) ? "merge"
            : "none";
        return (rule, reason);
    }

    /// <summary>
    /// Public because the public Drops property and the theory method have it in their signatures.
    /// Roomy needs no case in the switch, as it is the board just as TestBoard builds it.
    /// </summary>
    public enum Board
    {
        Roomy,
        Full,
        StorageFull,
        TrashForbidden,
        MergeForbidden,
    }

    /// <summary>
    /// Columns: row name, dragged symbol, target symbol, whether the target is locked, board state,
    /// expected rule, expected reason. The dragged piece is always unlocked. A row may expect
    /// "none" together with the reason None, when no rule applies and none of them explains why.
    /// </summary>
    public static TheoryData<string, Symbol, Symbol, bool, Board, string, MergeRejectReason> Drops => new()
    {
        { "level-up on level 0", LevelUp, Seed, false, Board.Roomy, "none", MergeRejectReason.NoDefault },
        { "level-up on a locked symbol", LevelUp, Apple3, true, Board.Roomy, "none", MergeRejectReason.NoDefault },
        { "level-up on the top level", LevelUp, Apple3, false, Board.Roomy, "none", MergeRejectReason.MaxLevel },
        { "level-up with a next level", LevelUp, Apple2, false, Board.Roomy, "level-up", MergeRejectReason.None },
        { "level-up on storage", LevelUp, StorageBox, false, Board.Roomy, "storage", MergeRejectReason.None },
        // A tool without a use count and without a next level has nowhere to merge into.
        { "two top-level tools without uses", LevelUp, LevelUp, false, Board.Roomy, "none", MergeRejectReason.None },
        { "two top-level symbols", Apple3, Apple3, false, Board.Roomy, "none", MergeRejectReason.None },
        { "split on level 1", Split, Apple1, false, Board.Roomy, "none", MergeRejectReason.MinLevel },
        { "split on a full board", Split, Apple2, false, Board.Full, "none", MergeRejectReason.NoBoardSpace },
        { "split on level 2", Split, Apple2, false, Board.Roomy, "split", MergeRejectReason.None },
        { "split on an actor", Split, ActorPiece, false, Board.Roomy, "none", MergeRejectReason.NoDefault },
        { "bubble into storage", Bubble, StorageBox, false, Board.Roomy, "none", MergeRejectReason.UnStorage },
        { "bubble into full storage", Bubble, StorageBox, false, Board.StorageFull, "none", MergeRejectReason.NoStorageSpace },
        { "apple into storage", Apple1, StorageBox, false, Board.Roomy, "storage", MergeRejectReason.None },
        { "unsellable into the trash", Keepsake, Trash, false, Board.TrashForbidden, "none", MergeRejectReason.UnSellable },
        { "trash forbidden by the tutorial", Apple1, Trash, false, Board.TrashForbidden, "none", MergeRejectReason.DuringTutorial },
        { "apple into the trash", Apple1, Trash, false, Board.Roomy, "trash", MergeRejectReason.None },
        { "reduction on an actor's spawner", Reduction, ActorPiece, false, Board.Roomy, "reduction", MergeRejectReason.None },
        { "converter takes its part", Apple1, Vase, false, Board.Roomy, "convert", MergeRejectReason.None },
        { "converter refuses another part", Apple2, Vase, false, Board.Roomy, "none", MergeRejectReason.NoConvert },
        { "converter refuses a part it holds", Apple1, VaseWithApple, false, Board.Roomy, "none", MergeRejectReason.NoConvert },
        { "free onto locked copy", Apple1, Apple1, true, Board.Roomy, "merge", MergeRejectReason.None },
        { "merge forbidden by the tutorial", Apple1, Apple1, false, Board.MergeForbidden, "none", MergeRejectReason.DuringTutorial },
        { "different symbols", Apple1, Apple2, false, Board.Roomy, "none", MergeRejectReason.None },
        { "symbols that never merge", Stone, Stone, false, Board.Roomy, "none", MergeRejectReason.None },
    };

    [Theory]
    [MemberData(nameof(Drops))]
    public void ADropResolvesByTheFirstRuleOrTheFirstReason(string drop, Symbol dragged, Symbol target, bool targetLocked, Board board, string rule, MergeRejectReason reason)
    {
        switch (board)
        {
            case Board.Full:
                // Occupies the cells so that a split finds no room. Cell later swaps the filler in
                // 30 and 31 for the two pieces, which leaves the board full.
                _board.Fill(Stone);
                break;
            case Board.StorageFull:
                // Only symbols are added, without pieces. The bubble row in this state expects
                // NoStorageSpace rather than UnStorage, so missing space is reported ahead of the
                // bubble being unfit for storage.
                foreach (var slot in _board.Context.StorageIndices.GetEntities())
                {
                    slot.AddSymbol(Apple1, false);
                }

                break;
            case Board.TrashForbidden:
                // Withdraws only the trash permission. The unsellable row also runs in this state
                // and expects UnSellable, which shows that this reason wins over DuringTutorial.
                Contexts.sharedInstance.game.SetCurrentTutorial(Step(canMerge: true, canTrash: false));
                break;
            case Board.MergeForbidden:
                Contexts.sharedInstance.game.SetCurrentTutorial(Step(canMerge: false, canTrash: true));
                break;
        }

        // The pieces are placed after the board state is prepared, so that Cell can clear any
        // filler beneath them.
        var self = Cell(From, dragged, locked: false);
        var other = Cell(To, target, targetLocked);
        // Chosen by the target's type, so it covers the split row as well as the reduction row: a
        // spawner hash lets the reduction through but does not make an actor splittable.
        if (target.SymbolType == SymbolType.Actor)
        {
            other.AddSpawnerHash(0x10000001);
        }

        var (actualRule, actualReason) = Drop(self, other);
        // The row name stands on both sides, so it cannot cause a mismatch but does appear in the
        // failure message.
        Assert.Equal((drop, rule, reason), (drop, actualRule, actualReason));
    }

    /// <summary>
    /// Only the sixth and eighth constructor arguments vary. Callers name both flags, because two
    /// neighbouring bools are easily swapped.
    /// </summary>
    private static Zuzi.Master.Tutorial Step(bool canMerge, bool canTrash) => new(1, RestoreViewType.Merge, 0, 0, 0, canMerge, true, canTrash, 0);

    /// <summary>
    /// Replaces whatever the cell holds. An occupied cell must have a piece as well as a symbol,
    /// since both are removed before Put adds the new ones.
    /// </summary>
    private MergeEntity Cell(int index, Symbol symbol, bool locked)
    {
        var cell = _board.Cell(index);
        if (cell.hasSymbol)
        {
            cell.RemoveSymbol();
            cell.RemoveSymbolPiece();
        }

        return _board.Put(index, symbol, locked);
    }

    [Theory]
    [InlineData(false, false, false, true)]
    [InlineData(true, false, false, true)]
    [InlineData(true, true, false, false)]
    [InlineData(false, false, true, false)]
    public void PlainMergeNeedsTwoPiecesOfOneSymbolNotBothLockedNeitherBlind(bool selfLocked, bool otherLocked, bool blind, bool merges)
    {
        var self = _board.Put(1, Apple1, selfLocked);
        var other = _board.Put(2, Apple1, otherLocked, blind);

        // Asked in both directions, because the answer must not depend on which piece is dragged:
        // one lock is accepted on either side, while a blind piece blocks the merge even with no
        // locks.
        Assert.Equal(merges, MergeExtensions.CanSymbolMerge(self, other));
        Assert.Equal(merges, MergeExtensions.CanSymbolMerge(other, self));
    }

    /// <summary>
    /// Symbol 316 appears twice with opposite results, so the use count on the target alone makes
    /// the difference. Symbol 103 has neither a next level nor a count and is refused.
    /// </summary>
    [Theory]
    [InlineData(101, false, true)]
    [InlineData(102, false, true)]
    [InlineData(103, false, false)]
    [InlineData(316, false, false)]
    [InlineData(316, true, true)]
    public void APairMergesOnlyIntoANextLevelOrOntoAUseCount(int symbolId, bool targetHasUses, bool merges)
    {
        // Single throws if the id is missing from All or occurs twice, so a bad row fails here
        // rather than in the assertion.
        var symbol = All.Single(candidate => candidate.Id == symbolId);
        var self = _board.Put(1, symbol);
        var other = _board.Put(2, symbol);
        if (targetHasUses)
        {
            other.AddSymbolNum(1);
        }

        Assert.Equal(merges, MergeExtensions.CanSymbolMerge(self, other));
    }

    [Fact]
    public void APieceNeverMergesWithItselfOrWithoutAPiece()
    {
        var self = _board.Put(1, Apple1);
        var bare = _board.Cell(2);
        // AddSymbol is called directly instead of Put, which leaves the cell with a matching
        // symbol but no piece.
        bare.AddSymbol(Apple1, false);

        Assert.False(MergeExtensions.CanSymbolMerge(self, self));
        Assert.False(MergeExtensions.CanSymbolMerge(self, bare));
    }

    [Fact]
    public void SwappingBoardIndexesMovesTheCellsAndKeepsTheIndexConsistent()
    {
        var first = _board.Put(4, Apple1);
        var second = _board.Put(9, Apple2);
        second.isSymbolLock = true;

        // Only the listed component changes hands. The entity from cell 9 gets index 4 and keeps
        // its lock, and the lookup by board index must follow the new values.
        MergeExtensions.Replace(first, second, [MergeComponentsLookup.BoardIndex]);

        Assert.Equal(9, first.boardIndex.Value);
        Assert.Equal(4, second.boardIndex.Value);
        Assert.Same(first, _board.Context.GetEntityWithBoardIndex(9));
        Assert.Same(second, _board.Context.GetEntityWithBoardIndex(4));
        Assert.True(second.isSymbolLock);
    }

    [Fact]
    public void MoveToCarriesTheListedComponentsThatTheSourceHas()
    {
        var cell = _board.Put(3, Apple1);
        cell.AddSymbolNum(2);
        var slot = _board.Slot(0);

        // SpawnerHash is listed although the cell has none; it is skipped, and the slot does not
        // gain one. The components that are present leave the source, so the lookup by symbol
        // finds the slot and no longer the cell.
        MergeExtensions.MoveTo(cell, slot, [MergeComponentsLookup.Symbol, MergeComponentsLookup.SpawnerHash, MergeComponentsLookup.SymbolNum]);

        Assert.False(cell.hasSymbol);
        Assert.False(cell.hasSymbolNum);
        Assert.Equal(Apple1.Id, slot.symbol.Value.Id);
        Assert.Equal(2u, slot.symbolNum.Value);
        Assert.False(slot.hasSpawnerHash);
        Assert.Contains(slot, _board.Context.GetEntitiesWithSymbol(Apple1));
        Assert.DoesNotContain(cell, _board.Context.GetEntitiesWithSymbol(Apple1));
    }

    [Fact]
    public void FirstOfAnEmptyGroupIsNull()
    {
        // An empty group gives null instead of throwing, so callers have to check for it; a filled
        // group gives its first entity, here the cell with index 0.
        Assert.Null(MergeExtensions.First(_board.Context.Mergeables));
        Assert.Equal(0, MergeExtensions.First(_board.Context.BoardIndices)!.boardIndex.Value);
    }
}
