using System.Numerics;
using Raylib_cs;
using Zuzi.Desktop.Tests.Play;
using Zuzi.Game.Context;
using Zuzi.Merge.System;
using Zuzi.Tests.UI.Common;
using static Zuzi.Desktop.Tests.Screenshots;

namespace Zuzi.Desktop.Tests.Board;

/// <summary>
/// The running program's board in its hidden window on a fresh save: a drag of a piece onto its twin and a tap on
/// the spawner, pressed through the window's input as the tutorial's first steps ask, and a screenshot before and
/// after for a person to check.
/// </summary>
public sealed class MainBoardWindowTests
{
    private const int Twin = RunningProgram.Twin;
    private const int Target = RunningProgram.Target;
    private const int Spawner = RunningProgram.Spawner;

    [Fact]
    public void ADragMergesTwinsAndASpawnerTapPlacesASymbolOnTheDrawnBoard() => WindowThread.Run(() =>
    {
        var data = Path.Combine(Path.GetTempPath(), "zuzi-board-window", Guid.NewGuid().ToString("N"));
        try
        {
            using (var program = new RunningProgram("zuzi-board-window", data))
            {
                var host = program.Host;
                var canvas = program.Screen.Canvas;
                Save(program.Backend, "board-before.png");

                var game = Contexts.sharedInstance.game;
                var board = Contexts.sharedInstance.merge;
                var save = Inject.StaticResolver.Resolve<Zuzi.Model.DataStore>();
                var stamina = save.PlayerInfo.Stamina.Value;
                var pieces = board.GetEntities().Count(static cell => cell.hasBoardIndex && cell.hasSymbol);
                Drag(program, Twin, Target);
                RunningScreen.WaitForStep(host, program.Screen, Zuzi.Tutorial.MainBoardTutorialTemplate.SpawnStep);
                Tap(program, Spawner);
                Tap(program, Spawner);

                // Between the spawn step fading out and the missions help the tutorial opens next, the board shows bare.
                program.WaitFor(() => board.GetEntities().Count(static cell => cell.hasBoardIndex && cell.hasSymbol) == pieces, "the spawned seed");
                var step = program.Screen.Tutorial!.Current!;
                program.WaitFor(() => step.CanvasGroup!.Alpha <= 0 || !step.SceneObject.ActiveInHierarchy, "the spawn step's fade");
                var after = Save(program.Backend, "board-after.png");

                Assert.Equal(10102, board.GetEntityWithBoardIndex(Target)!.symbol.Value.Id);
                Assert.False(board.GetEntityWithBoardIndex(Twin)!.hasSymbol);
                Assert.Equal(pieces, board.GetEntities().Count(static cell => cell.hasBoardIndex && cell.hasSymbol));
                Assert.Equal(stamina - 1, save.PlayerInfo.Stamina.Value);
                Assert.False(game.hasToastShow);

                WithImage(after, image =>
                {
                    // The merged piece is drawn in the colour of its group on its cell; the twin's cell shows the bare board.
                    var merged = ScreenPixel(program, Target);
                    var empty = ScreenPixel(program, Twin);
                    Assert.NotEqual(Raylib.GetImageColor(image, merged.X, merged.Y), Raylib.GetImageColor(image, empty.X, empty.Y));
                });
                Assert.NotNull(canvas.GetComponentInChildren<MergeSystems>());
            }

            // The merge reached the save the program keeps.
            Assert.Equal(10102, StoredSave.Read(data).GetBoardInfo(0)!.Symbols[Target]!.SymbolId);
        }
        finally
        {
            if (Directory.Exists(data))
            {
                Directory.Delete(data, recursive: true);
            }
        }
    });

    // Image rows run downwards, the canvas upwards.
    private static (int X, int Y) ScreenPixel(RunningProgram program, int index)
    {
        var point = program.Cell(index);
        return ((int)point.X + 30, 1728 - (int)point.Y + 30);
    }

    // A finger's drag from one cell to another, once nothing but the board takes the press at the first.
    private static void Drag(RunningProgram program, int from, int to)
    {
        var start = program.Cell(from);
        AssertBoardAt(program, start);
        ScreenMouse.Of(program.Host).Drag(start, program.Cell(to));
    }

    private static void Tap(RunningProgram program, int index)
    {
        var point = program.Cell(index);
        AssertBoardAt(program, point);
        ScreenMouse.Of(program.Host).Click(point);
    }

    private static void AssertBoardAt(RunningProgram program, Vector2 point)
    {
        var top = ScreenMouse.Of(program.Host).TopmostAt(point);
        for (var node = top; node is not null; node = node.Parent)
        {
            if (node.GetComponent<MergeSystems>() is not null)
            {
                return;
            }
        }

        Assert.Fail("the board is covered at " + point + " by '" + ScreenMouse.PathOf(top) + "'");
    }
}
