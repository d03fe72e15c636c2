/*
 * Exercises how MissionHolder fills, renews, reloads and drops missions, and how MissionInfo
 * decides achievement and sort order. The constructor loads a small master database and then
 * creates the save; the time-based tests move the virtual clock with SetNow before they call
 * Holder.Tick, because the daily reset and the reloads are both measured against it. The result of
 * Tick tells whether anything was due. Effects are read back from the holder's lists and from the
 * mission entities in Game.
 */
using Zuzi.Game.Context;
using Zuzi.Master;
using Zuzi.Model;
using TutorialRow = Zuzi.Master.Tutorial;

namespace Zuzi.Tests.Model;

using Mission = Zuzi.Master.Mission;

public sealed class MissionHolderTests : GameStateTest
{
    /// <summary>
    /// A UTC midnight in Unix milliseconds: 19,676 whole days of 86,400,000.
    /// </summary>
    private const long Midnight = 1_700_006_400_000;

    public MissionHolderTests()
    {
        // Actors 1 to 3 have one mission each (11, 21, 31), which lets the normal-mission tests
        // tell actors apart. Daily position 2 has two rows, 43 and 44, so one of them has to be
        // picked. The scenario setting holds 100, the id that unlocks normal missions.
        UseMaster(new MasterFixture()
            .Add(new Actor(1, 0, 0), new Actor(2, 0, 0), new Actor(3, 0, 0))
            .Add(new Mission(11, 1, 1), new Mission(21, 2, 1), new Mission(31, 3, 1), new Mission(41, 0, 0), new Mission(42, 0, 0), new Mission(43, 0, 0), new Mission(44, 0, 0))
            .Add(new DailyMission(41, 0), new DailyMission(42, 1), new DailyMission(43, 2), new DailyMission(44, 2))
            .Add(new GameSetting(GameSettingType.NormalMissionUnlockScenarioId, false, 100, 0, 0, 0, null)));
        NewSave();
    }

    private MissionHolder Holder => Game.dataStore.Value.MissionHolder;

    [Fact]
    public void ANewSaveDrawsItsDailyMissionsOnTheFirstTickAndAgainAtMidnight()
    {
        // One second before midnight: the fresh save's reset time of 0 has long passed, so the
        // first tick draws at once and sets the reset to the coming midnight.
        SetNow(Midnight - 1000);

        Assert.True(Holder.Tick());
        Assert.Equal(Midnight, Holder.DailyResetTime);
        Assert.Equal([0, 1, 2], Holder.DailyMissions.Select(mission => mission.DailyIndex));
        Assert.Equal([true, false, false], Holder.DailyMissions.Select(mission => mission.IsActive));
        var first = Holder.DailyMissions.ToList();

        // Nothing is due before the reset time, but the tick exactly at it already renews.
        Assert.False(Holder.Tick());
        SetNow(Midnight);
        Assert.True(Holder.Tick());

        Assert.Equal(Midnight + 86_400_000, Holder.DailyResetTime);
        Assert.All(first, mission => Assert.True(Game.GetEntityWithMission(mission)!.isMissionDestroy));
    }

    [Fact]
    public void ADailyPositionWithoutRowsIsSkippedAndReported()
    {
        // Replaces the master data after the save exists; position 1 has no row, so the result is
        // 0 and 2 with a gap.
        UseMaster(new MasterFixture()
            .Add(new Mission(41, 0, 0), new Mission(43, 0, 0))
            .Add(new DailyMission(41, 0), new DailyMission(43, 2)));
        SetNow(Midnight);

        Holder.Tick();

        Assert.Equal([0, 2], Holder.DailyMissions.Select(mission => mission.DailyIndex));
        Assert.Contains(LogSink.Lines, line => line.Contains("No daily mission row for index 1", StringComparison.Ordinal));
    }

    [Fact]
    public void DailyMissionsAreNotRenewedDuringATutorial()
    {
        // The reset is due on this fresh save, so the tutorial alone holds the renewal back.
        Game.SetCurrentTutorial(new TutorialRow(1, RestoreViewType.Merge, 0, 0, 0, true, true, true, 0));
        SetNow(Midnight);

        Assert.False(Holder.Tick());
        Assert.Empty(Holder.DailyMissions);
    }

    [Fact]
    public void RemovingTheActiveDailyMissionActivatesTheNextOne()
    {
        SetNow(Midnight);
        Holder.Tick();

        Assert.True(Holder.RemoveMission(Holder.DailyMissions[0]));

        Assert.Equal([true, false], Holder.DailyMissions.Select(mission => mission.IsActive));
    }

    [Fact]
    public void NormalMissionsFillUpOnePerActorWithoutTheHeldMissionsActor()
    {
        Holder.IsUnlockedNormalMission = true;
        Holder.AddMissionLevel(1, 0);
        Holder.AddMissionLevel(2, 0);
        // Actor 1 already holds a mission, so the fill-up adds one just for actor 2. Actor 3 joins
        // once it has a mission level, and a further call adds nothing.
        Holder.CreateNormalMissionByActorId(1, 1);

        Holder.CreateNormalMissions();

        Assert.Equal([1, 2], Holder.NormalMissions.Select(mission => mission.ActorId));
        Holder.AddMissionLevel(3, 0);
        Holder.CreateNormalMissions();
        Assert.Equal([1, 2, 3], Holder.NormalMissions.Select(mission => mission.ActorId));
        Holder.CreateNormalMissions();
        Assert.Equal(3, Holder.NormalMissions.Count);
    }

    [Fact]
    public void NoNormalMissionAppearsBeforeTheyAreUnlocked()
    {
        Holder.AddMissionLevel(1, 0);

        Holder.CreateNormalMissions();
        Assert.Empty(Holder.NormalMissions);

        // Unlocking fills the missions itself and succeeds once: repeating the matching id returns
        // false.
        Assert.False(Holder.TryUnlockedNormalMission(99));
        Assert.True(Holder.TryUnlockedNormalMission(100));
        Assert.Single(Holder.NormalMissions);
        Assert.False(Holder.TryUnlockedNormalMission(100));
    }

    [Fact]
    public void AReloadIsDueOnlyStrictlyAfterItsTime()
    {
        SetNow(1000);
        // Keeps the daily renewal out of the way, so the tick's result speaks for the reload
        // alone.
        Holder.DailyResetTime = long.MaxValue;
        Holder.AddMissionLevel(1, 0);
        var mission = Holder.CreateNormalMissionByActorId(1, 1);
        mission.SetReloadTime();
        var due = mission.ReloadTime;

        SetNow(due);
        Assert.False(Holder.Tick());
        Assert.NotEqual(0, mission.ReloadTime);

        SetNow(due + 1);
        Assert.True(Holder.Tick());
        Assert.Equal(0, mission.ReloadTime);
        Assert.Equal(11, mission.MissionId);
        Assert.True(Game.isBoardUpdate);
    }

    [Fact]
    public void AReloadWithoutAnyMissionLevelLeavesTheMissionAsItIs()
    {
        SetNow(1000);
        Holder.DailyResetTime = long.MaxValue;
        var mission = Holder.CreateMission(11, MissionType.Normal);
        mission.SetReloadTime();
        SetNow(mission.ReloadTime + 1);

        // The tick reports the due reload although no actor has a level to draw a new mission
        // from, and the reload time stays set.
        Assert.True(Holder.Tick());
        Assert.NotEqual(0, mission.ReloadTime);
    }

    [Fact]
    public void MissionLevelsStartAtOneAndAreResetToOne()
    {
        // The amount is added to the starting level of 1, so 2 gives 3.
        Holder.AddMissionLevel(5, 2);
        Assert.Equal(3, Holder.GetMissionLevelById(5)!.Level);

        Holder.ClearMissionLevels();
        Assert.Equal(1, Holder.GetMissionLevelById(5)!.Level);
    }

    [Theory]
    [InlineData(MissionType.Main, true)]
    [InlineData(MissionType.Normal, true)]
    [InlineData(MissionType.Daily, false)]
    [InlineData(MissionType.Event, false)]
    [InlineData(MissionType.Other, false)]
    public void OnlyMainAndNormalMissionsAreHeld(MissionType type, bool held)
    {
        var mission = Holder.CreateMission(11, type);

        Assert.Equal(held, Holder.Contains(11, type));
        Assert.NotNull(Game.GetEntityWithMission(mission));
    }

    [Fact]
    public void SortingPutsAchievedMissionsFirstThenTheNonReloadingOnes()
    {
        SetNow(1000);
        var reloading = new MissionInfo(1, MissionType.Normal, 0);
        reloading.SetReloadTime();
        var plain = new MissionInfo(2, MissionType.Normal, 0);
        var achieved = new MissionInfo(3, MissionType.Normal, 0);
        achieved.TaskSymbols.Add(new TaskSymbol(Symbol.Null, 1) { CurrentCount = 1 });
        var list = new List<MissionInfo> { reloading, plain, achieved };

        list.Sort();

        Assert.Equal([achieved, plain, reloading], list);
        Assert.Equal(0, plain.CompareTo("not a mission"));
    }

    [Fact]
    public void AMissionIsNotAchievedWithoutTaskSymbolsOrWhileInactive()
    {
        var mission = new MissionInfo(1, MissionType.Daily, 0);
        Assert.False(mission.IsAchieved);

        // A requirement of 0 is met by a count of 0, whereas an empty list does not count as
        // achieved.
        mission.TaskSymbols.Add(new TaskSymbol(Symbol.Null, 0));
        Assert.True(mission.IsAchieved);

        mission.IsActive = false;
        Assert.False(mission.IsAchieved);
    }
}
