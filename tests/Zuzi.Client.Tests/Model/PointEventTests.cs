/*
 * Checks how PointEventInfo lays out an event's tasks on a running point total and advances
 * through them. UseLadder must come first in each test, since the constructor builds the tasks
 * from the master rows it publishes. UpdateTask then takes the total points, not an increase: it
 * clears the tasks that total covers, unlocks the next and, past the regular ladder, appends extra
 * tasks that repeat. Rewards and the end time are read from the same object.
 */
using Zuzi.Master;
using Zuzi.Model;

namespace Zuzi.Tests.Model;

public sealed class PointEventTests : GameStateTest
{
    private const int EventId = 10;

    [Fact]
    public void TheLadderOffsetsAddUpThePointsOfEveryTaskBefore()
    {
        UseLadder([10, 20, 30], [(11, 5)]);

        var info = new PointEventInfo(EventId);

        Assert.Equal([0, 10, 30], info.Tasks.Select(task => task.PointOffset));
        Assert.Equal([0, 1, 2], info.Tasks.Select(task => task.Index));
        Assert.Equal([PointEventTaskInfo.TaskStatus.Unlocked, PointEventTaskInfo.TaskStatus.Locked, PointEventTaskInfo.TaskStatus.Locked], info.Tasks.Select(task => task.Status));
        Assert.Same(info.Tasks[0], info.CurrentTask);
    }

    /// <summary>
    /// The ladder 10, 20, 30 ends its tasks at 10, 30 and 60. So 15 and 29 clear task 0 and leave
    /// task 1 in work, 30 exactly clears task 1 too, and 60 clears the ladder and appends a fourth
    /// task.
    /// </summary>
    [Theory]
    [InlineData(15, new[] { 0, 1 }, 3)]
    [InlineData(29, new[] { 0, 1 }, 3)]
    [InlineData(30, new[] { 0, 1, 2 }, 3)]
    [InlineData(60, new[] { 0, 1, 2, 3 }, 4)]
    public void UpdatingReturnsTheTouchedTasksAndTheOneBeingWorkedOn(int points, int[] touched, int taskCount)
    {
        UseLadder([10, 20, 30], [(11, 5)]);
        var info = new PointEventInfo(EventId);

        var result = info.UpdateTask(points);

        Assert.Equal(touched, result.Select(task => task.Index));
        Assert.Equal(taskCount, info.Tasks.Count);
    }

    [Fact]
    public void AnExtraTaskIsAppendedWithTheLadderTotalAsItsOffset()
    {
        UseLadder([10, 20, 30], [(11, 5)]);
        var info = new PointEventInfo(EventId);

        info.UpdateTask(60);

        var extra = info.Tasks[3];
        Assert.Equal((11, 3, 60, PointEventTaskInfo.TaskStatus.Unlocked), (extra.Sequence, extra.Index, extra.PointOffset, extra.Status));
    }

    [Fact]
    public void ARepeatedUpdateOnlyReturnsTheCurrentTaskAndFewerPointsChangeNothing()
    {
        UseLadder([10, 20, 30], [(11, 5)]);
        var info = new PointEventInfo(EventId);
        info.UpdateTask(15);

        Assert.Equal([1], info.UpdateTask(15).Select(task => task.Index));
        // A lower total does not take back a cleared task.
        info.UpdateTask(3);
        Assert.True(info.Tasks[0].IsCleared);
    }

    [Fact]
    public void ALeadingTaskWithoutPointsIsClearedAtCreation()
    {
        UseLadder([0, 20], [(11, 5)]);

        var info = new PointEventInfo(EventId);

        Assert.True(info.Tasks[0].IsCleared);
        Assert.Equal(PointEventTaskInfo.TaskStatus.Unlocked, info.Tasks[1].Status);
    }

    [Fact]
    public void ExtraTasksRepeatFromTheLowestAfterTheHighest()
    {
        UseLadder([10], [(11, 5), (12, 5)]);
        var info = new PointEventInfo(EventId);

        // The tasks end at 10, 15, 20, 25, 30 and 35, so at 32 points the sixth is being worked
        // on.
        info.UpdateTask(32);

        Assert.Equal([1, 11, 12, 11, 12, 11], info.Tasks.Select(task => task.Sequence));
    }

    [Fact]
    public void ExtraTasksThatNeedNoPointsGetOneRoundPerUpdateInsteadOfLoopingForever()
    {
        UseLadder([10], [(11, 0), (12, 0)]);
        var info = new PointEventInfo(EventId);

        info.UpdateTask(10);
        // Zero-point tasks do not use up the total, so each update stops after three new ones, the
        // two rows plus one more: 4 tasks, then 7.
        Assert.Equal([1, 11, 12, 11], info.Tasks.Select(task => task.Sequence));
        info.UpdateTask(10);
        Assert.Equal(7, info.Tasks.Count);
        Assert.True(info.Tasks[^1].IsLocked);
    }

    [Fact]
    public void WithoutExtraRowsTheLadderEndsAtItsLastTask()
    {
        UseLadder([10], []);
        var info = new PointEventInfo(EventId);

        info.UpdateTask(1000);

        Assert.Single(info.Tasks);
        Assert.Null(info.CurrentTask);
    }

    [Fact]
    public void AHugePointTotalIsWalkedInBoundedSteps()
    {
        UseLadder([1], [(11, 1)]);
        var info = new PointEventInfo(EventId);

        info.UpdateTask(int.MaxValue);

        // One regular task, then MaxExtraTasksPerUpdate + 1 extra ones; the second update adds
        // that many again. With one point per task, an unbounded walk would create about two
        // billion.
        Assert.Equal(2 + PointEventInfo.MaxExtraTasksPerUpdate, info.Tasks.Count);
        info.UpdateTask(int.MaxValue);
        Assert.Equal(3 + (2 * PointEventInfo.MaxExtraTasksPerUpdate), info.Tasks.Count);
    }

    [Theory]
    [InlineData(false, new[] { 100 })]
    [InlineData(true, new[] { 100, 200 })]
    public void UnreceivedRewardsOfClearedTasksIncludePassRewardsOnlyWithThePass(bool hasTicket, int[] expected)
    {
        UseLadder([10, 20], [(11, 5)]);
        var info = new PointEventInfo(EventId) { HasTicket = hasTicket };
        info.UpdateTask(10);
        // Leaves reward 101 out: index 1 is the row numbered 2, although UseLadder lists that row
        // first.
        info.Tasks[0].NormalRewards[1].IsReceived = true;
        var rewards = new List<IReward>();

        info.GetUnreceivedRewards(rewards);

        Assert.Equal(expected, rewards.Select(reward => reward.Id));
    }

    [Fact]
    public void AnEndTimeOfZeroCountsAsEnded()
    {
        UseLadder([10], [], endTime: 0);

        Assert.True(new PointEventInfo(EventId).IsEnded);
    }

    private void UseLadder(int[] regular, (int Sequence, int Point)[] extra, long endTime = 2_000_000_000_000)
    {
        // Regular tasks are numbered from 1, so extra rows need higher numbers to keep the
        // primary-key order the fixture expects; the tests start them at 11. The default end time
        // lies far beyond the clock of 1,000 set below.
        var tasks = regular.Select((point, i) => new PointEventTask(EventId, i + 1, point, false))
            .Concat(extra.Select(row => new PointEventTask(EventId, row.Sequence, row.Point, true)))
            .ToArray();
        UseMaster(new MasterFixture()
            .Add(new Zuzi.Master.Event(EventId, 0, 0, EventType.Point, 0, endTime, 0))
            .Add(tasks)
            .Add(
                new PointEventReward(EventId, 1, false, 2, RewardType.Item, 101, 1),
                new PointEventReward(EventId, 1, false, 1, RewardType.Item, 100, 1),
                new PointEventReward(EventId, 1, true, 1, RewardType.Item, 200, 1)));
        SetNow(1_000);
    }
}
