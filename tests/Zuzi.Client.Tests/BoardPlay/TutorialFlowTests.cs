using System.Numerics;
using Zuzi.Engine.Geometry;
using Zuzi.Engine.Scenes;
using Zuzi.Game.Context;
using Zuzi.Merge.UI;
using Zuzi.Model;
using Zuzi.Tutorial;

namespace Zuzi.Tests.BoardPlay;

/// <summary>
/// A fresh save on the main board walks the sample tutorial with the real overlay: each step waits for its trigger,
/// lets only its uncovered cells through, and the end leaves the missions in the strip.
/// </summary>
[Collection(GlobalStateCollection.Name)]
public sealed class TutorialFlowTests : IDisposable
{
    private const int Twin = 15;
    private const int Target = 16;
    private const int Spawner = 24;
    private const int StepFrames = 70;

    private static readonly Rect Strip = new(0, 1388, MissionStripTemplate.Width, MissionStripTemplate.Height);

    private SceneObject _overlay = null!;
    private BoardGame _game = null!;
    private MissionListPanel _strip = null!;

    private TutorialContainer Container => _overlay.GetComponent<TutorialContainer>()!;

    public void Dispose() => _game.Dispose();

    [Fact]
    public void AFreshSaveMergesTapsTheBasketReadsTheMissionsAndEndsWithMissionsInTheStrip()
    {
        Start(firstRun: true);
        AssertShown(MainBoardTutorialTemplate.MergeStep);
        Assert.Empty(_strip.Missions);

        // Outside its hole the step takes every touch: the basket is neither chosen nor tapped.
        var symbols = SymbolCount();
        _game.Tap(Spawner);
        _game.Tap(Spawner);
        _game.Step(StepFrames);
        Assert.False(_game.Cell(Spawner).isSymbolSelect);
        Assert.Equal(symbols, SymbolCount());
        AssertShown(MainBoardTutorialTemplate.MergeStep);

        _game.Drag(Twin, Target);
        _game.Step(StepFrames);
        Assert.Equal(10102, _game.Cell(Target).symbol.Value.Id);
        AssertShown(MainBoardTutorialTemplate.SpawnStep);

        // The first tap chooses the basket, the second grows the step's seed.
        _game.Tap(Spawner);
        _game.Tap(Spawner);
        _game.Step(StepFrames);
        Assert.Equal(symbols, SymbolCount());
        Assert.Single(_game.Merge.GetEntities(), static cell => cell.hasSymbol && cell.symbol.Value.Id == 10101);
        AssertShown(MainBoardTutorialTemplate.MissionStep);
        Assert.True(_game.Save.MissionHolder.Contains(311011, MissionType.Main));

        // A tap anywhere ends the last shown step, and the row after it ends the tutorial.
        _game.Ui.Events.PointerDown(new Vector2(432, 300));
        _game.Ui.Events.PointerUp(new Vector2(432, 300));
        _game.Step(StepFrames);

        Assert.False(_game.Game.IsDuringTutorial());
        Assert.Equal(-1, _game.Save.TutorialId);
        Assert.False(_overlay.ActiveSelf);
        Assert.True(_game.Save.MissionHolder.Contains(311012, MissionType.Main));
        Assert.Equal([311011, 311012], _strip.Missions.Select(static mission => mission.MissionId).Order());
        Assert.Empty(_game.Game.GetGroup(GameMatcher.TutorialTrigger).GetEntities());

        // With the overlay gone the whole board takes touches again.
        _game.Tap(Spawner);
        Assert.True(_game.Cell(Spawner).isSymbolSelect);
    }

    [Fact]
    public void AStepTheSaveStoppedAtIsShownAgainOnTheNextStart()
    {
        Start(firstRun: false, save => save.TutorialId = MainBoardTutorialTemplate.SpawnStep);

        AssertShown(MainBoardTutorialTemplate.SpawnStep);
        Assert.False(Container.TutorialViews[0].SceneObject.ActiveSelf);
    }

    [Fact]
    public void TheOverlayHasAViewForEveryRowOfTheTutorialTable()
    {
        Start(firstRun: true);

        foreach (var row in Zuzi.Master.MasterDataAccessor.Database.TutorialTable.All)
        {
            Assert.True(Container.TryGetView(row.Id, TriggerType.TutorialResumed, out var view), "no step view for tutorial " + row.Id);
            Assert.Equal(row.Id, view.TutorialId);
        }
    }

    private void Start(bool firstRun, Action<DataStore>? prepare = null)
    {
        _overlay = MainBoardTutorialTemplate.Build(null, Strip);
        _game = new BoardGame(openBoard: false, prepare: prepare, firstRun: firstRun, tutorial: Container);
        var strip = MissionStripTemplate.Build();
        _strip = strip.GetComponent<MissionListPanel>()!;
        _game.OnLoop(() =>
        {
            _game.Host.Scenes.ActiveScene.Add(_overlay);
            _game.Canvas.Add(strip);
        });
        _game.OpenBoard();
        _game.Step();
        _strip.LoadMissions();
        _game.Step(StepFrames);
    }

    private void AssertShown(int tutorialId)
    {
        Assert.Equal(tutorialId, _game.Save.TutorialId);
        var view = Container.Current!;
        Assert.Equal(tutorialId, view.TutorialId);
        Assert.Equal(TutorialView.Status.Shown, view.CurrentStatus);
        Assert.True(view.SceneObject.ActiveSelf);
    }

    private int SymbolCount() => _game.Merge.GetEntities().Count(static cell => cell.hasBoardIndex && cell.hasSymbol);
}
