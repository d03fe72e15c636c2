/*
 * Works the mission dialog through taps and holds on the drawn nodes: its tabs, its event rows,
 * and the buttons that open it or the event's hub. Several tests start with OpenFromBoard, which
 * switches the board, waits for the mission button, taps it and returns the shown view;
 * LockedStoryEventTests uses it too. Presenters come from the static resolver and the data from
 * the game in _game. Changes to the model run in Host.Do on the frame loop, and frames are stepped
 * before the screen is read.
 */
using Zuzi.Event.Scenario;
using Zuzi.Game.Context;
using Zuzi.Inject;
using Zuzi.Main;
using Zuzi.Mission;
using Zuzi.Model;
using Zuzi.UI;

namespace Zuzi.Tests.Event;

/// <summary>The mission dialog and the board's mission button in the real game, signed in to the local server with the running story event held.</summary>
[Collection(GlobalStateCollection.Name)]
public sealed class MissionListDialogTests : IDisposable
{
    // The third day of the sample calendar, when the point event has opened beside the bingo sheet.
    private readonly StoryEventGame _game = new(day: 3);

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Resolved on each read instead of being kept, so a test gets the presenter of the game it has
    /// just built.
    /// </summary>
    private static MissionListDialogPresenter Missions => StaticResolver.Resolve<MissionListDialogPresenter>();

    /// <summary>
    /// A block grows by 212 for each further mission: 308, then 308 + 212 = 520, then 520 + 212 =
    /// 732.
    /// </summary>
    public static TheoryData<int, float> SideSizes => new()
    {
        { 1, 308 },
        { 2, 520 },
        { 3, 732 },
    };

    [Theory]
    [MemberData(nameof(SideSizes))]
    public void ASideStorysBlockGrowsWithItsMissions(int missions, float size) => Assert.Equal(size, MissionListDialogPresenter.SideItemSize(missions));

    [Fact]
    public void TheMainBoardsMissionButtonOpensTheMissionTabWithTheEventRowAndTheThreeBlocks()
    {
        // Board 0 is the main board; other numbers are event ids.
        var view = OpenFromBoard(_game, 0);

        Assert.Equal(MissionListDialogPresenter.MissionTab, Missions.Tab);
        Assert.True(view.OtherScrollView!.ActiveSelf);
        Assert.False(view.SideScrollView!.SceneObject.ActiveSelf);
        Assert.True(view.EventListGroup!.SceneObject.ActiveSelf);
        var row = Assert.Single(view.EventListGroup.ScenarioEventListItems.Values);
        Assert.Equal("Spring Tea Party", row.EventName!.Shown);
        // Same, not Equal: the row must hold the running event's own first mission object, so that
        // progress made there is what the row shows.
        Assert.Same(_game.Running.Tasks[0].Mission, row.Mission!.Mission);
        Assert.True(row.PlayButton!.Interactable);
        Assert.Equal("Main Missions", view.MainMissionGroup!.Header!.Title!.Shown);
        Assert.Equal("Requests", view.NormalMissionGroup!.Header!.Title!.Shown);
        Assert.Equal("Daily Missions", view.DailyMissionGroup!.Header!.Title!.Shown);
        Assert.True(view.DailyMissionGroup.Timer!.SceneObject.ActiveSelf);
    }

    // The row's task is still open: its reward shows no receive prompt nothing would answer, and a long press on the
    // reward explains it, as everywhere a reward is shown.
    [Fact]
    public void TheStoryEventRowShowsItsOpenTasksRewardWithoutAReceivePromptAndALongPressOpensItsDetail()
    {
        var view = OpenFromBoard(_game, 0);
        var row = Assert.Single(view.EventListGroup!.ScenarioEventListItems.Values);
        var present = row.Present!;
        Assert.True(present.SceneObject.ActiveInHierarchy);
        Assert.False(present.CanReceive);

        // Counted before the hold, so the wait below ends only when a further dialog has come up.
        var dialogs = _game.Dialogs.Presenters.Count;
        var icon = present.RewardIcon!.SceneObject;
        var mouse = Zuzi.Tests.UI.Common.ScreenMouse.Of(_game.Host.Engine);
        // Null means the icon can be pressed where it is drawn. Checked first, so a covered icon
        // fails here with its reason and not as a timeout of the wait below.
        Assert.Null(mouse.WhyNotPressable(icon));
        mouse.Hold(Zuzi.Tests.UI.Common.ScreenMouse.Centre(icon), 50);
        _game.Host.StepUntil(() => _game.Dialogs.Presenters.Count > dialogs);
        // Only the end of the type name is compared, so the test does not depend on which kind of
        // reward the sample task gives.
        Assert.EndsWith("DetailDialogPresenter", _game.Dialogs.Presenters[^1].GetType().Name, StringComparison.Ordinal);
    }

    // A task's piece in a mission row takes no tap, and a long press explains it, as on every symbol icon.
    [Fact]
    public void ALongPressOnAMissionRowsTaskPieceOpensThePiecesDetail()
    {
        var view = OpenFromBoard(_game, 0);
        var mouse = Zuzi.Tests.UI.Common.ScreenMouse.Of(_game.Host.Engine);
        var eventRow = Assert.Single(view.EventListGroup!.ScenarioEventListItems.Values).Mission!;
        var symbols = StaticResolver.Resolve<Zuzi.UI.Dialog.SymbolDetailDialogPresenter>();
        // Icons that are hidden, or that hold no symbol or one with id 0, have no detail to open
        // and are passed over.
        foreach (var piece in eventRow.TaskIcons.Where(static icon => icon.SceneObject.ActiveInHierarchy && icon.Value is { Id: not 0 }))
        {
            var why = mouse.WhyNotPressable(piece.SceneObject);
            Assert.True(why is null, why);
            // The tap must leave this count unchanged for 30 frames. The same number later tells
            // when the detail has closed, so the next piece starts from the same stack of dialogs.
            var dialogs = _game.Dialogs.Presenters.Count;
            mouse.Press(piece.SceneObject);
            _game.Host.Engine.Step(30);
            Assert.Equal(dialogs, _game.Dialogs.Presenters.Count);

            mouse.Hold(Zuzi.Tests.UI.Common.ScreenMouse.Centre(piece.SceneObject), 50);
            // Waiting for raycasts as well as for the show makes sure the dialog takes input
            // before Back is called.
            _game.Host.StepUntil(() => symbols.View is { IsShown: true, EnableRaycast: true });
            Assert.Equal(piece.Value!.Id, symbols.Selected.Id);
            _game.Back();
            _game.Host.StepUntil(() => _game.Dialogs.Presenters.Count == dialogs);
        }
    }

    [Fact]
    public void TheSideTabShowsItsHeaderAndOneCellPerSideStoryOrTheEmptyLine()
    {
        var view = OpenFromBoard(_game, 0);
        // The tab is switched through its toggle's value, not by a tap, so this covers what the
        // switch does and not whether the tab can be touched.
        _game.Host.Do(() => view.Tabs[MissionListDialogPresenter.SideTab].IsOn = true);
        _game.Host.Engine.Step(3);

        Assert.Equal(MissionListDialogPresenter.SideTab, Missions.Tab);
        Assert.False(view.OtherScrollView!.ActiveSelf);
        Assert.True(view.SideScrollView!.SceneObject.ActiveSelf);
        var stories = MissionListDialogPresenter.SideStories(_game.Save.ScenarioHolder);
        // One cell is the header. With no side story the empty line takes one more, so 0 stories
        // give 2 cells and 3 stories give 4.
        Assert.Equal(Math.Max(1, stories.Count) + 1, view.SideScrollView.CellCount);
        Assert.IsType<MissionListGroupHeader>(view.SideScrollView.ActiveCells.Single(static cell => cell.DataIndex == 0));
    }

    [Fact]
    public void OnTheEventsBoardTheMissionButtonOpensTheEventsHub()
    {
        _game.Host.Do(() => _game.Game.SwitchBoard(StoryEventGame.RunningEvent));
        var main = StaticResolver.Resolve<MainViewPresenter>();
        // The systems can still be null after the switch, so the wait covers both their creation
        // and the button becoming visible.
        _game.Host.StepUntil(() => main.Merge.MergeSystems is { } systems && systems.Parts.MissionListButton!.SceneObject.ActiveInHierarchy);
        _game.Host.Engine.Step(30);
        _game.WaitUntilTouchable();
        _game.Tap(main.Merge.MergeSystems!.Parts.MissionListButton!.SceneObject);
        // The hub's help may come up on this visit, so either outcome ends the wait and is
        // accepted below.
        _game.Host.StepUntil(() => _game.Hub.View is { IsActiveAndEnabled: true } || _game.HelpShown);

        Assert.True(_game.HelpShown || _game.Hub.ScenarioEvent?.EventId == StoryEventGame.RunningEvent);
    }

    // The bingo row follows the sheet when it closes; the point row's badge stays dark, as the game's event badge lists
    // story events only.
    [Fact]
    public void TheBingoAndPointRowsOpenTheirDialogsAndTheBingoRowFollowsTheSheet()
    {
        var view = OpenFromBoard(_game, 0);
        var bingo = Assert.Single(view.EventListGroup!.BingoEventListItems);
        Assert.Equal(("Flower Basket Bingo", "1/3"), (bingo.EventName!.Shown, bingo.SheetNum!.Shown));
        Assert.True(bingo.RewardIcon!.SceneObject.ActiveSelf);
        var (icon, row) = (bingo.RewardIcon.Transform, bingo.Transform);
        // The icon's top edge, its position plus its height, may reach at most the row's height
        // less the header's.
        Assert.True(icon.AnchoredPosition.Y + icon.SizeDelta.Y <= row.SizeDelta.Y - Zuzi.Event.EventListItemTemplates.HeaderHeight, "the reward reaches into the row's header");
        var point = Assert.Single(view.EventListGroup.PointEventListItems.Values);
        Assert.Equal("Petal Gathering", point.EventName!.Shown);
        Assert.False(point.Badge!.Image!.SceneObject.ActiveSelf);

        var sheet = StaticResolver.Resolve<Zuzi.Event.Bingo.BingoEventDialogPresenter>();
        _game.WaitUntilTouchable();
        _game.Tap(bingo.StartButton!.SceneObject);
        _game.Host.StepUntil(() => sheet.View is { IsActiveAndEnabled: true, IsShown: true });
        // The sheet is started and a square filled on the model while the dialog is open, so the
        // row has a change to pick up when the dialog closes.
        _game.Host.Do(() =>
        {
            bingo.Bingo!.Start();
            bingo.Bingo.Squares[0].Fill();
        });
        _game.Host.Engine.Step(30);
        _game.Back();
        // The row is read only after the sheet has gone and five more frames have passed, as
        // closing is what makes it follow.
        _game.Host.StepUntil(() => sheet.View is not { IsActiveAndEnabled: true });
        _game.Host.Engine.Step(5);
        Assert.Equal(bingo.Bingo!.Progress, bingo.Progress!.Value);
        // Equality alone would also hold with both sides at 0; this shows that the filled square
        // counted.
        Assert.True(bingo.Progress.Value > 0);

        var ladder = StaticResolver.Resolve<Zuzi.Event.Point.PointEventTaskDialogPresenter>();
        _game.WaitUntilTouchable();
        _game.Tap(point.RewardButton!.SceneObject);
        _game.Host.StepUntil(() => ladder.View is { IsActiveAndEnabled: true, IsShown: true });
        // Compares the ids, so the ladder must have opened for the event of the row that was
        // tapped.
        Assert.Equal(point.PointEvent!.EventId, ladder.PointEvent!.EventId);
    }

    [Fact]
    public void TheGardensMissionButtonOpensTheMissionDialogWithTheEventRow()
    {
        // The game already stands in the garden here. OpenFromBoard would switch to a board first,
        // so this test taps the garden's own button and waits for the dialog itself.
        var garden = StaticResolver.Resolve<ZeriruvaVuduPresenter>();
        Assert.True(garden.View!.MissionButton.SceneObject.ActiveInHierarchy);
        _game.WaitUntilTouchable();
        _game.Tap(garden.View.MissionButton.SceneObject);
        _game.Host.StepUntil(() => Missions.View is { IsActiveAndEnabled: true, IsShown: true });

        Assert.Equal(MissionListDialogPresenter.MissionTab, Missions.Tab);
        var row = Assert.Single(Missions.View!.EventListGroup!.ScenarioEventListItems.Values);
        Assert.Equal("Spring Tea Party", row.EventName!.Shown);

        // Its play button leads on to the event's hub.
        _game.Host.Engine.Step(10);
        _game.Tap(row.PlayButton!.SceneObject);
        _game.Host.StepUntil(() => _game.Hub.View is { IsActiveAndEnabled: true, IsShown: true });
        // The event id is checked as well, since a visible hub alone would not show that it opened
        // for this row's event.
        Assert.Equal(StoryEventGame.RunningEvent, _game.Hub.ScenarioEvent!.EventId);
    }

    /// <summary>Opens the mission dialog with the mission button of a board.</summary>
    public static MissionListDialog OpenFromBoard(StoryEventGame game, int eventId)
    {
        // Static and public so that a test class with a differently prepared game can pass its
        // own.
        ArgumentNullException.ThrowIfNull(game);
        game.Host.Do(() => game.Game.SwitchBoard(eventId));
        var main = StaticResolver.Resolve<MainViewPresenter>();
        // The button belongs to the board's systems, which may not exist yet right after the
        // switch.
        game.Host.StepUntil(() => main.Merge.MergeSystems is { } systems && systems.Parts.MissionListButton!.SceneObject.ActiveInHierarchy);
        game.Host.Engine.Step(30);
        // A tap made while something still covers the screen would not reach the button, so this
        // wait comes directly before it.
        game.WaitUntilTouchable();
        game.Tap(main.Merge.MergeSystems!.Parts.MissionListButton!.SceneObject);
        // IsShown ends the wait only once the show has finished. It also guarantees a view, which
        // is why the return below needs no null check.
        game.Host.StepUntil(() => Missions.View is { IsActiveAndEnabled: true, IsShown: true });
        game.Host.Engine.Step(10);
        return Missions.View!;
    }
}
