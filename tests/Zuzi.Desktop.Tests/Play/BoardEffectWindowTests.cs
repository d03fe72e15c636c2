using System.Numerics;
using Zuzi.Desktop.Tests.AroundBoard;
using Zuzi.Desktop.Tests.Board;
using Zuzi.Extensions;
using Zuzi.Game.Context;
using Zuzi.Game.UI;
using Zuzi.Merge;
using Zuzi.Merge.System;
using Zuzi.Merge.UI;
using Zuzi.UI.Common;
using static Zuzi.Desktop.Tests.Screenshots;

namespace Zuzi.Desktop.Tests.Play;

/// <summary>
/// The board's effects on the program's own screen, each caught in the middle: game time runs slowly while a shot is
/// taken, so the frame shows the pop, the hop, the flight into the header and the bubble's wobble and burst.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class BoardEffectWindowTests
{
    private const int Jewel = 20303;
    private const int Bubble = 20501;

    [Fact]
    public void EachEffectIsCaughtMidWayOnTheRunningBoard() => WindowThread.Run(() =>
    {
        using var program = new RunningProgram("zuzi-board-effects");
        var (backend, host, ui) = (program.Backend, program.Host, program.Ui);
        var board = Contexts.sharedInstance.merge;
        Vector2 Cell(int index) => program.Cell(index);
        program.FinishTutorialOnBoard();
        host.Step(60);

        var free = board.BoardIndices.GetEntities().Where(c => !c.hasSymbol && !c.isSymbolLock).Select(c => c.boardIndex.Value).Order().ToList();
        MergeEntity Put(int index, int symbolId)
        {
            var cell = board.GetEntityWithBoardIndex(index)!;
            cell.AddSymbol(symbolId.ToSymbol(), false);
            host.Step(3);
            return cell;
        }

        void Slowly(float scale, Func<bool> until)
        {
            host.Time.TimeScale = scale;
            for (var frame = 0; frame < 600 && !until(); frame++)
            {
                host.Step();
            }

            Assert.True(until(), "the effect did not reach the moment of the shot");
        }

        void AtFullSpeed(int frames)
        {
            host.Time.TimeScale = 1;
            host.Step(frames);
        }

        // A merge: the new piece swells out of a white flash with sparks thrown round it.
        Put(free[0], 10201);
        Put(free[1], 10201);
        host.Time.TimeScale = 0.05f;
        RunningScreen.Drag(ui, host, Cell(free[0]), Cell(free[1]));
        var merged = (SymbolPiece)board.GetEntityWithBoardIndex(free[1])!.symbolPiece.Value;
        var dropped = host.Time.Time;
        Slowly(0.05f, () => merged.MergeEffect.IsPlaying && host.Time.Time - dropped > 0.15);
        Save(backend, "board-effect-merge.png");
        AtFullSpeed(60);

        // A spawn: the new symbol hops out of the basket along its arc, still small.
        RunningScreen.Tap(ui, host, Cell(RunningProgram.Spawner));
        AtFullSpeed(30);
        host.Time.TimeScale = 0.05f;
        RunningScreen.Tap(ui, host, Cell(RunningProgram.Spawner));
        SymbolPiece? Flying() => board.BoardIndices.GetEntities().Where(c => c.hasSymbolPiece).Select(c => (SymbolPiece)c.symbolPiece.Value).FirstOrDefault(p => p.Mover.IsMoving);
        Slowly(0.05f, () => Flying() is { } p && p.Transform.LocalScale.X > 0.7f);
        Save(backend, "board-effect-spawn.png");
        AtFullSpeed(60);

        // A collected jewel: its icons are on their way into the header's jewel counter.
        var header = (GameHeader)Contexts.sharedInstance.game.gameHeader.Value;
        Put(free[2], Jewel);
        RunningScreen.Tap(ui, host, Cell(free[2]));
        host.Time.TimeScale = 0.1f;
        RunningScreen.Tap(ui, host, Cell(free[2]));
        var tapped = host.Time.Time;
        Slowly(0.1f, () => header.JewelEffect!.FlyingCount >= 2 && host.Time.Time - tapped > 0.3);
        Save(backend, "board-effect-fly-in.png");
        AtFullSpeed(90);

        // A bubble: the sealed symbol wobbles in its bubble, which then swells and bursts into drops.
        var bubble = Put(free[3], Bubble);
        bubble.AddBubbleHash(board.bubbleHolder.Value.Create(bubble.symbol.Value.GetBubbleSymbol().TradeLimit));
        bubble.ReplaceSymbol(bubble.symbol.Value, false);
        AtFullSpeed(20);
        var bubblePiece = (SymbolPiece)bubble.symbolPiece.Value;
        Assert.True(bubblePiece.Bubble.ActiveInHierarchy);
        Save(backend, "board-effect-bubble.png");
        host.Time.TimeScale = 0.05f;
        bubble.isBubbleSkip = true;
        Slowly(0.05f, () => bubblePiece.Animator.GetCurrentStateName(SymbolPiece.BubbleLayer) == SymbolPiece.BubbleBreakState
            && bubblePiece.Animator.GetNormalizedTime(SymbolPiece.BubbleLayer) > 0.35f);
        Save(backend, "board-effect-bubble-break.png");
        AtFullSpeed(30);
        Assert.False(bubblePiece.Bubble.ActiveSelf);
    });
}
