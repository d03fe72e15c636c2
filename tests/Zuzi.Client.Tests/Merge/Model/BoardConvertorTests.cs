/*
 * Runs one BoardGame through open, step and close for the main board, then board 5, then the main
 * board again, and checks the merge state's symbol convertor after each step.
 */
using Zuzi.Merge.Model;

namespace Zuzi.Tests.Merge.Model;

/// <summary>Only an event board converts the symbols it spawns, and the convertor goes with the board.</summary>
[Collection(GlobalStateCollection.Name)]
public sealed class BoardConvertorTests : IDisposable
{
    private readonly BoardGame _game = new(openBoard: false);

    public void Dispose() => _game.Dispose();

    [Fact]
    public void AnEventBoardGetsAConvertorForItsIdAndTheMainBoardAfterItHasNone()
    {
        _game.OpenBoard();
        _game.Step();
        Assert.False(_game.Merge.hasSymbolConvertor);
        _game.CloseBoard();

        _game.OpenBoard(boardId: 5);
        _game.Step();
        Assert.Equal(5, Assert.IsType<EventSymbolConvertor>(_game.Merge.symbolConvertor.Value).BoardId);
        _game.CloseBoard();

        // Going back to the main board shows that neither the convertor nor board id 5 is carried
        // over.
        _game.OpenBoard();
        _game.Step();
        Assert.False(_game.Merge.hasSymbolConvertor);
        Assert.Equal(0, _game.Merge.boardId.Value);
    }
}
