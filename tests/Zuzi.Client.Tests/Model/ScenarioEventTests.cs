/*
 * Checks how a scenario event's chain of tasks opens, pays, ends and repairs itself. Each test
 * first calls UseChain to install master data, then either builds a ScenarioEventInfo straight
 * from Data or goes through HolderWith, which feeds the same record to the save's EventHolder. The
 * order matters because the tasks and rewards of an event come from the master data in place when
 * it is built. Clock, master data and Game state come from the GameStateTest base, and every
 * record uses the same event id.
 */
using Zuzi.Api.Model.Event;
using Zuzi.Game.Context;
using Zuzi.Master;
using Zuzi.Model;

namespace Zuzi.Tests.Model;

using Mission = Zuzi.Master.Mission;

public sealed class ScenarioEventTests : GameStateTest
{
    private const int EventId = 9;

    public ScenarioEventTests()
    {
        // Lies between the OpenAt of 1,000 and the CloseAt of 10,000 in Data, so an event counts
        // as running unless a test moves the clock or the closing time.
        SetNow(5_000);
    }

    [Fact]
    public void EarlierRunsDecideWhichTasksPayReplayRewards()
    {
        UseChain(3, [11, 12]);

        var info = new ScenarioEventInfo(Data(maxClear: 2, passMaxClear: 1));

        // Each pair is (normal, pass), judged against its own earlier best. With 2 normal and 1
        // pass clears, task 1 replays both, task 2 only the normal one and task 3 neither.
        Assert.Equal([(true, true), (true, false), (false, false)], info.Tasks.Select(task => (task.IsReplayReward(false), task.IsReplayReward(true))));
        Assert.Equal([1003, 1003, 1001], info.Tasks.Select(task => task.NormalRewards[0].Id));
        Assert.Equal([2003, 2001, 2001], info.Tasks.Select(task => task.PassRewards[0].Id));
    }

    [Fact]
    public void ANewEventIsLockedWithItsFirstTaskUnlockedAndItsMissionActive()
    {
        UseChain(3, [11, 12]);

        var info = new ScenarioEventInfo(Data());

        Assert.True(info.IsLocked);
        Assert.Equal([ScenarioEventTaskInfo.TaskStatus.Unlocked, ScenarioEventTaskInfo.TaskStatus.Locked, ScenarioEventTaskInfo.TaskStatus.Locked], info.Tasks.Select(task => task.Status));
        Assert.Equal([true, false, false], info.Tasks.Select(task => task.Mission.IsActive));
        Assert.All(info.Tasks, task => Assert.Equal(EventId, task.Mission.EventId));
        // Only the three regular tasks have entities at this point; the extras 11 and 12 are not
        // created up front.
        Assert.Equal(3, Game.GetGroup(GameMatcher.ScenarioEventTask).Count);
    }

    [Fact]
    public void ClearingATaskOpensTheNextAndExtraTasksCycleWithoutReplayRewards()
    {
        UseChain(2, [11, 12]);
        var info = new ScenarioEventInfo(Data(maxClear: 10, passMaxClear: 10));

        info.Clear(info.Tasks[0]);
        Assert.Equal((false, true), (info.Tasks[0].Mission.IsActive, info.Tasks[1].Mission.IsActive));
        // Still two, because clearing task 1 opens the existing task 2. An extra is appended only
        // once the last task in the list is cleared.
        Assert.Equal(2, info.Tasks.Count);

        info.Clear(info.Tasks[1]);
        info.Clear(info.Tasks[2]);
        info.Clear(info.Tasks[3]);

        // After 12 the extras start over at 11, so a sequence can occur twice in the list and does
        // not identify a task.
        Assert.Equal([1, 2, 11, 12, 11], info.Tasks.Select(task => task.Sequence));
        Assert.All(info.Tasks.Skip(2), task => Assert.False(task.IsReplayReward(false) || task.IsReplayReward(true)));
        // Four tasks are cleared by now, but the extras do not count towards the cleared sequence,
        // which stays at the last regular task.
        Assert.Equal(2, info.GetClearedSequence());
    }

    [Fact]
    public void ClearingTheLastClearedTaskAgainRepairsAMissingSuccessor()
    {
        UseChain(1, [11]);
        var info = new ScenarioEventInfo(Data());
        // Clearing the task itself marks it without appending a successor, unlike Clear on the
        // event. That leaves the gap the next call has to fill.
        info.Tasks[0].Clear();

        info.Clear(info.Tasks[0]);

        Assert.Equal(ScenarioEventTaskInfo.TaskStatus.Unlocked, info.Tasks[1].Status);
    }

    [Fact]
    public void WithoutRegularOrExtraTasksTheChainSimplyStops()
    {
        UseChain(0, []);
        var empty = new ScenarioEventInfo(Data());
        Assert.Empty(empty.Tasks);
        Assert.Null(empty.CurrentTask);

        UseChain(1, []);
        var single = new ScenarioEventInfo(Data());
        single.Clear(single.Tasks[0]);
        Assert.Single(single.Tasks);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void APassRewardIsOnlyReceivableWithThePass(bool hasTicket, bool expected)
    {
        UseChain(2, [11]);
        var info = new ScenarioEventInfo(Data()) { HasTicket = hasTicket };
        info.Clear(info.Tasks[0]);
        // Takes the normal reward out of the picture, so the pass reward of the cleared task is
        // the only one left to receive.
        info.Tasks[0].NormalRewards[0].IsReceived = true;

        Assert.Equal(expected, info.IsReceivable);
        var rewards = new List<IReward>();
        info.GetUnreceivedRewards(rewards);
        Assert.Equal(hasTicket ? 1 : 0, rewards.Count);
    }

    [Fact]
    public void TheEventEndsExactlyAtItsCloseTime()
    {
        UseChain(1, [11]);
        var info = new ScenarioEventInfo(Data());

        // The close time itself is already outside the event: 9,999 is still running, 10,000 is
        // ended.
        SetNow(9_999);
        Assert.False(info.IsEnded);
        SetNow(10_000);
        Assert.True(info.IsEnded);
    }

    [Fact]
    public void ValidatingActivatesTheHighestOpenTaskAndClearsOpenOnesBelow()
    {
        UseChain(3, [11]);
        var holder = HolderWith(Data());
        var info = holder.ScenarioEvents[0];
        info.Tasks[0].Clear();
        info.Tasks[1].Unlock();
        // Leaves an unlocked task whose mission is not running, a state in which the chain could
        // not advance. Validate must switch the mission back on and leave the three statuses as
        // they are.
        info.Tasks[1].Mission.IsActive = false;

        holder.Validate();

        Assert.Equal([ScenarioEventTaskInfo.TaskStatus.Cleared, ScenarioEventTaskInfo.TaskStatus.Unlocked, ScenarioEventTaskInfo.TaskStatus.Locked], info.Tasks.Select(task => task.Status));
        Assert.True(info.Tasks[1].Mission.IsActive);
    }

    [Fact]
    public void ValidatingAChainWhoseOnlyTaskIsClearedAppendsItsSuccessor()
    {
        UseChain(1, [11]);
        var holder = HolderWith(Data());
        holder.ScenarioEvents[0].Tasks[0].Clear();

        holder.Validate();

        Assert.Equal(ScenarioEventTaskInfo.TaskStatus.Unlocked, holder.ScenarioEvents[0].Tasks[1].Status);
    }

    [Theory]
    [InlineData(3, 5, 5)]
    [InlineData(7, 5, 7)]
    public void TheClearedSequenceIsTheBestOfTheServerAndThisRun(int server, int local, int expected)
    {
        // Six regular tasks keep all five local clears inside the regular part, since extras would
        // not raise the sequence. The server's 7 is taken as it is, although the chain has only 6.
        UseChain(6, [11]);
        var holder = HolderWith(Data());
        var info = holder.ScenarioEvents[0];
        for (var i = 0; i < local; i++)
        {
            info.Clear(info.Tasks[i]);
        }

        holder.SetScenarioEventHistories([new ScenarioEventMissionScore { MasterId = EventId, MaxClearCount = server }]);

        Assert.Equal(expected, holder.GetClearedSequence(EventId));
        // An event without any history or local run yields 0 rather than failing.
        Assert.Equal(0, holder.GetClearedSequence(EventId + 1));
    }

    [Fact]
    public void ANewEventTakesItsTicketFromTheServerRecordAndAHeldOneFollowsLaterRecords()
    {
        UseChain(1, [11]);
        var holder = HolderWith(Data(pass: true));
        Assert.True(holder.ScenarioEvents[0].HasTicket);

        // The event is already held, so this record updates its ticket instead of adding a second
        // event; a pass can therefore be withdrawn as well as granted.
        holder.SetActiveScenarioEvents([Data(pass: false)], true);

        Assert.False(holder.ScenarioEvents[0].HasTicket);
        Assert.True(Game.isDataSave);
    }

    [Fact]
    public void AClosedServerRecordCreatesNoEvent()
    {
        UseChain(1, [11]);
        var holder = new EventHolder();
        var closed = Data();
        // Earlier than the current 5,000, so the event is over before the holder first sees it.
        closed.CloseAt = 4_000;

        holder.SetActiveScenarioEvents([closed], true);

        Assert.Empty(holder.ScenarioEvents);
    }

    [Fact]
    public void StoryEventsUnlockOnceWithTheConfiguredStory()
    {
        UseChain(1, [11]);
        var holder = HolderWith(Data());

        Assert.False(holder.TryUnlockedScenarioEvent(199));
        Assert.True(holder.TryUnlockedScenarioEvent(200));
        Assert.False(holder.ScenarioEvents[0].IsLocked);
        // The same story reports true only for the call that does the unlocking; with nothing left
        // to unlock it returns false.
        Assert.False(holder.TryUnlockedScenarioEvent(200));
    }

    /// <summary>
    /// Call UseChain first, since taking in the record builds the event's tasks.
    /// </summary>
    private EventHolder HolderWith(ScenarioEventData data)
    {
        NewSave();
        var holder = Game.eventHolder.Value;
        holder.SetActiveScenarioEvents([data], true);
        return holder;
    }

    /// <summary>
    /// The defaults describe a player who has never cleared the event. Any maxClear above 0 also
    /// turns IsFirstOpen off, while passMaxClear has no influence on it.
    /// </summary>
    private static ScenarioEventData Data(int maxClear = 0, int passMaxClear = 0, bool pass = false) => new()
    {
        MasterId = EventId,
        OpenAt = 1_000,
        CloseAt = 10_000,
        IsFirstOpen = maxClear == 0,
        EventPassEnable = pass,
        MaxClearEventMissionCount = maxClear,
        PassEnableMaxClearEventMissionCount = passMaxClear,
    };

    /// <summary>
    /// Regular tasks are numbered from 1 and extras keep the given sequences, so (3, [11, 12])
    /// makes five tasks and twenty rewards. All tasks share mission 500, and story 200 is the one
    /// that unlocks the event. A later call in the same test puts a new chain in place for events
    /// built afterwards.
    /// </summary>
    private void UseChain(int regularCount, int[] extraSequences)
    {
        var tasks = Enumerable.Range(1, regularCount).Select(sequence => new ScenarioEventTask(EventId, sequence, false, 500, 0))
            .Concat(extraSequences.Select(sequence => new ScenarioEventTask(EventId, sequence, true, 500, 0)))
            .ToArray();
        // The two flags are replay and pass, in that order. The id tells which row was picked:
        // 1001 and 2001 are the first-clear normal and pass rewards, 1003 and 2003 their replay
        // counterparts.
        var rewards = tasks.SelectMany(task => new[]
        {
            new ScenarioEventReward(EventId, task.Sequence, false, false, 1, RewardType.Item, 1001, 1),
            new ScenarioEventReward(EventId, task.Sequence, false, true, 1, RewardType.Item, 2001, 1),
            new ScenarioEventReward(EventId, task.Sequence, true, false, 1, RewardType.Item, 1003, 1),
            new ScenarioEventReward(EventId, task.Sequence, true, true, 1, RewardType.Item, 2003, 1),
        }).ToArray();
        UseMaster(new MasterFixture()
            .Add(new Zuzi.Master.Event(EventId, 0, 900, EventType.Scenario, 0, 0, 0))
            .Add(new Mission(500, 0, 0))
            .Add(tasks)
            .Add(rewards)
            .Add(new GameSetting(GameSettingType.ScenarioEventUnlockScenarioId, false, 200, 0, 0, 0, null)));
    }
}
