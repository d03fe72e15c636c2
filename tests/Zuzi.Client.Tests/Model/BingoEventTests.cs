/*
 * Checks how a bingo event scores fills, hands out rewards, moves between sheets and decides
 * whether a square can be filled. The constructor installs master data for one event with two
 * 25-square sheets, and the tests build a BingoEventInfo on it, mostly through Started, which
 * starts the first sheet and fills squares by index. Squares are numbered row by row in a grid of
 * five by five, so index 12 is the centre. Only sheet 81 has line rewards, so reward checks have
 * to stay on the first sheet.
 */
using Zuzi.Master;
using Zuzi.Merge.Model;
using Zuzi.Model;

namespace Zuzi.Tests.Model;

public sealed class BingoEventTests : GameStateTest
{
    private const int EventId = 8;

    public BingoEventTests()
    {
        UseMaster(new MasterFixture()
            .Add(new Zuzi.Master.Event(EventId, 0, 3, EventType.Bingo, 0, 0, 0))
            .Add(Sheet(81, 1), Sheet(82, 2))
            .Add(Squares(81).Concat(Squares(82)).ToArray())
            .Add(
                new BingoReward(81, BingoLineType.VerticalHorizontal, RewardType.Item, 1, 10),
                new BingoReward(81, BingoLineType.Diagonal, RewardType.Item, 2, 20),
                new BingoReward(81, BingoLineType.All, RewardType.Item, 3, 30)));
    }

    /// <summary>
    /// Each row gives the square about to be filled, the squares already filled and the expected
    /// lines. A line counts only if the new square lies on it: 4, 8, 12, 16 and 20 form a full
    /// sub-diagonal, yet filling 24 reports None.
    /// </summary>
    public static TheoryData<int, int[], BingoHands> Fills => new()
    {
        { 12, [10, 11, 13, 14], BingoHands.Horizontal },
        { 12, [10, 11, 13, 14, 2, 7, 17, 22], BingoHands.Horizontal | BingoHands.Vertical },
        { 12, [10, 11, 13, 14, 2, 7, 17, 22, 0, 6, 18, 24, 4, 8, 16, 20], BingoHands.Horizontal | BingoHands.Vertical | BingoHands.MainDiagonal | BingoHands.SubDiagonal },
        { 24, [0, 6, 12, 18], BingoHands.MainDiagonal },
        { 20, [4, 8, 12, 16], BingoHands.SubDiagonal },
        { 24, [4, 8, 12, 16, 20], BingoHands.None },
        { 7, [0, 6, 12, 18, 24, 4, 8, 16, 20], BingoHands.None },
        { 3, [], BingoHands.None },
    };

    [Theory]
    [MemberData(nameof(Fills))]
    public void AFillFindsTheLinesItCompletes(int square, int[] filled, BingoHands expected)
    {
        var bingo = Started(filled);

        bingo.GetFillRewards(bingo.Squares[square], out var hands);

        Assert.Equal(expected, hands);
    }

    [Fact]
    public void TheLastSquareCompletesTheSheetBesidesItsLines()
    {
        // Squares 0 to 23 are filled, so 24 completes row 20-24, column 4-24 and the main
        // diagonal. It is not on the sub-diagonal, which was complete before and is left out of
        // the result.
        var bingo = Started(Enumerable.Range(0, 24).ToArray());

        bingo.GetFillRewards(bingo.Squares[24], out var hands);

        Assert.Equal(BingoHands.Horizontal | BingoHands.Vertical | BingoHands.MainDiagonal | BingoHands.All, hands);
    }

    [Fact]
    public void ASquareOfAnotherSheetIsRefusedInsteadOfScoringTheFirstRow()
    {
        var bingo = Started([0, 1, 2, 3, 4]);
        // This square has index 0 like one of the filled ones, but belongs to another
        // BingoEventInfo, so a lookup by position alone would accept it.
        var foreign = Started([]).Squares[0];

        Assert.Throws<ArgumentException>(() => bingo.GetFillRewards(foreign, out _));
    }

    [Fact]
    public void ARowAndAColumnTogetherPayTheirRewardsTwice()
    {
        var bingo = Started([]);

        // The one VerticalHorizontal reward serves both directions, so a row and a column together
        // yield reward 1 twice, and the duplicates must not be merged.
        Assert.Equal([1, 1], bingo.GetHandsRewards(BingoHands.Horizontal | BingoHands.Vertical).Select(reward => reward.Id));
        Assert.Empty(bingo.GetHandsRewards(BingoHands.None));
    }

    [Fact]
    public void TheFillRewardListIsSharedAndChangesWithTheNextCall()
    {
        var first = Started([]);
        var other = Started([10, 11, 13, 14]);

        var squareReward = first.GetFillRewards();
        Assert.Equal(RewardType.Symbol, Assert.Single(squareReward).RewardType);

        // The call goes to a different instance, yet the list returned earlier by first now holds
        // reward 1 for row 10-14. Callers must copy the rewards if they need them beyond the next
        // call.
        other.GetFillRewards(other.Squares[12], out _);
        Assert.Equal(1, Assert.Single(squareReward).Id);
    }

    [Fact]
    public void ANewBingoIsLockedOnTheFirstSheetWithItsSquaresInOrder()
    {
        var bingo = new BingoEventInfo(EventId);

        Assert.Equal((BingoStatus.Locked, 1, 25, 0f), (bingo.Status, bingo.SheetNum, bingo.Squares.Count, bingo.Progress));
        // The fixture gives square i the symbol 100 + i, so this sequence proves the order of the
        // squares.
        Assert.Equal(Enumerable.Range(0, 25).Select(i => 100 + i), bingo.Squares.Select(square => square.SymbolId));
        Assert.Equal(2, bingo.SheetCount);
        Assert.False(bingo.IsEnded);
        Assert.Equal((RewardType.Symbol, 9081, 10000), (bingo.SpawnerSymbol.RewardType, bingo.SpawnerSymbol.Id, bingo.SpawnerSymbol.Priority));
    }

    [Fact]
    public void CompletingASheetLocksTheNextAndTheLastEndsTheEvent()
    {
        // Twelve of 25 squares make 12 / 25 = 0.48.
        var bingo = Started(Enumerable.Range(0, 12).ToArray());
        Assert.Equal(0.48f, bingo.Progress, 3);

        bingo.Complete();
        Assert.Equal((BingoStatus.Locked, 2, 0f), (bingo.Status, bingo.SheetNum, bingo.Progress));

        // No third sheet exists, so the status becomes Completed while the sheet number stays at
        // 2.
        bingo.Complete();
        Assert.Equal((BingoStatus.Completed, 2), (bingo.Status, bingo.SheetNum));
    }

    [Fact]
    public void SpawnsAreTheDistinctSymbolsOfTheOpenSquares()
    {
        // Range(3, 22) fills 3 to 24, which leaves 0, 1 and 2 open.
        var bingo = Started(Enumerable.Range(3, 22).ToArray());

        Assert.Equal([100, 101, 102], bingo.Spawns);
    }

    [Fact]
    public void ASquareIsAchievableOnlyWithEnoughUnlockedPiecesOnTheEventsBoard()
    {
        var dataStore = NewSave();
        var bingo = Started([]);
        Assert.False(bingo.IsAchieved);

        var board = dataStore.GetOrCreateBoardInfo(3);
        // Square 0 needs two pieces of symbol 100. The locked one does not count, and the second
        // usable piece comes from storage, which counts along with the board.
        board.Symbols = [new SymbolInfo(100, 0), new SymbolInfo(100, SymbolInfo.LockHash)];
        Assert.False(bingo.Squares[0].IsAchieved(3));
        board.Storage.AddSymbol(0, new SymbolInfo(100, 0));
        Assert.True(bingo.IsAchieved);
    }

    private static BingoEventInfo Started(int[] filled)
    {
        var bingo = new BingoEventInfo(EventId);
        bingo.Start();
        foreach (var index in filled)
        {
            bingo.Squares[index].Fill();
        }

        return bingo;
    }

    private static BingoSheet Sheet(int id, int number) =>
        new(id, EventId, number, 9000 + id, CurrencyType.None, 0, 0, RewardType.Symbol, 77, 1);

    private static IEnumerable<BingoSquare> Squares(int sheetId) =>
        Enumerable.Range(0, 25).Select(index => new BingoSquare(sheetId, index, 100 + index, 2));
}
