/*
 * Drives a running board game with simulated pointer events and checks vibration counts and the
 * state of the highlight. The constructor steps two frames so that the board is ready before the
 * first event. MoveTo pairs each move with a frame, so the assertions after it see the game's
 * reaction.
 */
using Zuzi.Engine.Animation;

namespace Zuzi.Tests.Merge.Effect;

/// <summary>The highlight on the merge target and the buzzes of board actions.</summary>
[Collection(GlobalStateCollection.Name)]
public sealed class BoardFeedbackTests : IDisposable
{
    private readonly BoardGame _game = new();

    public BoardFeedbackTests() => _game.Step(2);

    public void Dispose() => _game.Dispose();

    private Zuzi.Merge.Effect.HighlightEffect Highlight => _game.Merge.highlightEffect.Value;

    [Fact]
    public void TheHighlightSitsOnAnEqualSymbolUnderTheDraggedPieceAndBuzzesOncePerNewTarget()
    {
        _game.Ui.Events.PointerDown(_game.ScreenPoint(15));
        _game.Step();
        // The single buzz here comes from the drag starting, since cell 30 is empty and shows no
        // highlight.
        MoveTo(30);
        Assert.Equal(1, _game.Vibrations);
        Assert.False(Highlight.SceneObject.ActiveSelf);

        MoveTo(16);
        // Repeating the move onto the same target must add nothing: the count goes from 1 to 2,
        // not 3.
        MoveTo(16);

        Assert.True(Highlight.SceneObject.ActiveSelf);
        Assert.Equal(_game.Piece(16).Transform.Position.X, Highlight.Transform.Position.X, 3);
        Assert.Equal(_game.Piece(16).Transform.Position.Y, Highlight.Transform.Position.Y, 3);
        Assert.Equal(2, _game.Vibrations);

        // Over a different symbol the highlight fades out and switches itself off.
        MoveTo(19);
        Assert.Equal("hide", Highlight.SceneObject.GetComponent<Animator>()!.GetCurrentStateName());
        _game.Step(10);
        Assert.False(Highlight.SceneObject.ActiveSelf);

        // Cell 16 counts as a new target again once the pointer has left it, so the count rises
        // from 2 to 3.
        MoveTo(16);
        Assert.True(Highlight.SceneObject.ActiveSelf);
        Assert.Equal(3, _game.Vibrations);

        _game.Ui.Events.PointerUp(_game.ScreenPoint(16));
        _game.Step();

        // The merge buzzes too; with nothing dragged the highlight goes.
        Assert.Equal(4, _game.Vibrations);
        Assert.Equal("hide", Highlight.SceneObject.GetComponent<Animator>()!.GetCurrentStateName());
    }

    [Theory]
    [InlineData("tap", 0)]
    [InlineData("move to an empty cell", 1)]
    [InlineData("merge", 3)]
    public void ATapDoesNotBuzzADragBuzzesAsItStartsAndAMergeAlsoOnItsTargetAndLanding(string action, int buzzes)
    {
        switch (action)
        {
            case "tap":
                _game.Tap(15);
                break;
            case "move to an empty cell":
                _game.Drag(15, 30);
                break;
            default:
                // One buzz for the drag start, one for reaching 16 and one for the merge make 3.
                _game.Drag(15, 16);
                break;
        }

        Assert.Equal(buzzes, _game.Vibrations);
    }

    private void MoveTo(int index)
    {
        _game.Ui.Events.PointerMove(_game.ScreenPoint(index));
        _game.Step();
    }
}
