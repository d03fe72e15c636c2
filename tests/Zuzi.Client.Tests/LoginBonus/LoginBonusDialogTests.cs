/*
 * Drives the login bonus dialog through a running game and checks its pages, buttons, arrows and
 * sounds. Each test opens the dialog with a list of bonuses and a flag for playing the stamp, then
 * reads the presenter's pages and the view's scene objects. The sound player is a global, so it is
 * swapped for a recorder during a test and put back afterwards. Taps act on the scene, and the
 * tests then step or wait until the dialog has caught up.
 */
using Zuzi.Api.Model.Event;
using Zuzi.LoginBonus;
using Zuzi.Tests.Information;
using Zuzi.UI.Common;

namespace Zuzi.Tests.LoginBonus;

/// <summary>
/// The login bonus calendar on the sample rows: bonus 1 has seven days, bonus 2 five. It is opened as the garden opens
/// it: one bonus just granted with the stamp to play, or every active bonus to page through.
/// </summary>
[Collection(GlobalStateCollection.Name)]
public sealed class LoginBonusDialogTests : IDisposable
{
    private readonly DailyFeatureGame _game = new();
    /// <summary>
    /// The field initialiser reads the global player before the constructor body replaces it, so
    /// Dispose can put it back.
    /// </summary>
    private readonly Action<string>? _sounds = UiSounds.Player;
    private readonly List<string> _played = new();

    public LoginBonusDialogTests() => UiSounds.Player = _played.Add;

    public void Dispose()
    {
        UiSounds.Player = _sounds;
        _game.Dispose();
    }

    /// <summary>
    /// Resolved anew at each use, so it comes from the container of the game that is running now.
    /// </summary>
    private static LoginBonusDialogPresenter Dialog => DailyFeatureGame.Resolve<LoginBonusDialogPresenter>();

    private static LoginBonusDialog View => Dialog.View!;

    /// <summary>Bonus id, days received, animation flag → stamped days, today's day, the next day, and the next day's glow at once.</summary>
    public static TheoryData<int, int, bool, int[], int, int, bool> Calendars => new()
    {
        { 1, 3, true, [1, 2], 3, 4, false },
        { 1, 3, false, [1, 2, 3], 3, 4, true },
        { 1, 7, true, [1, 2, 3, 4, 5, 6], 7, 0, false },
        { 2, 1, false, [1], 1, 2, true },
    };

    /// <summary>
    /// For bonus 1 on day 3 with the stamp to play, days 1 and 2 are stamped, day 3 waits and day 4
    /// does not glow yet. Without the stamp to play, day 3 is stamped and day 4 glows at once.
    /// </summary>
    [Theory]
    [MemberData(nameof(Calendars))]
    public void DaysBeforeTodayAreStampedAndTodayWaitsForTheStampOnlyWhenItIsToBePlayed(int id, int sequence, bool animate, int[] stamped, int today, int next, bool glowing)
    {
        _ = _game.Open(Dialog, ([Info(id, sequence)], animate));
        var page = Assert.Single(Dialog.Pages);

        Assert.Equal(stamped, Cells(page).Where(static cell => cell.Stamp!.ActiveSelf).Select(Day));
        // A reward icon can be tapped just on the days that are not yet received.
        Assert.Equal(Cells(page).Where(static cell => !cell.IsReceived).Select(Day), Cells(page).Where(static cell => cell.RewardIcon!.Interactable).Select(Day));
        Assert.Equal(today, Day(page.ReceiveCell!));
        // The last day has no next cell, as on day 7 of 7, and the table writes that as 0.
        Assert.Equal(next, page.NextCell is { } nextCell ? Day(nextCell) : 0);
        Assert.Equal(glowing, page.NextCell?.Highlight!.ActiveSelf ?? false);
        // The two buttons exclude each other: while the stamp is still to be played there is a
        // receive button and no way to close.
        Assert.Equal((animate, !animate), (View.ReceiveButton!.SceneObject.ActiveSelf, View.CloseButton!.SceneObject.ActiveSelf));
        // A single page has nothing to turn to, so both arrows are hidden.
        Assert.False(View.LeftArrow!.SceneObject.ActiveSelf || View.RightArrow!.SceneObject.ActiveSelf);
        Assert.Equal(id == 1 ? "Daily login bonus" : "Welcome bonus", page.Title!.Shown);
        Assert.True(page.Timer!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void TheReceiveButtonStampsTodayWaitsASecondLightsTheNextDayAndOnlyThenShowsTheCloseButton()
    {
        var result = _game.Open(Dialog, ([Info(1, 3)], true));
        var page = Dialog.Pages[0];

        // A tap on the backdrop must not finish the dialog while the stamp is still to be
        // received.
        TapBackground();
        Assert.False(result.IsCompleted);
        _game.Tap(View.ReceiveButton!.SceneObject);

        Assert.True(page.ReceiveCell!.Stamp!.ActiveSelf);
        Assert.Equal([LoginBonusDialogPresenter.StampSound], _played.Where(IsBonusCue));
        // Checked straight after the tap, before the wait below, to prove that the glow comes
        // later than the stamp.
        Assert.False(page.NextCell!.Highlight!.ActiveSelf);
        // The receive button's disappearance marks the end of the sequence, so the glow, the
        // second cue and the close button are checked after it.
        _game.WaitFor(() => !View.ReceiveButton.SceneObject.ActiveSelf);
        Assert.True(page.NextCell.Highlight.ActiveSelf);
        Assert.Equal([LoginBonusDialogPresenter.StampSound, LoginBonusDialogPresenter.NextSound], _played.Where(IsBonusCue));
        Assert.True(View.CloseButton!.SceneObject.ActiveSelf);

        _game.Tap(View.CloseButton.SceneObject);
        _game.Api.Host.StepUntil(() => result.IsCompleted);
    }

    [Fact]
    public void TheLeftArrowPagesForwardAndTheRightBackWithWrapAndAReopeningStartsOnTheFirstPage()
    {
        // Bonus 1 is listed twice with different days, so pages must be told apart by their index
        // and not by the bonus id.
        List<LoginBonusInfo> infos = [Info(1, 2), Info(2, 4), Info(1, 5)];
        var result = _game.Open(Dialog, (infos, false));
        Assert.True(View.LeftArrow!.SceneObject.ActiveSelf && View.RightArrow!.SceneObject.ActiveSelf);
        Assert.Equal([0], Shown());

        // Neither arrow covers a day of the calendar.
        var days = new List<LoginBonusReward>();
        Dialog.Pages[0].SceneObject.GetComponentsInChildren(days);
        Assert.NotEmpty(days);
        Assert.All(days, day => Assert.False(
            Overlap(Drawn(day.SceneObject), Drawn(View.LeftArrow.SceneObject)) || Overlap(Drawn(day.SceneObject), Drawn(View.RightArrow.SceneObject)),
            "an arrow covers day " + day.Day?.Shown));

        var pages = new List<int>();
        for (var i = 0; i < 3; i++)
        {
            _game.Tap(View.LeftArrow.SceneObject);
            _game.WaitFor(static () => true);
            pages.Add(Dialog.CurrentPage);
            Assert.Equal([Dialog.CurrentPage], Shown());
        }

        _game.Tap(View.RightArrow!.SceneObject);
        _game.WaitFor(static () => true);
        // From page 0 three left taps give 1, 2 and back to 0, and one right tap then wraps from 0
        // to 2.
        Assert.Equal([1, 2, 0, 2], [.. pages, Dialog.CurrentPage]);
        Assert.True(Dialog.Pages[2].NextCell!.Highlight!.ActiveSelf);

        _game.Tap(View.CloseButton!.SceneObject);
        _game.Api.Host.StepUntil(() => result.IsCompleted);
        // The result can complete before the view is gone, so the view is awaited too before the
        // dialog is opened again.
        _game.WaitFor(() => Dialog.View is null);
        _ = _game.Open(Dialog, (infos, false));
        Assert.Equal(0, Dialog.CurrentPage);
        Assert.Equal([0], Shown());
    }

    /// <summary>
    /// Maps the two opposite corners of the local rectangle through the node's transform, so that
    /// nodes under different parents can be compared in one space.
    /// </summary>
    private static Zuzi.Engine.Geometry.Rect Drawn(Zuzi.Engine.Scenes.SceneObject node)
    {
        var transform = node.Transform;
        var rect = transform.Rect;
        return Zuzi.Engine.Geometry.Rect.FromMinMax(
            transform.TransformPoint(new System.Numerics.Vector2(rect.XMin, rect.YMin)), transform.TransformPoint(new System.Numerics.Vector2(rect.XMax, rect.YMax)));
    }

    /// <summary>
    /// The comparisons are strict, so rectangles that merely share an edge do not overlap.
    /// </summary>
    private static bool Overlap(Zuzi.Engine.Geometry.Rect a, Zuzi.Engine.Geometry.Rect b) =>
        a.XMin < b.XMax && b.XMin < a.XMax && a.YMin < b.YMax && b.YMin < a.YMax;

    // The backdrop shows only around the panel.
    private void TapBackground()
    {
        // The tap waits until the loading view is gone, so that it is the dialog that is being
        // tested and not the loading view.
        _game.Api.Host.StepUntil(() => !_game.Api.Loading.IsShown);
        Zuzi.Tests.UI.Common.ScreenMouse.Of(_game.Api.Host.Engine).PressAt(View.BackgroundDetector!.SceneObject, new System.Numerics.Vector2(20, 20));
        _game.Api.Host.Engine.Step(5);
    }

    /// <summary>
    /// The bonus began one day (86,400,000 ms) before the test clock's now and ends three days
    /// after it, so it is running.
    /// </summary>
    private static LoginBonusInfo Info(int id, int sequence) => new() { Id = id, StartAt = LoopbackNow - 86_400_000, EndAt = LoopbackNow + (3 * 86_400_000), Sequence = sequence };

    private static long LoopbackNow => Zuzi.Tests.Api.LoopbackGame.Now;

    private static bool IsBonusCue(string cue) => cue is LoginBonusDialogPresenter.StampSound or LoginBonusDialogPresenter.NextSound;

    /// <summary>
    /// Reads the day from the text on the cell, so the tests compare what the player sees.
    /// </summary>
    private static int Day(LoginBonusReward cell) => int.Parse(cell.Day!.Shown, System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>
    /// The cells are the active children beside the page's own reward cell. Inactive children are
    /// left out, so a shorter calendar yields just its own days.
    /// </summary>
    private static List<LoginBonusReward> Cells(LoginBonusPage page) =>
        [.. page.Reward!.SceneObject.Parent!.Children.Where(static child => child.ActiveSelf).Select(static child => child.GetComponent<LoginBonusReward>()!)];

    /// <summary>
    /// Gives the indices of the active pages; a list of exactly one index proves that the other
    /// pages are hidden.
    /// </summary>
    private static List<int> Shown() => [.. Dialog.Pages.Select(static (page, index) => (page, index)).Where(static pair => pair.page.SceneObject.ActiveSelf).Select(static pair => pair.index)];
}
