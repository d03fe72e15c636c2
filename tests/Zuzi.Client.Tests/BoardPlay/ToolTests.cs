/*
 * Drags a level-up or split tool from cell 30 onto a symbol in cell 31 and checks what both cells
 * hold afterwards. The game answers the confirmation itself, with yes unless a test changes the
 * answer before the drag.
 */
namespace Zuzi.Tests.BoardPlay;

[Collection(GlobalStateCollection.Name)]
public sealed class ToolTests : IDisposable
{
    private const int LevelUpTool = 21201;
    private const int SplitTool = 21301;

    private readonly BoardGame _game = new();

    public ToolTests() => _game.Step(2);

    public void Dispose() => _game.Dispose();

    [Fact]
    public void ALevelUpToolRaisesItsTargetAndIsUsedUpWhenConfirmed()
    {
        _game.Put(30, LevelUpTool);
        _game.Put(31, 10102);
        // Read before the drag, because a tool with several uses stays with one fewer while a tool
        // on its last use leaves the cell.
        var uses = _game.Cell(30).symbolNum.Value;

        _game.Drag(30, 31);
        _game.Step();

        Assert.Equal(10103, _game.Cell(31).symbol.Value.Id);
        if (uses > 1)
        {
            Assert.Equal(uses - 1, _game.Cell(30).symbolNum.Value);
        }
        else
        {
            Assert.False(_game.Cell(30).hasSymbol);
        }

        Assert.Contains("IngameMerge2", _game.Cues);
    }

    [Fact]
    public void ARefusedConfirmationSendsTheToolBack()
    {
        _game.ConfirmAnswer = false;
        _game.Put(30, LevelUpTool);
        _game.Put(31, 10102);

        _game.Drag(30, 31);
        _game.Step();

        Assert.Equal(10102, _game.Cell(31).symbol.Value.Id);
        Assert.Equal(LevelUpTool, _game.Cell(30).symbol.Value.Id);
        Assert.Contains("IngameDragCancel", _game.Cues);
    }

    [Fact]
    public void ASplitLeavesTwoOfTheLevelBelowTheSecondOnTheNearestEmptyCell()
    {
        _game.Put(30, SplitTool);
        _game.Put(31, 10103);
        // Found before the split fills it. Cell 30 counts as empty although the tool still lies
        // there, since using the tool up frees it.
        var nearest = _game.Merge.boardSize.Value.FindNearIndex(31, i => !_game.Cell(i).hasSymbol || i == 30);

        _game.Drag(30, 31);
        _game.Step(2);

        Assert.Equal(10102, _game.Cell(31).symbol.Value.Id);
        // One 10103 becomes two 10102; locked cells holding the same symbol are left out of the
        // count.
        Assert.Equal(2, _game.Merge.BoardIndices.GetEntities().Count(c => c.hasSymbol && c.symbol.Value.Id == 10102 && !c.isSymbolLock));
        Assert.True(_game.Cell(nearest).hasSymbol);
    }
}
