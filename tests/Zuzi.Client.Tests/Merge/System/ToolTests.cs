/*
 * Drags tools from cell 30 onto a target on cell 31 and checks both cells once the confirmation is
 * answered. ConfirmAnswer gives the reply in advance, while HeldConfirmation keeps the question
 * open until the test completes it, so the board can change in between. Steps after the drag let
 * the game carry out the result.
 */
using Zuzi.Extensions;

namespace Zuzi.Tests.Merge.System;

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
        var uses = _game.Cell(30).symbolNum.Value;

        _game.Drag(30, 31);
        _game.Step();

        Assert.Equal(10103, _game.Cell(31).symbol.Value.Id);
        // The starting number of uses comes from the game's data, so both outcomes are covered: 3
        // uses leave 2, while a single use empties the cell.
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
        // Worked out before the drag, while the tool still occupies cell 30. That cell counts as
        // empty because the split uses the tool up and may place the second piece there.
        var nearest = _game.Merge.boardSize.Value.FindNearIndex(31, i => !_game.Cell(i).hasSymbol || i == 30);

        _game.Drag(30, 31);
        _game.Step(2);

        Assert.Equal(10102, _game.Cell(31).symbol.Value.Id);
        // Counts over the whole board but leaves out locked cells: the lowered target and its new
        // twin make two.
        Assert.Equal(2, _game.Merge.BoardIndices.GetEntities().Count(c => c.hasSymbol && c.symbol.Value.Id == 10102 && !c.isSymbolLock));
        Assert.True(_game.Cell(nearest).hasSymbol);
    }

    /// <summary>What the board does to the target cell while the confirmation is open.</summary>
    public static TheoryData<string, int, int> ChangesWhileTheConfirmationIsOpen => new()
    {
        { "level-up, target merged away", LevelUpTool, 0 },
        { "level-up, target became another symbol", LevelUpTool, 10105 },
        { "split, target merged away", SplitTool, 0 },
        { "split, target became another symbol", SplitTool, 10105 },
    };

    [Theory]
    [MemberData(nameof(ChangesWhileTheConfirmationIsOpen))]
    public void AToolWhoseTargetChangedWhileItsConfirmationWasOpenGoesBackAndLeavesTheCellAsTheBoardLeftIt(string situation, int tool, int changedTo)
    {
        _game.HeldConfirmation = new TaskCompletionSource<bool>();
        _game.Put(30, tool);
        _game.Put(31, 10103);
        var uses = _game.Cell(30).symbolNum.Value;
        var symbolsBefore = SymbolCount();

        _game.Drag(30, 31);
        // The target changes after the drop but before the answer, so the tool meets a different
        // cell from the one it was dropped on.
        _game.OnLoop(() =>
        {
            var target = _game.Cell(31);
            if (changedTo == 0)
            {
                target.RemoveSymbol();
            }
            else
            {
                target.ReplaceSymbol(changedTo.ToSymbol(), true);
            }
        });
        _game.Step();
        // The answer is yes on purpose: even an accepted confirmation must not apply the tool to a
        // changed target.
        _game.HeldConfirmation.SetResult(true);
        _game.Step(3);

        var cell = _game.Cell(31);
        Assert.True(changedTo == 0 ? !cell.hasSymbol : cell.symbol.Value.Id == changedTo, situation);
        Assert.Equal(tool, _game.Cell(30).symbol.Value.Id);
        Assert.Equal(uses, _game.Cell(30).symbolNum.Value);
        // Only a removed target lowers the count, by one. A split that still went through would
        // show up here as an extra symbol.
        Assert.Equal(symbolsBefore - (changedTo == 0 ? 1 : 0), SymbolCount());
    }

    private int SymbolCount() => _game.Merge.BoardIndices.GetEntities().Count(c => c.hasSymbol);
}
