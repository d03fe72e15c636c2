/*
 * Drives the header's point gauge frame by frame without a server, over master data built in
 * memory. The constructor installs that data, creates the save and its point event, and puts a
 * header on a canvas. Earning points takes two steps: the item is added, then the new total goes
 * to UpdateTask, which returns the tasks that ShowAsync plays. Timing is checked by counting
 * frames at 60 a second with a few frames' tolerance, and the waiting loops are capped so that a
 * stuck show cannot hang the run.
 */
using System.Globalization;
using System.Numerics;
using Zuzi.Event.Point;
using Zuzi.Extensions;
using Zuzi.Game.Context;
using Zuzi.Game.System;
using Zuzi.Game.UI;
using Zuzi.Master;
using Zuzi.Merge.Utility;
using Zuzi.Model;
using Zuzi.Tests.Merge;
using Zuzi.Tests.Model;
using Zuzi.Tests.UI.Widgets;

namespace Zuzi.Tests.Event;

/// <summary>The header's event-point gauge over a fixture point event: tasks of 100 and 50 points, then extra tasks of 30.</summary>
public sealed class EventPointGaugeTests : GameStateTest
{
    private const int EventId = 40;
    private const int EventPointItem = 18;
    /// <summary>
    /// Turns the gauge's seconds into frames for the expected ranges: 0.25 s is 15 frames and 2 s
    /// is 120.
    /// </summary>
    private const int FramesPerSecond = 60;

    private readonly TestTexts _texts = new(TestTexts.Row("header.free_jewel", "Free"), TestTexts.Row("header.paid_jewel", "Paid"));
    private readonly WidgetHost _ui = new();
    /// <summary>
    /// Names of the cues in the order they were asked for, caught by standing in for the sound
    /// player.
    /// </summary>
    private readonly List<string> _cues = new();
    /// <summary>
    /// The player is static. This initializer reads it before the constructor body replaces it, and
    /// Dispose puts it back so that later tests do not write into this list.
    /// </summary>
    private readonly Action<string> _previousPlayer = GameSound.Player;
    private readonly DataStore _save;
    private readonly GameHeader _header;
    private readonly EventPointGauge _gauge;
    private readonly PointEventInfo _event;

    public EventPointGaugeTests()
    {
        // Must come before the save, whose point event gets its tasks from here. The needs add up
        // along the ladder: task 1 is done at 100 points, task 2 at 150 and the extra one at 180.
        // Symbol 900 is listed ahead of 901, yet the gauge is expected to show 901.
        UseMaster(new MasterFixture()
            .Add(new Item(EventPointItem, EventPointItem, ItemType.EventPoint), new Item(3, 3, ItemType.Point))
            .Add(new Zuzi.Master.Event(EventId, 0, 0, EventType.Point, 0, 0, 0))
            .Add(new PointEventTask(EventId, 1, 100, false), new PointEventTask(EventId, 2, 50, false), new PointEventTask(EventId, 3, 30, true))
            .Add(new PointEventReward(EventId, 1, false, 1, RewardType.Item, 3, 20), new PointEventReward(EventId, 2, false, 1, RewardType.Item, 3, 40),
                new PointEventReward(EventId, 3, false, 1, RewardType.Item, 3, 60))
            .Add(new Symbol(900, 900, 90, 2, SymbolType.EventPoint, MergeType.None, false, 5, EventId),
                new Symbol(901, 901, 90, 1, SymbolType.EventPoint, MergeType.None, false, 1, EventId)));
        SetNow(1_000);
        GameSound.Player = _cues.Add;
        _save = NewSave();
        _event = _save.EventHolder.GetOrCreatePoint(EventId);
        var canvas = _ui.AddCanvas("Screen");
        var node = GameHeaderTemplate.Build();
        node.SetParent(canvas);
        _header = node.GetComponent<GameHeader>()!;
        _header.DataStore = _save;
        _gauge = _header.EventPointGauge!;
        // Lets code that holds only the game context reach this header, as the ItemAddSystem test
        // needs.
        Game.ReplaceGameHeader(_header);
        _ui.Step();
    }

    public override void Dispose()
    {
        GameSound.Player = _previousPlayer;
        _ui.Dispose();
        _texts.Dispose();
        base.Dispose();
    }

    private PointEventTaskInfo FirstTask => _event.Tasks[0];

    [Fact]
    public void PointsThatFinishATaskFillItThenCountTheNextFromZero()
    {
        // These 80 points are put in place without a show, so the recorded one runs from 80 to
        // 120: 20 points fill the first task and 20 are left for the second.
        Earn(80);
        var frames = Record(40);

        // FindIndex gives -1 for a text that never appeared, and the ranges below then fail.
        var firstFull = frames.FindIndex(frame => frame.Text == "100/100");
        var secondDone = frames.FindIndex(frame => frame.Text == "20/50");
        Assert.True(frames[0].Alpha < 1, "the gauge fades in from hidden");
        Assert.Equal("80/100", frames[0].Text);
        Assert.True(frames.Take(firstFull).All(frame => frame.Sequence == "0"));
        // Eight frames after the full mark are left out, so the test does not fix the exact frame
        // where the sequence turns to 1, only that it has turned by then.
        Assert.True(frames.Skip(firstFull + 8).Take(10).All(frame => frame.Sequence == "1"));

        // A quarter second of fade-in, then the first task takes half of the half second, as it got half the points.
        Assert.InRange(firstFull, 30 - 3, 30 + 3);
        // 36 frames are 0.6 s, from the first task being full to the second one showing its 20
        // points.
        Assert.InRange(secondDone - firstFull, 36 - 3, 36 + 3);
        Assert.Equal(["CommonMissionClear"], _cues);

        // Two seconds' hold, a quarter second's fade, then the gauge is gone.
        Assert.InRange(frames.Count, secondDone + 6 + 120 + 15 - 4, secondDone + 6 + 120 + 15 + 4);
        Assert.False(_gauge.CanvasGroup!.SceneObject.ActiveSelf);
        // 20 of the second task's 50 points is 0.4, and the fill keeps that value after the gauge
        // is hidden.
        Assert.Equal(0.4f, _gauge.Gauge!.FillAmount, 3);
    }

    [Fact]
    public void AnAddDuringTheHoldCarriesOnOnTheVisibleGaugeWithoutAnotherFadeIn()
    {
        var first = Start(10);
        StepWhile(() => _gauge.Point!.Shown != "10/100");
        // One second lands inside the two-second hold, when the gauge is fully visible and its
        // fade-out has not begun.
        _ui.Step(FramesPerSecond);
        Assert.Equal(1f, _gauge.CanvasGroup!.Alpha);

        var second = Start(20);
        var lowest = 1f;
        var frames = 0;
        while (!second.IsCompleted && frames++ < 1000)
        {
            _ui.Step();
            // Alpha is sampled only until the new total is reached, since it drops in the closing
            // fade afterwards.
            if (_gauge.Point!.Shown != "30/100")
            {
                lowest = Math.Min(lowest, _gauge.CanvasGroup.Alpha);
            }
        }

        Assert.Equal(1f, lowest);
        Assert.True(first.IsCompletedSuccessfully, "the first show ends quietly when the second takes its hide over");
        Assert.True(second.IsCompletedSuccessfully);
        Assert.False(_gauge.CanvasGroup.SceneObject.ActiveSelf);
        // Count 0.5 s, rest 0.1 s, hold 2 s and fade-out 0.25 s make 171 frames. A second fade-in
        // would add 15 and fall outside the tolerance of 4.
        Assert.InRange(frames, (0.5 + 0.1 + 2 + 0.25) * FramesPerSecond - 4, (0.5 + 0.1 + 2 + 0.25) * FramesPerSecond + 4);
    }

    [Fact]
    public void ALargerTotalWaitsUntilTheSmallerOneIsCounted()
    {
        _save.PlayerInfo.ItemHolder.AddItem(EventPointItem, 130);
        // Both shows work on the same event, so the tasks for 120 are taken before it is moved on
        // to 130.
        var smallerTasks = _event.UpdateTask(120);
        var smaller = _ui.Start(() => _gauge.ShowAsync(smallerTasks, 120, 120));
        _ui.Step(20);
        // Twenty frames in, the first show is still counting, so this one has something to wait
        // for. Its 10 points run from 20 to 30 in the second task.
        var larger = _ui.Start(() => _gauge.ShowAsync(_event.UpdateTask(130), 130, 10));
        var shown = new List<(int Sequence, int Points)>();
        var frames = 0;
        while (!(larger.IsCompleted && smaller.IsCompleted) && frames++ < 1000)
        {
            _ui.Step();
            // The task number comes first, so the pairs compare by task and then by points: (1, 0)
            // ranks above (0, 100), and moving on to the next task is no step back.
            shown.Add((int.Parse(_gauge.Sequence!.Shown, CultureInfo.InvariantCulture), int.Parse(_gauge.Point!.Shown.Split('/')[0], CultureInfo.InvariantCulture)));
        }

        // Counting both at once would show the second task's 20..30 in the middle of the first task's count, then fall back.
        Assert.True(larger.IsCompletedSuccessfully && smaller.IsCompletedSuccessfully);
        Assert.All(shown.Zip(shown.Skip(1)), pair => Assert.True(pair.Second.CompareTo(pair.First) >= 0, "the shown progress never goes back"));
        Assert.Contains((0, 100), shown);
        Assert.Equal((1, 30), shown[^1]);
    }

    /// <summary>
    /// The total is spent in task order. With 175 held, 100 and 50 go to the first two tasks and 25
    /// are left for the extra one, 25/30 or 0.8333. With 150 held, the first task still shows no
    /// more than 100/100.
    /// </summary>
    [Theory]
    [InlineData(150, 0, "100/100", 1f, false, 20)]
    [InlineData(40, 0, "40/100", 0.4f, false, 20)]
    [InlineData(175, 2, "25/30", 0.8333f, true, 60)]
    public void TheStillDisplayShowsATaskWithItsPointsClampedToWhatItNeeds(int held, int task, string text, float fill, bool extra, int reward)
    {
        _save.PlayerInfo.ItemHolder.AddItem(EventPointItem, held);
        _event.UpdateTask(held);

        // Setup draws the task at once: the checks follow without a frame being stepped.
        _gauge.Setup(_event.Tasks[task]);

        Assert.Equal(text, _gauge.Point!.Shown);
        Assert.Equal(fill, _gauge.Gauge!.FillAmount, 3);
        Assert.Equal(task.ToString(CultureInfo.InvariantCulture), _gauge.Sequence!.Shown);
        Assert.Equal(extra, _gauge.Extra!.ActiveSelf);
        Assert.Equal(901, _gauge.SymbolIcon!.Value!.Id);
        Assert.Equal(reward, _gauge.RewardIcon!.Value!.Quantity);
    }

    [Fact]
    public void AnEmptyTaskListShowsNothingAndAnAddOfZeroStillCountsForHalfASecond()
    {
        // Without tasks the show is complete when the call returns, so it needs no frame loop.
        var empty = _gauge.ShowAsync([], 10, 10);
        Assert.True(empty.IsCompletedSuccessfully);
        Assert.False(_gauge.CanvasGroup!.SceneObject.ActiveSelf);

        // Counting from 0 to 0 of 100 still takes 0.5 s and the 0.1 s rest, 36 frames in all. No
        // task is filled, so no cue is expected.
        var zero = _ui.Start(() => _gauge.UpdatePointAsync(0, 0, 100, 0.5f, CancellationToken.None));
        var frames = StepWhile(() => !zero.IsCompleted);

        Assert.InRange(frames, (0.5 + 0.1) * FramesPerSecond - 3, (0.5 + 0.1) * FramesPerSecond + 3);
        Assert.Equal("0/100", _gauge.Point!.Shown);
        Assert.Equal(0f, _gauge.Gauge!.FillAmount);
        Assert.Empty(_cues);
    }

    [Fact]
    public void TheGaugeIsTheHeadersAndEventPointsAddedThroughTheGameShowIt()
    {
        var system = new ItemAddSystem(Contexts.sharedInstance);
        Game.CreateEntity().AddItemAdd(EventPointItem.ToItem(), 120);

        // Systems run inside the frame, where the gauge's frame-bound waits can start.
        _ui.Start(() =>
        {
            system.Execute();
            return Task.CompletedTask;
        });
        // Two seconds end within the hold: 120 points have been counted and the gauge is not yet
        // hidden.
        _ui.Step(FramesPerSecond * 2);

        Assert.True(_gauge.CanvasGroup!.SceneObject.ActiveSelf);
        Assert.Equal("20/50", _gauge.Point!.Shown);
        Assert.True(FirstTask.IsCleared);
        Assert.Equal(new Vector3(BoardSpace.GetCenterPosition(_gauge.SymbolIcon!.Transform), 0), _gauge.SymbolPosition);
    }

    private void Earn(int points)
    {
        var items = _save.PlayerInfo.ItemHolder;
        items.AddItem(EventPointItem, points);
        // UpdateTask takes the total held, not the points just added.
        _event.UpdateTask(items.GetItemCount(ItemType.EventPoint));
    }

    private Task Start(int points)
    {
        var items = _save.PlayerInfo.ItemHolder;
        items.AddItem(EventPointItem, points);
        var total = items.GetItemCount(ItemType.EventPoint);
        var tasks = _event.UpdateTask(total);
        // The show starts from the total less the points added: a total of 120 with 40 added
        // begins at 80.
        return _ui.Start(() => _gauge.ShowAsync(tasks, total, points));
    }

    private List<(string Text, string Sequence, float Alpha)> Record(int points)
    {
        var show = Start(points);
        var frames = new List<(string, string, float)>();
        while (!show.IsCompleted && frames.Count < 2000)
        {
            // Sampled before the step, so entry 0 is the gauge right after the start and an index
            // equals the frames stepped since.
            frames.Add((_gauge.Point!.Shown, _gauge.Sequence!.Shown, _gauge.CanvasGroup!.Alpha));
            _ui.Step();
        }

        Assert.True(show.IsCompletedSuccessfully);
        return frames;
    }

    private int StepWhile(Func<bool> condition)
    {
        var frames = 0;
        // Returns 0 if the condition is false at the outset. A condition that never ends stops
        // after 2000 steps and gives 2001, as the failed comparison still increments.
        while (condition() && frames++ < 2000)
        {
            _ui.Step();
        }

        return frames;
    }
}
