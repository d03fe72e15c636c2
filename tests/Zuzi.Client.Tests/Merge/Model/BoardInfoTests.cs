/*
 * Checks how BoardInfo fills its cells from a layout and how it then counts, finds and clears
 * symbols by their state word. Layout supplies the cells for the Setup tests, while Apples builds
 * a board by hand for the search and clear tests. Both cover plain, locked and blind copies of one
 * symbol, because the searches must treat these differently. Each test builds its own board, so
 * nothing is shared between them.
 */
using System.Numerics;
using Zuzi.Merge.Model;

namespace Zuzi.Tests.Merge.Model;

public sealed class BoardInfoTests
{
    private const int Apple = 101;

    /// <summary>
    /// Cell 6 is listed before cell 0, so a symbol has to land by its index and not by its place in
    /// the list. Cell 12 is both locked and blind, and blind wins: its hash becomes BlindHash.
    /// </summary>
    private static BoardSetting Layout() => new(new BoardSize(), [
        new GridData(6, 9),
        new GridData(0, 8),
        new GridData(10, Apple, IsLocked: true),
        new GridData(11, Apple, IsBlind: true),
        new GridData(12, Apple, IsLocked: true, IsBlind: true),
    ]);

    [Fact]
    public void SetupFillsAnEmptyBoardFromItsLayout()
    {
        var board = new BoardInfo(0);

        board.Setup(Layout());

        Assert.Equal(63, board.Symbols.Length);
        Assert.Equal(8, board.Symbols[0]!.SymbolId);
        Assert.Equal(9, board.Symbols[6]!.SymbolId);
        Assert.Null(board.Symbols[1]);
        Assert.Equal(SymbolInfo.LockHash, board.Symbols[10]!.Hash);
        Assert.Equal(SymbolInfo.BlindHash, board.Symbols[11]!.Hash);
        Assert.Equal(SymbolInfo.BlindHash, board.Symbols[12]!.Hash);
    }

    [Fact]
    public void SetupNeverRefillsABoardThatHasCells()
    {
        var board = new BoardInfo(0);
        board.Setup(Layout());
        // Cell 0 held symbol 8. If the second Setup filled the board again, the symbol would come
        // back and the player would regain a piece already used.
        board.ClearSymbol(0);

        board.Setup(Layout());

        Assert.Null(board.Symbols[0]);
    }

    [Fact]
    public void MovingTheBoardLeavesItsLayoutInPlace()
    {
        var layout = Layout();
        var board = new BoardInfo(0);
        board.Setup(layout);

        // Cell 31 is the centre of the board, so its position equals the offset itself. The
        // layout's own BoardSize must still answer zero, which fails if the board shares that
        // object.
        board.BoardSize.SetOffset(new Vector2(5f, 5f));

        Assert.Equal(new Vector2(5f, 5f), board.BoardSize.IndexToPosition(31));
        Assert.Equal(Vector2.Zero, layout.BoardSize.IndexToPosition(31));
    }

    /// <summary>
    /// A blind word also counts as locked. 0xC0000000 is negative when read as a signed int, yet
    /// must come out locked and blind, while 0x3FFFFFFF must stay unlocked.
    /// </summary>
    [Theory]
    [InlineData(0u, false, false)]
    [InlineData(SymbolInfo.LockHash, true, false)]
    [InlineData(SymbolInfo.BlindHash, true, true)]
    [InlineData(0x10000001u, false, false)]
    [InlineData(0x20000001u, false, false)]
    [InlineData(0x3FFFFFFFu, false, false)]
    [InlineData(0xC0000000u, true, true)]
    public void StateWordComparesUnsigned(uint word, bool locked, bool blind)
    {
        var info = new SymbolInfo(Apple, word);

        Assert.Equal(locked, info.IsLocked);
        Assert.Equal(blind, info.IsBlind);
    }

    /// <summary>
    /// Unlocked copies sit in cells 3, 7 and 9, the last two with non-zero state words. Cell 4 is
    /// locked, cell 5 blind, cell 20 holds another symbol, and one more copy lies in storage.
    /// </summary>
    private static BoardInfo Apples()
    {
        var board = new BoardInfo(0);
        board.Symbols = new SymbolInfo?[63];
        board.SetSymbol(3, new SymbolInfo(Apple, 0));
        board.SetSymbol(4, new SymbolInfo(Apple, SymbolInfo.LockHash));
        board.SetSymbol(5, new SymbolInfo(Apple, SymbolInfo.BlindHash));
        board.SetSymbol(7, new SymbolInfo(Apple, 0x10000003));
        board.SetSymbol(9, new SymbolInfo(Apple, 2));
        board.SetSymbol(20, new SymbolInfo(Apple + 1, 0));
        board.Storage.AddSymbol(0, new SymbolInfo(Apple, 0));
        return board;
    }

    /// <summary>
    /// A count of 2 takes the lowest two cells, 3 and 7. Both -1 and a count above the supply take
    /// all three, and the copy in storage is not among those removed.
    /// </summary>
    [Theory]
    [InlineData(0, new int[0])]
    [InlineData(2, new[] { 3, 7 })]
    [InlineData(-1, new[] { 3, 7, 9 })]
    [InlineData(10, new[] { 3, 7, 9 })]
    public void ClearSymbolsEmptiesUnlockedCopiesInCellOrder(int count, int[] cleared)
    {
        var board = Apples();
        var removed = new List<SymbolInfo>();

        var indexes = board.ClearSymbols(Apple, count, removed);

        Assert.Equal(cleared, indexes);
        Assert.Equal(cleared.Length, removed.Count);
        Assert.All(cleared, index => Assert.Null(board.Symbols[index]));
        Assert.NotNull(board.Symbols[4]);
        Assert.NotNull(board.Symbols[5]);
    }

    [Theory]
    [InlineData(false, 3)]
    [InlineData(true, 4)]
    public void FindUnlockSymbolsSkipsLockedAndBlindCopies(bool includeStorage, int count)
    {
        Assert.Equal(count, Apples().FindUnlockSymbols(Apple, includeStorage).Count);
    }

    [Fact]
    public void ContainsSymbolLooksAtUnlockedCellsStorageAndRewardBox()
    {
        var board = new BoardInfo(0);
        board.Symbols = new SymbolInfo?[63];
        board.SetSymbol(1, new SymbolInfo(Apple, SymbolInfo.LockHash));
        Assert.False(board.ContainsSymbol(Apple));

        board.RewardBox.Push(Apple, 0);
        Assert.True(board.ContainsSymbol(Apple));

        // This board is never given cells, so the match can come from storage alone.
        var stored = new BoardInfo(0);
        stored.Storage.AddSymbol(2, new SymbolInfo(Apple, 0));
        Assert.True(stored.ContainsSymbol(Apple));
    }
}
