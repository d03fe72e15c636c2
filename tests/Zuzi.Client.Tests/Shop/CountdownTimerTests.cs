/*
 * Checks the countdown label's text, its refresh and its clean-up. Two times run independently
 * here: SetNow moves the game clock that the remaining time is measured against, while stepping
 * the host passes the frame time that triggers a refresh. A test must therefore advance both to
 * see a new value.
 */
using Zuzi.Engine.Scenes;
using Zuzi.Shop;
using Zuzi.Tests.Merge;
using Zuzi.Tests.Model;
using Zuzi.Tests.UI.Widgets;
using Zuzi.UI.Common;
using Zuzi.Utility;

namespace Zuzi.Tests.Shop;

public sealed class CountdownTimerTests : GameStateTest
{
    /// <summary>
    /// In milliseconds, like the ends given to Setup.
    /// </summary>
    private const long Start = 1_800_000_000_000;

    /// <summary>
    /// A placeholder is a colon and a name, so in :minute::second the first of the two middle
    /// colons is printed and the second opens the next placeholder, giving 59:59.
    /// </summary>
    private readonly TestTexts _texts = new(
        TestTexts.Row("common.format_days", ":day d :hour h"),
        TestTexts.Row("common.format_hours", ":hour::minute::second"),
        TestTexts.Row("common.format_minutes", ":minute::second"));

    private readonly WidgetHost _host = new();
    private readonly CountdownTimer _timer;

    public CountdownTimerTests()
    {
        SetNow(Start);
        var canvas = _host.AddCanvas("Timers");
        var label = new SceneObject("Time");
        var text = label.AddComponent(new BaseText { Text = label.AddComponent(new Zuzi.Engine.Ui.Text()) });
        _timer = label.AddComponent(new CountdownTimer { Time = text });
        canvas.Add(label);
        _host.Step();
    }

    public override void Dispose()
    {
        _host.Dispose();
        _texts.Dispose();
        base.Dispose();
    }

    public static TheoryData<long, string> Remaining => new()
    {
        { 999, "00:01" },
        { 1_500, "00:02" },
        { 2_500, "00:02" },
        { 3_500, "00:04" },
        { 3_599_000, "59:59" },
        { 3_600_000, "01:00:00" },
        { 86_399_000, "23:59:59" },
        { 86_400_000, "01 d 00 h" },
        { 90_061_000, "01 d 01 h" },
    };

    /// <summary>
    /// Halves go to the even second: 1,500 ms and 2,500 ms both show 2, 3,500 ms shows 4. The form
    /// changes at exactly one hour and one day, and the day form drops the rest, so 90,061,000 ms
    /// (1 d 1 h 1 min 1 s) shows 01 d 01 h.
    /// </summary>
    [Theory]
    [MemberData(nameof(Remaining))]
    public void ShowsTheRemainingTimeRoundedHalfToEvenInTheFormOfItsSpan(long remain, string shown)
    {
        _timer.Setup(Start + remain);

        Assert.True(_timer.SceneObject.ActiveSelf);
        Assert.Equal(shown, _timer.Time!.Shown);
    }

    [Theory]
    [InlineData(0L)]
    [InlineData(Start)]
    [InlineData(Start - 1)]
    public void AnEndAtOrBeforeNowHidesTheTimerAndIsNotKept(long end)
    {
        _timer.Setup(Start + 5_000);
        SetNow(Start + 10_000);
        _timer.Setup(end);

        Assert.False(_timer.SceneObject.ActiveSelf);
        // A refused end leaves the earlier one in place, even though that one has passed by now as
        // well.
        Assert.Equal(Start + 5_000, _timer.EndTime);
    }

    [Fact]
    public void ItRefreshesOnceASecondAndHidesWhenTheTimeIsUp()
    {
        _host.Start(() =>
        {
            _timer.Setup(Start + 2_400);
            return Task.CompletedTask;
        });
        _host.Step();
        Assert.Equal("00:02", _timer.Time!.Shown);

        // The label waits for the next second of frame time, whatever the clock did meanwhile.
        SetNow(Start + 1_000);
        // With the step above this makes 31 frames, short of a second; the next 40 pass it, and
        // the 1,400 ms left then round to 00:01.
        _host.Step(30);
        Assert.Equal("00:02", _timer.Time.Shown);

        _host.Step(40);
        Assert.Equal("00:01", _timer.Time.Shown);

        SetNow(Start + 2_400);
        _host.Step(70);
        Assert.False(_timer.SceneObject.ActiveSelf);
    }

    [Fact]
    public void ATimerSetUpUnderAHiddenParentCountsOnlyOnceShownAndLeavesNothingRunningWhenDestroyed()
    {
        var scheduler = _host.Host.Loop.Scheduler;
        // The loop may hold pending work of its own, so the timer's share is measured against this
        // baseline.
        var idle = scheduler.PendingCount;
        var panel = new SceneObject("HiddenPanel");
        _timer.SceneObject.Parent!.Add(panel);
        panel.SetActive(false);
        var label = new SceneObject("Time");
        var hidden = label.AddComponent(new CountdownTimer { Time = label.AddComponent(new BaseText { Text = label.AddComponent(new Zuzi.Engine.Ui.Text()) }) });
        panel.Add(label);

        _host.Start(() =>
        {
            hidden.Setup(Start + 5_000);
            return Task.CompletedTask;
        });
        _host.Step(3);
        Assert.Equal("00:05", hidden.Time!.Shown);
        // Setup under a hidden parent writes the text at once but schedules nothing.
        Assert.Equal(idle, scheduler.PendingCount);

        SetNow(Start + 1_000);
        _host.Start(() =>
        {
            panel.SetActive(true);
            return Task.CompletedTask;
        });
        _host.Step();
        // Becoming visible refreshes the label straight away, without waiting for a second to
        // pass.
        Assert.Equal("00:04", hidden.Time.Shown);
        SetNow(Start + 2_000);
        _host.Step(70);
        Assert.Equal("00:03", hidden.Time.Shown);
        Assert.Equal(idle + 1, scheduler.PendingCount);

        // Covers the case where a timer is set up again while hidden and destroyed before it is
        // ever shown: the pending count must return to the baseline.
        panel.SetActive(false);
        hidden.Setup(Start + 9_000);
        panel.Destroy();
        _host.Step(3);
        Assert.Equal(idle, scheduler.PendingCount);
    }
}
