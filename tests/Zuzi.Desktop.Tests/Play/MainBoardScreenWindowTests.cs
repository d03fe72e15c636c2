using System.Numerics;
using Raylib_cs;
using Zuzi.Desktop.Tests.AroundBoard;
using Zuzi.Desktop.Tests.Board;
using Zuzi.Engine.Hosting;
using Zuzi.Engine.Raylib;
using Zuzi.Engine.Ui;
using Zuzi.Extensions;
using Zuzi.Game.Context;
using Zuzi.Master;
using Zuzi.Merge.UI;
using Zuzi.Model;
using Zuzi.Tutorial;
using Zuzi.UI.Common;
using EngineColor = Zuzi.Engine.Rendering.Color;
using static Zuzi.Desktop.Tests.Screenshots;

namespace Zuzi.Desktop.Tests.Play;

/// <summary>
/// The program's own board screen in a real (hidden) window on a fresh save: the tutorial's first step over the
/// board, the walk through its steps, and the panel of a piece chosen afterwards, each saved as a screenshot.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class MainBoardScreenWindowTests
{
    private const int Twin = 15;
    private const int Target = 16;
    private const int Spawner = 24;

    [Fact]
    public void AFreshSaveWalksTheTutorialAndThenAChosenPieceShowsItsPanelUnderTheBoard() => WindowThread.Run(() =>
    {
        using var program = new RunningProgram("zuzi-main-board-screen");
        var (backend, host, ui, screen) = (program.Backend, program.Host, program.Ui, program.Screen);
        var board = Contexts.sharedInstance.merge;
        Vector2 Cell(int index) => program.Cell(index);

        var tutorial = Save(backend, "main-board-tutorial.png");
        WithImage(tutorial, image =>
        {
            // The step's message stands on its panel; the header under the cover is dimmed.
            Assert.True(Count(image, TutorialStepTemplate.Ink, 40, 1728 - 1020, 784, 220) > 200, "the step's message is missing");
            Assert.True(Count(image, EngineColor.White, 250, 30, 560, 80) < 20, "the header is not under the cover");
        });

        RunningScreen.Drag(ui, host, Cell(Twin), Cell(Target));
        RunningScreen.WaitForStep(host, screen, MainBoardTutorialTemplate.SpawnStep);
        var spawn = Save(backend, "main-board-tutorial-spawn.png");
        WithImage(spawn, image =>
        {
            // Only the basket's cell is uncovered now; the merged twins are under the cover with the rest.
            var basket = Cell(Spawner);
            var merged = Cell(Target);
            Assert.True(Count(image, EngineColor.FromBytes(120, 210, 250), (int)basket.X - 50, 1728 - (int)basket.Y - 50, 100, 100) > 100, "the basket is not uncovered");
            Assert.True(Count(image, EngineColor.FromBytes(236, 226, 204), (int)merged.X - 50, 1728 - (int)merged.Y - 50, 100, 100) < 20, "the merged seed is not under the cover");
        });

        RunningScreen.Tap(ui, host, Cell(Spawner));
        RunningScreen.Tap(ui, host, Cell(Spawner));
        program.EndTutorialOnBoard();
        Assert.False(Contexts.sharedInstance.game.IsDuringTutorial());
        screen = program.Screen;

        RunningScreen.Tap(ui, host, Cell(Target));
        host.Step(10);
        var panel = screen.SymbolPanel!;
        Assert.True(panel.SceneObject.ActiveInHierarchy);
        Assert.Equal(10102.ToSymbol().GetSymbolName(true, false), panel.SymbolName!.Shown);
        var selected = Save(backend, "main-board-selected.png");

        WithImage(selected, image =>
        {
            // Image rows run downwards: the panel's name and description in the band under the board, the missions
            // the tutorial left in the strip, the reward box's label in its strip, and the header counters.
            Assert.True(Count(image, SymbolPanelTemplate.Ink, 180, 1728 - 230, 480, 50) > 40, "the symbol name is missing");
            Assert.True(Count(image, SymbolPanelTemplate.Ink, 180, 1728 - 170, 480, 100) > 40, "the description is missing");
            Assert.True(Count(image, MissionStripTemplate.Ink, 10, 150, 780, 190) > 60, "the mission rows have no text");
            Assert.True(Count(image, EngineColor.White, 40, 1728 - 330, 640, 84) > 100, "the reward box has no label");
            Assert.True(Count(image, EngineColor.White, 250, 30, 560, 80) > 200, "the header counters have no text");
        });

        // The reward box holds the first character's piece: taken out and chosen, it shows the actor panel instead.
        var next = screen.Canvas!.Find("BoardArea/MainBoard/RewardBox/Next")!.Transform;
        RunningScreen.Tap(ui, host, next.TransformPoint(next.Rect.Center));
        host.Step(60);
        var actorCell = board.GetEntities().First(static cell => cell.hasBoardIndex && cell.hasSymbol && cell.symbol.Value.SymbolType == SymbolType.Actor);
        RunningScreen.Tap(ui, host, Cell(actorCell.boardIndex.Value));
        host.Step(10);
        Assert.True(screen.ActorPanel!.SceneObject.ActiveInHierarchy);
        Assert.False(panel.SceneObject.ActiveInHierarchy);
        var actor = Save(backend, "main-board-actor.png");
        WithImage(actor, image =>
            Assert.True(Count(image, ActorPanelTemplate.Ink, 180, 1728 - 230, 350, 50) > 40, "the actor name is missing"));

        // The strip's actor button opens the characters' list under the header.
        var actorButton = screen.Canvas!.Find("BoardArea/MainBoard/RewardBox/ActorButton")!.Transform;
        RunningScreen.TapOn(ui, host, actorButton.SceneObject);
        host.Step(60);
        var list = screen.Canvas!.Find("ActorListPanel")!;
        Assert.True(list.ActiveInHierarchy);
        var listShot = Save(backend, "main-board-actor-list.png");
        WithImage(listShot, image =>
            Assert.True(Count(image, EngineColor.White, 250, 30, 560, 80) > 200, "the header is not over the list"));
    });
}
