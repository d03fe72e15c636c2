/*
 * Checks the dialog that lists places to warp to: its title, its rows, the answer for a tapped row
 * and the ways to cancel. The constructor loads three maps in two facilities, makes a save and
 * creates the presenter. Tests build destinations by map id, open the dialog with them and either
 * tap a row or close it. Row marks are tested by setting the counts of a destination by hand
 * before opening.
 */
using Zuzi.Master;
using Zuzi.Model;
using Zuzi.Ruvavuva;
using RuvavuvaMap = Zuzi.Master.RuvavuvaMap;
using Zuzi.Tests.Merge;
using Zuzi.Tests.Model;
using Zuzi.Tests.UI.Widgets;
using Zuzi.UI.Common;

namespace Zuzi.Tests.UI.Warp;

public sealed class WarpListDialogTests : GameStateTest
{
    private readonly TestTexts _texts = new(
        TestTexts.Row("facility.name_5", "Old Mill"),
        TestTexts.Row("facility.name_6", "Lakeside"),
        TestTexts.Row("map.name_1", "Mill Yard"),
        TestTexts.Row("map.name_2", "Water Wheel"),
        TestTexts.Row("map.name_3", "Lake Shore"),
        TestTexts.Row("common.close", "Close"));

    private readonly DialogHost _host = new();
    private readonly WarpListDialogPresenter _presenter;
    /// <summary>
    /// Taken from the new save and given to each destination, so the destinations of one test share
    /// the same scenario state.
    /// </summary>
    private readonly ScenarioHolder _scenarios;

    public WarpListDialogTests()
    {
        // Maps 1 and 2 lie in facility 5 and map 3 in facility 6. Two facilities are needed to
        // show which one the title is taken from.
        UseMaster(new MasterFixture().Add(new RuvavuvaMap(1, 5), new RuvavuvaMap(2, 5), new RuvavuvaMap(3, 6)));
        _scenarios = NewSave().ScenarioHolder;
        WarpListDialogTemplate.Register(_host.Templates);
        _presenter = new WarpListDialogPresenter(_host.Container, _host.BackKey, _host.Loader);
    }

    public override void Dispose()
    {
        _host.Dispose();
        _texts.Dispose();
        base.Dispose();
    }

    [Fact]
    public void TheTitleIsTheFirstMapsFacilityAndATappedRowAnswersItsDestination()
    {
        var first = Destination(2);
        var second = Destination(3);

        var shown = Open([first, second]);
        var view = _presenter.View!;
        var rows = Rows(view);

        // The first destination is map 2, whose facility is 5. The second lies in facility 6 but
        // has no say in the title.
        Assert.Equal("Old Mill", view.Title!.Shown);
        Assert.Equal(["Water Wheel", "Lake Shore"], rows.Select(row => row.Title!.Shown));
        Assert.All(rows, row => Assert.True(row.IsEnableTap));

        _host.Tap(rows[1].SceneObject);
        var answer = _host.Finish(shown);

        Assert.True(answer.IsSuccess);
        // The answer is the very object that was passed in, so a caller can compare by reference.
        Assert.Same(second, answer.Value);
        Assert.Null(_presenter.View);
    }

    [Theory]
    [InlineData("close")]
    [InlineData("back")]
    public void CloseAndTheBackKeyAnswerCancelWithoutADestination(string how)
    {
        var shown = Open([Destination(1)]);

        if (how == "close")
        {
            _host.Tap(_presenter.View!.CloseButton!.SceneObject);
        }
        else
        {
            _host.BackKey.OnBackKeyPressed();
        }

        var answer = _host.Finish(shown);
        Assert.False(answer.IsSuccess);
        // A cancelled answer carries no destination, so a caller has to look at IsSuccess before
        // using the value.
        Assert.Null(answer.Value);
    }

    [Fact]
    public void AnEmptyListIsRefusedBeforeAnyViewIsMade()
    {
        // The view never opens, so the condition is a plain false and the error comes out when the
        // task is finished.
        var shown = _host.Start(() => _presenter.GetResultAsync([]), () => false);

        var error = Assert.ThrowsAny<Exception>(() => _host.Finish(shown));
        Assert.IsType<ArgumentException>(error is AggregateException aggregate ? aggregate.InnerException : error);
        Assert.Null(_presenter.View);
        // Not even a template was asked for, so the check of the list comes before any loading.
        Assert.Empty(_host.Loader.Keys);
    }

    /// <summary>
    /// The four marks are independent, and each is on when its own count is above zero. In the last
    /// case both stories are open but only the side mission is achieved, so both marks show and
    /// only the side badge does.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 0, false, false, false, false)]
    [InlineData(2, 0, 1, 0, true, false, true, false)]
    [InlineData(0, 3, 0, 2, false, true, false, true)]
    [InlineData(1, 1, 0, 1, true, true, false, true)]
    public void ARowMarksOpenStoriesAndAchievedMissions(int main, int side, int achievedMain, int achievedSide, bool mainMark, bool sideMark, bool mainBadge, bool sideBadge)
    {
        // The counts must be set before the dialog opens, since the row is filled from them at
        // that point.
        var destination = Destination(1);
        (destination.MainScenarios, destination.SideScenarios) = (main, side);
        (destination.AchievedMainMissions, destination.AchievedSideMissions) = (achievedMain, achievedSide);

        var shown = Open([destination]);
        var row = Rows(_presenter.View!).Single();

        Assert.Same(destination, row.Value);
        Assert.Equal(
            (mainMark, sideMark, mainBadge, sideBadge),
            (row.MainMission!.ActiveSelf, row.SideMission!.ActiveSelf, row.MainMissionBadge!.ActiveSelf, row.SideMissionBadge!.ActiveSelf));
        Close(shown);
    }

    [Fact]
    public void TheMapThePlayerIsOnTakesNoTaps()
    {
        var shown = Open([Destination(1)]);
        var row = Rows(_presenter.View!).Single();
        var tapped = new List<WarpInfo>();
        // The test's own listener catches any tap that gets through to the row.
        row.SetOnTapListener(tapped.Add);

        // The second argument marks the row as the map the player is on. The other map id makes
        // the refill visible in the title, so a row that ignored the call would not pass.
        row.Setup(Destination(2), true);
        _host.TapCovered(row.SceneObject);

        Assert.Empty(tapped);
        // The dialog must stay open as well: a blocked tap neither picks a destination nor
        // cancels.
        Assert.False(shown.IsCompleted);
        Assert.Equal("Water Wheel", row.Title!.Shown);
        Close(shown);
    }

    private WarpInfo Destination(int mapId) => new(mapId, [], _scenarios);

    private static List<WarpListItem> Rows(WarpListDialog view) => ShownRows.Of<WarpListItem>(view.ListRow!.SceneObject);

    /// <summary>
    /// Waits for the view to be active and then steps 20 more frames, so that rows can be read and
    /// tapped. The dialog's task is still running when it is returned, and the test has to end it.
    /// </summary>
    private Task<Zuzi.UI.Common.Dialog.DialogResult<WarpInfo>> Open(List<WarpInfo> destinations)
    {
        var shown = _host.Start(() => _presenter.GetResultAsync(destinations), () => _presenter.View is { IsActiveAndEnabled: true });
        _host.Step(20);
        return shown;
    }

    /// <summary>
    /// For tests that are done with the view: it ends the open task by cancelling, so nothing is
    /// pending at disposal.
    /// </summary>
    private void Close(Task<Zuzi.UI.Common.Dialog.DialogResult<WarpInfo>> shown)
    {
        _host.Tap(_presenter.View!.CloseButton!.SceneObject);
        _host.Finish(shown);
    }
}
