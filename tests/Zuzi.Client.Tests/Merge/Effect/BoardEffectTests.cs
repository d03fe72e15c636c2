/*
 * Plays the board's visual effects on a headless game and checks them at chosen moments: while
 * they run, just after their end, and when cut short. Some tests trigger an effect through play,
 * by drags, taps or entity changes, while others call the piece directly inside OnLoop. Time moves
 * only when a test steps the game, so the waits are sums built from the effects' own length
 * constants. AssertAtRest and Effects define what a finished piece looks like and are shared by
 * most tests.
 */
using System.Globalization;
using System.Numerics;
using Zuzi.Engine.Animation;
using Zuzi.Engine.Tasks;
using Zuzi.Extensions;
using Zuzi.Master;
using Zuzi.Merge;
using Zuzi.Merge.Effect;
using Zuzi.Merge.Model;
using Zuzi.Merge.System;

namespace Zuzi.Tests.Merge.Effect;

/// <summary>
/// What each board effect plays, in which order, for how long, and the rest pose it leaves, watched on the running
/// board frame by frame.
/// </summary>
[Collection(GlobalStateCollection.Name)]
public sealed class BoardEffectTests : IDisposable
{
    private const int LevelUpTool = 21201;
    private const int SplitTool = 21301;
    private const int BubbleSymbol = 20501;
    private const int TopFlower = 10112;
    /// <summary>
    /// Tests put their own symbols on this cell and on 31 beside it, so the opened board must leave
    /// both empty.
    /// </summary>
    private const int Free = 30;
    private const float MainBoardTemplateBreath = Zuzi.Merge.UI.MainBoardTemplate.CursorBreathSeconds;

    private readonly BoardGame _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void AMergePopsTheTargetWithABurstAndTheDroppedPieceShrinksAway()
    {
        _game.Step(2);
        // Taken before the drag, because after the merge cell 19 no longer leads to this piece.
        var dropped = _game.Piece(19);

        _game.Drag(19, 20);
        _game.StepSeconds(0.08f);

        var target = _game.Piece(20);
        Assert.True(target.MergeEffect.IsPlaying);
        Assert.Equal(SymbolPiece.MergedState, target.Animator.GetCurrentStateName());
        Assert.True(target.Body.Transform.LocalScale.X > 1.05f, "the pop swells the body first");
        // The pop scales only the body, so the piece's own transform must stay at one.
        Assert.Equal(Vector3.One, target.Transform.LocalScale);

        // With the 0.08 seconds already stepped, this lands just past the end of the pop but
        // before the end of the longer burst.
        _game.StepSeconds(SymbolPiece.MergedSeconds + 0.02f);
        Assert.Null(target.Animator.GetCurrentStateName());
        Assert.True(target.MergeEffect.IsPlaying, "the burst outlasts the pop");
        Assert.False(dropped.SceneObject.ActiveSelf, "the dropped piece is gone after its shrink");

        // The three waits add up to MergeSeconds plus 0.1, a little past the end of the burst.
        _game.StepSeconds(BoardParticles.MergeSeconds - SymbolPiece.MergedSeconds);
        AssertAtRest(target);
        Assert.Equal(1, target.MergeEffect.PlayCount);
    }

    [Fact]
    public void ASpawnHopsInGrowingThenBurstsAndBounces()
    {
        _game.Step(2);
        var spawner = _game.Piece(24);
        _game.Tap(24);
        _game.Tap(24);
        _game.Step();
        // The target cell is not fixed, so the new piece is recognised as the only one moving.
        // This has to be read right after the spawn, since a landed piece no longer moves; Single
        // fails when there is none or more than one.
        var cell = _game.Merge.BoardIndices.GetEntities().Single(c => c.hasSymbolPiece && c.Piece()!.Mover.IsMoving);
        var piece = cell.Piece()!;
        Assert.Equal(SymbolPiece.SelectedState, spawner.Animator.GetCurrentStateName());

        _game.StepSeconds(0.2f);
        Assert.InRange(piece.Transform.LocalScale.X, 0.45f, 0.99f);
        // The burst belongs to the landing, so it must not have played while the piece is in
        // flight.
        Assert.Equal(0, piece.MergeEffect.PlayCount);

        // About 0.55 seconds after the spawn the flight is over; the landing plays the burst once
        // and reuses the selected bounce.
        _game.StepSeconds(0.35f);
        Assert.False(piece.Mover.IsMoving);
        Assert.Equal(Vector3.One, piece.Transform.LocalScale);
        Assert.Equal(1, piece.MergeEffect.PlayCount);
        Assert.Equal(SymbolPiece.SelectedState, piece.Animator.GetCurrentStateName());

        _game.StepSeconds(BoardParticles.MergeSeconds);
        AssertAtRest(piece);
    }

    /// <summary>
    /// The first value only labels failure messages. The effect is given by name because no piece
    /// exists yet when the rows are built.
    /// </summary>
    public static TheoryData<string, int, float, string> ToolEffects => new()
    {
        { "level-up", LevelUpTool, BoardParticles.LevelUpSeconds, "LevelUpEffect" },
        { "split", SplitTool, BoardParticles.SplitSeconds, "SplitEffect" },
    };

    [Theory]
    [MemberData(nameof(ToolEffects))]
    public void AToolPlaysItsMarkOnItsTargetForItsLength(string tool, int toolId, float seconds, string effectName)
    {
        _game.Put(Free, toolId);
        _game.Put(31, 10103);

        // The game answers tool confirmations with yes by default, so the drop takes effect
        // without a further step from the test.
        _game.Drag(Free, 31);
        _game.Step();

        var target = _game.Piece(31);
        var effect = effectName == "LevelUpEffect" ? target.LevelUpEffect : target.SplitEffect;
        Assert.True(effect.IsPlaying, tool);
        Assert.Equal(1, effect.PlayCount);
        // A tool has its own mark and must not set off the merge burst as well.
        Assert.Equal(0, target.MergeEffect.PlayCount);

        // The two waits bracket the end: 0.1 seconds before it the mark still plays, and 0.05
        // seconds after it the mark is hidden.
        _game.StepSeconds(seconds - 0.1f);
        Assert.True(effect.IsPlaying, tool + " still plays near its end");
        _game.StepSeconds(0.15f);
        Assert.False(effect.SceneObject.ActiveSelf, tool + " hides itself at its end");
        AssertAtRest(target);
    }

    [Fact]
    public void ABubbleWobblesUntilItBreaksThenSwellsFadesAndLeavesItsSymbolBare()
    {
        var cell = _game.Put(Free, BubbleSymbol);
        cell.AddBubbleHash(_game.Merge.bubbleHolder.Value.Create(cell.symbol.Value.GetBubbleSymbol().TradeLimit));
        // Putting the same symbol back marks the cell as changed now that it has its bubble hash;
        // after the next step the piece shows its bubble.
        cell.ReplaceSymbol(cell.symbol.Value, false);
        _game.Step();
        var piece = _game.Piece(Free);
        Assert.True(piece.Bubble.ActiveSelf);
        Assert.Equal(SymbolPiece.BubbleState, piece.Animator.GetCurrentStateName(SymbolPiece.BubbleLayer));

        cell.isBubbleSkip = true;
        _game.Step();

        // The symbol is already replaced in the step that starts the break, so the break animation
        // runs on a piece that has been set up anew.
        Assert.NotEqual(BubbleSymbol, cell.symbol.Value.Id);
        Assert.Equal(SymbolPiece.BubbleBreakState, piece.Animator.GetCurrentStateName(SymbolPiece.BubbleLayer));
        Assert.True(piece.BubbleBreakEffect.IsPlaying);
        Assert.True(piece.Bubble.ActiveSelf, "the new symbol's set-up does not cut the break short");

        _game.StepSeconds(SymbolPiece.BubbleBreakSeconds / 2);
        Assert.True(piece.Bubble.Transform.LocalScale.X > 1.1f);

        _game.StepSeconds(BoardParticles.BubbleBreakSeconds);
        Assert.False(piece.Bubble.ActiveSelf);
        Assert.Null(piece.Animator.GetCurrentStateName(SymbolPiece.BubbleLayer));
        // The hidden bubble must return to normal size too, or it would show up swollen the next
        // time the piece needs it.
        Assert.Equal(Vector3.One, piece.Bubble.Transform.LocalScale);
        AssertAtRest(piece);
    }

    [Fact]
    public void OnlyAPlainSymbolAtItsChainsTopShinesAndTheShineGoesWithTheSymbol()
    {
        _game.Put(Free, TopFlower);
        // Symbol 10111 is one level below the top of the same chain, so it must not shine.
        _game.Put(31, 10111);
        var top = _game.Piece(Free);
        Assert.True(top.MaxLevelEffect.IsPlaying);
        Assert.False(_game.Piece(31).MaxLevelEffect.SceneObject.ActiveSelf);
        var rotation = top.MaxLevelEffect.SceneObject.Find("Glow")!.Transform.LocalRotation;
        _game.StepSeconds(1);
        // A changed rotation shows that the glow is animated and not just visible.
        Assert.NotEqual(rotation, top.MaxLevelEffect.SceneObject.Find("Glow")!.Transform.LocalRotation);

        // The cell keeps its piece when the symbol changes, so the shine has to be switched off on
        // that same piece.
        _game.Cell(Free).ReplaceSymbol(10101.ToSymbol(), false);
        _game.Step();
        Assert.False(top.MaxLevelEffect.SceneObject.ActiveSelf);
    }

    [Fact]
    public void ALockedPieceIsGreyWithItsPadlockAndTurnsWhiteWhenAMergeUnlocksIt()
    {
        _game.Step(2);
        var locked = _game.Piece(43);
        Assert.True(locked.IsLockShown);
        // The lock tint is multiplied onto the symbol's group colour, so unlocking must leave the
        // plain group colour of the merged symbol.
        Assert.Equal(SymbolPiece.GroupColor(10102.ToSymbol()) * Zuzi.Utility.ColorUtil.LockedSymbolColor, locked.IconColor);

        _game.Put(Free, 10102);
        _game.Drag(Free, 43);
        _game.Step();

        Assert.False(locked.IsLockShown);
        Assert.Equal(SymbolPiece.GroupColor(10103.ToSymbol()), locked.IconColor);
    }

    [Fact]
    public void TheMergeHintSwaysBothPiecesInStepAndStopsAtRest()
    {
        _game.Step(2);
        var a = _game.Piece(19);
        var b = _game.Piece(20);
        // Both hints start in one loop action, so that their sways begin on the same frame.
        _game.OnLoop(() =>
        {
            a.SetMergeable(true);
            b.SetMergeable(true);
        });
        _game.StepSeconds(0.2f);

        Assert.Equal(SymbolPiece.MergeableState, a.Animator.GetCurrentStateName());
        // Normalised time keeps counting across loops; the remainder by 1 is the phase within one
        // sway, compared to three decimals.
        Assert.Equal(a.Animator.GetNormalizedTime() % 1, b.Animator.GetNormalizedTime() % 1, 3);
        Assert.NotEqual(0, a.Body.Transform.LocalRotation);

        // A pick bounce in the middle of the sway goes back to the sway, not to rest.
        _game.OnLoop(a.PlaySelected);
        _game.StepSeconds(SymbolPiece.SelectedSeconds + 0.05f);
        Assert.Equal(SymbolPiece.MergeableState, a.Animator.GetCurrentStateName());

        _game.OnLoop(() => a.SetMergeable(false));
        // No frame is stepped in between: switching the hint off must restore the pose
        // immediately.
        AssertAtRest(a);
    }

    [Fact]
    public void TheSelectionFrameBreathesRoundThePickedPiece()
    {
        _game.Put(Free, 10401);
        var cursor = _game.Board!.Parts.Cursor!;
        Assert.False(cursor.ActiveInHierarchy);

        _game.Tap(Free);
        Assert.True(cursor.ActiveInHierarchy);
        _game.StepSeconds(MainBoardTemplateBreath / 2);
        Assert.True(cursor.Transform.LocalScale.X > 1.04f, "the frame swells half way through a breath");
        _game.StepSeconds(MainBoardTemplateBreath / 2);
        // One full breath brings the frame back near its normal size; the range leaves room for
        // the wait overshooting by part of a frame.
        Assert.InRange(cursor.Transform.LocalScale.X, 0.99f, 1.02f);
    }

    /// <summary>
    /// Each row pairs an effect from Start with an interruption from the test's switch. Neither
    /// switch has a default branch, so a new name needs a matching case, spelled exactly the same.
    /// </summary>
    public static TheoryData<string, string> Interruptions => new()
    {
        { "merge pop", "move" },
        { "merge pop", "deactivate" },
        { "merge pop", "dispose" },
        { "merge pop", "merge again" },
        { "spawn flight", "move" },
        { "spawn flight", "deactivate" },
        { "bubble break", "deactivate" },
        { "bubble break", "dispose" },
        { "level-up mark", "deactivate" },
        { "hint sway", "deactivate" },
        { "ripple", "dispose" },
        { "stamina sparks", "deactivate" },
    };

    [Theory]
    [MemberData(nameof(Interruptions))]
    public void AnEffectCutShortLeavesNothingRunningNorAnyPieceScaledOrTinted(string effect, string interruption)
    {
        // A piece with no partner on the board, so no merge hint sways it.
        _game.Put(Free, 10401);
        var piece = _game.Piece(Free);
        // The neighbouring cell's centre, used as the destination when the interruption is a move.
        var cell = _game.CellPoint(Free + 1);
        _game.OnLoop(() => Start(piece, effect));
        _game.StepSeconds(0.1f);

        _game.OnLoop(() =>
        {
            switch (interruption)
            {
                case "move":
                    piece.Move(new Vector3(cell, 0));
                    break;
                case "deactivate":
                    piece.SceneObject.SetActive(false);
                    break;
                case "dispose":
                    piece.Dispose(SymbolType.Default);
                    break;
                case "merge again":
                    piece.PlayMerge();
                    break;
            }
        });
        // Long enough for whatever the interruption itself started to finish, such as the second
        // pop of "merge again" or the move to the next cell.
        _game.StepSeconds(1.2f);

        Assert.All(Effects(piece), e => Assert.False(e.SceneObject.ActiveSelf, e.SceneObject.Name + " still shows"));
        Assert.Null(piece.Animator.GetCurrentStateName(SymbolPiece.BodyLayer));
        Assert.Null(piece.Animator.GetCurrentStateName(SymbolPiece.BubbleLayer));
        Assert.False(piece.Bubble.ActiveSelf);
        Assert.False(piece.IsMergeable);
        Assert.Equal(Vector3.One, piece.Body.Transform.LocalScale);
        Assert.Equal(0, piece.Body.Transform.LocalRotation);
        // Disposing shrinks the whole piece away, so zero is its proper end size; each other
        // interruption must leave it at full size.
        Assert.Equal(interruption is "dispose" ? Vector3.Zero : Vector3.One, piece.Transform.LocalScale);
        Assert.Equal(1f, piece.IconColor.A, 3);

        // Back from its pool with a new symbol, the piece starts at full size and still.
        _game.OnLoop(() =>
        {
            // Some interruptions leave the object inactive, so it is switched on before the
            // set-up, as for a piece taken back into use.
            piece.SceneObject.SetActive(true);
            piece.Setup(new SymbolInfo(10201, 0));
        });
        _game.Step();
        AssertAtRest(piece);
        Assert.Equal(Vector3.One, piece.Transform.LocalScale);
    }

    [Fact]
    public void LeavingTheBoardMidEffectLeavesNoAnimatorRunningAndNoTween()
    {
        _game.Step(2);
        var piece = _game.Piece(16);
        _game.Drag(15, 16);
        // The drag has already started a merge on this piece. These calls add a mark, a bubble
        // break and a sway, so several animations are under way when the board closes.
        _game.OnLoop(() =>
        {
            piece.PlayLevelUpEffect();
            piece.PlayBubbleBreak();
            piece.SetMergeable(true);
        });
        _game.Step();
        var system = AnimationSystem.For(_game.Host.Loop);
        var before = system.AnimatorCount;
        var running = new List<Animator>();
        _game.Board!.SceneObject.GetComponentsInChildren(running, includeInactive: true);
        // Inactive objects are collected as well, but only enabled animators are counted, as those
        // are what closing should take off the system's count.
        var enabled = running.Count(a => a.IsActiveAndEnabled);
        // Guards the comparison below, which would prove little if hardly any animators were
        // running.
        Assert.True(enabled > 10);

        _game.CloseBoard();

        Assert.True(piece.IsDestroyed);
        // Exactly the board's animators must go: a smaller drop means some were left behind, a
        // larger one that animators outside the board were lost.
        Assert.Equal(before - enabled, system.AnimatorCount);
        Assert.Equal(0, system.TweenCount);
        // Further frames give a leftover callback on the destroyed pieces the chance to throw.
        _game.Step(30);
    }

    private static void Start(SymbolPiece piece, string effect)
    {
        switch (effect)
        {
            case "merge pop":
                piece.PlayMerge();
                break;
            case "spawn flight":
                piece.Transform.LocalScale = Vector3.One;
                // The piece is lifted by 3 and then spawned towards where it stood: from y = 2 it
                // goes to 5 and Spawn receives 2. The flight therefore ends on its own cell.
                piece.Mover.Position += new Vector3(0, 3, 0);
                piece.Spawn(piece.Mover.Position - new Vector3(0, 3, 0));
                break;
            case "bubble break":
                piece.PlayBubbleBreak();
                break;
            case "level-up mark":
                piece.PlayLevelUpEffect();
                break;
            case "hint sway":
                piece.SetMergeable(true);
                break;
            case "ripple":
                // The ripple is asynchronous and not awaited, so that the test can interrupt it;
                // the token ends it if the piece is destroyed.
                piece.PlayReductionsEffectAsync(0, piece.DestroyCancellationToken).Forget();
                break;
            case "stamina sparks":
                piece.PlaySymbolEffect(SymbolType.Stamina);
                break;
        }
    }

    /// <summary>
    /// These are the effects that end by themselves. MaxLevelEffect is left out because it stays on
    /// as long as a top-level symbol is shown. A new one-shot effect has to be added here, or
    /// neither the rest checks nor the interruption test will notice it.
    /// </summary>
    private static BoardParticle[] Effects(SymbolPiece piece) =>
    [
        piece.MergeEffect, piece.SplitEffect, piece.LevelUpEffect, piece.ReductionEffect, piece.ReductionsEffect, piece.StaminaEffect,
        piece.BubbleBreakEffect,
    ];

    /// <summary>
    /// Covers the effects and the body only. The scale of the piece itself and the state of the
    /// bubble are asserted separately by the tests that change them.
    /// </summary>
    private static void AssertAtRest(SymbolPiece piece)
    {
        Assert.All(Effects(piece), e => Assert.False(e.SceneObject.ActiveSelf, e.SceneObject.Name + " still shows"));
        Assert.Null(piece.Animator.GetCurrentStateName(SymbolPiece.BodyLayer));
        Assert.Equal(Vector3.One, piece.Body.Transform.LocalScale);
        Assert.Equal(0, piece.Body.Transform.LocalRotation);
    }
}
