using Zuzi.Device;
using Zuzi.Engine.Scenes;
using Zuzi.Game.Context;
using Zuzi.Merge.UI;
using Zuzi.Model;
using Zuzi.Tests.Merge;
using Zuzi.Tests.UI.Widgets;
using Zuzi.Tutorial;
using Zuzi.UI.Common.Dialog.Container;

namespace Zuzi.Tests.Tutorial;

/// <summary>
/// A fresh save on the main board walks the sample tutorial with the real overlay and help dialog: each step waits for
/// its trigger, lets only its uncovered cells through, the missions help sends it on to the gacha, and
/// the end leaves the missions in the strip.
/// </summary>
[Collection(GlobalStateCollection.Name)]
public sealed class TutorialFlowTests : IDisposable
{
    private const int Twin = 15;
    private const int Target = 16;
    private const int Spawner = 24;
    private const int StepFrames = 70;

    private SceneObject _overlay = null!;
    private BoardGame _game = null!;
    private TutorialHelpDialogPresenter _help = null!;
    private MissionListPanel _strip = null!;

    private TutorialContainer Container => _overlay.GetComponent<TutorialContainer>()!;

    public void Dispose() => _game.Dispose();

    [Fact]
    public void AFreshSaveMergesTapsTheBasketReadsTheMissionsHelpAndEndsWithMissionsInTheStrip()
    {
        Start(firstRun: true);
        AssertShown(MainBoardTutorialTemplate.MergeStep);
        Assert.Empty(_strip.Missions);

        // Outside its hole the step takes every touch: the basket is neither chosen nor tapped.
        var symbols = SymbolCount();
        _game.TapCovered(Spawner);
        _game.TapCovered(Spawner);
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
        Assert.True(_game.Save.MissionHolder.Contains(311011, MissionType.Main));

        // The missions step opens its help instead of showing itself; the dialog, closable on its one page, takes the touches.
        Assert.Equal(MainBoardTutorialTemplate.MissionStep, _game.Save.TutorialId);
        var step = Container.Current!;
        Assert.Equal((MainBoardTutorialTemplate.MissionStep, TutorialView.Status.Showing, 0f), (step.TutorialId, step.CurrentStatus, step.CanvasGroup!.Alpha));
        var help = _help.View!;
        Assert.True(help.SceneObject.ActiveInHierarchy);
        Assert.Equal("Clear missions", help.Title!.Shown);
        Assert.True(help.CloseButton!.SceneObject.ActiveSelf);
        var spawned = SymbolCount();
        _game.TapCovered(Spawner);
        _game.Step(StepFrames);
        Assert.Equal(spawned, SymbolCount());
        Assert.True(_game.Game.IsDuringTutorial());

        // Closing the help reports its trigger: the next row opens the gacha for its welcome roll, with the second mission.
        TapClose(help);

        Assert.False(help.SceneObject.ActiveInHierarchy);
        Assert.True(_game.Game.IsDuringTutorial());
        Assert.Equal(MainBoardTutorialTemplate.GachaRollStep, _game.Save.TutorialId);
        Assert.Equal(MainBoardTutorialTemplate.GachaRollStep, Container.Current!.TutorialId);
        Assert.True(_game.Save.MissionHolder.Contains(311012, MissionType.Main));

        // The end of the gacha's show ends the tutorial.
        _game.OnLoop(() => _game.Game.SendTutorialTrigger(TriggerType.TutorialEnd));
        _game.Step(StepFrames);

        Assert.False(_game.Game.IsDuringTutorial());
        Assert.Equal(-1, _game.Save.TutorialId);
        Assert.False(_overlay.ActiveSelf);
        // The two tutorial missions, and the day's first daily mission now that the tutorial no longer holds it back.
        _strip.LoadMissions();
        Assert.Equal([311011, 311012], _strip.Missions.Where(static mission => mission.MissionType == MissionType.Main).Select(static mission => mission.MissionId).Order());
        Assert.Equal([MissionType.Daily], _strip.Missions.Where(static mission => mission.MissionType != MissionType.Main).Select(static mission => mission.MissionType));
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
    public void AStartStoppedAtTheMissionsHelpOpensItAgainAndItsCloseStillLeadsOn()
    {
        Start(firstRun: false, save => save.TutorialId = MainBoardTutorialTemplate.MissionStep);

        var help = _help.View!;
        Assert.True(help.SceneObject.ActiveInHierarchy);
        Assert.Equal(MainBoardTutorialTemplate.MissionStep, Container.Current!.TutorialId);

        TapClose(help);

        Assert.Equal(MainBoardTutorialTemplate.GachaRollStep, _game.Save.TutorialId);
        Assert.Equal(MainBoardTutorialTemplate.GachaRollStep, Container.Current!.TutorialId);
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
        _overlay = MainBoardTutorialTemplate.Build(null);
        _game = new BoardGame(openBoard: false, prepare: prepare, firstRun: firstRun, tutorial: Container);

        // The help dialog needs the game's host, which exists only now.
        var dialogs = new SceneObject("Dialogs");
        var container = dialogs.AddComponent(new DialogContainer());
        var backKey = dialogs.AddComponent(new BackKeyDetector());
        TutorialHelpDialogTemplate.Register(_game.Host.Scenes.Templates);
        _help = new TutorialHelpDialogPresenter(container, backKey, new TemplateAssetLoader(_game.Host.Scenes));
        Container.TutorialHelpDialog = _help;
        var strip = MissionStripTemplate.Build();
        _strip = strip.GetComponent<MissionListPanel>()!;
        _game.OnLoop(() =>
        {
            _game.Host.Scenes.ActiveScene.Add(_overlay);
            _game.Host.Scenes.ActiveScene.Add(dialogs);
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

    private void TapClose(TutorialHelpDialog help)
    {
        Zuzi.Tests.UI.Common.ScreenMouse.Of(_game.Host).Press(help.CloseButton!.SceneObject);
        _game.Step(StepFrames);
    }

    private int SymbolCount() => _game.Merge.GetEntities().Count(static cell => cell.hasBoardIndex && cell.hasSymbol);
}
