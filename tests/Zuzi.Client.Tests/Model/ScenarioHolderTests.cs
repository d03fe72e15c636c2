/*
 * Checks how ScenarioHolder takes in stories, locks and clears them, and how WarpInfo counts them
 * for a map. The constructor installs a small set of master rows and then starts a new save; xUnit
 * builds the class anew for each test, so no story carries over. Tests bring stories in with Read
 * or Add, then compare the status, lock and missions of the held entries with what the rows call
 * for.
 */
using Zuzi.Master;
using Zuzi.Merge.Model;
using Zuzi.Model;

namespace Zuzi.Tests.Model;

using Mission = Zuzi.Master.Mission;

public sealed class ScenarioHolderTests : GameStateTest
{
    public ScenarioHolderTests()
    {
        // The rows hang together by id. Scenarios 2 and 3 carry 1 as their fifth argument, which
        // makes them the stories that reading 1 triggers. Story 2 has mission 60 and story 5 has
        // missions 61 and 62, both tied to symbol 700; stories 1, 3 and 4 have none.
        UseMaster(new MasterFixture()
            .Add(
                new Zuzi.Master.Scenario(1, 0, ScenarioType.Main, 10, 0, 0, 0),
                new Zuzi.Master.Scenario(2, 0, ScenarioType.Main, 10, 1, 0, 0),
                new Zuzi.Master.Scenario(3, 0, ScenarioType.Side, 11, 1, 0, 0),
                new Zuzi.Master.Scenario(4, 0, ScenarioType.Costume, 0, 0, 0, 0),
                new Zuzi.Master.Scenario(5, 0, ScenarioType.Main, 11, 0, 0, 0))
            .Add(new ScenarioMissionGroup(2, 60), new ScenarioMissionGroup(5, 61), new ScenarioMissionGroup(5, 62))
            .Add(new Mission(60, 0, 0), new Mission(61, 0, 0), new Mission(62, 0, 0))
            .Add(new MissionSymbol(61, 700, 0, 1), new MissionSymbol(62, 700, 0, 1))
            .Add(new Symbol(700, 0, 0, 1, SymbolType.Default, MergeType.SameSymbol, false, 0, 0))
            .Add(new RuvavuvaArea(1, 1, 1), new RuvavuvaArea(2, 1, 99))
            .Add(new ScenarioMarker(10, 1), new ScenarioMarker(11, 1)));
        NewSave();
    }

    private ScenarioHolder Holder => Game.dataStore.Value.ScenarioHolder;

    [Fact]
    public void ReadingAnUnknownStoryAddsItAndReadingItAgainIsNoFirstRead()
    {
        Assert.True(Holder.Read(1));
        Assert.Equal(ScenarioStatus.Read, Holder.Scenarios[0].Status);

        // Complete moves the entry past Read, so the second Read must return false and also leave
        // the higher status alone.
        Holder.Complete(1);
        Assert.False(Holder.Read(1));
        Assert.Equal(ScenarioStatus.Complete, Holder.Scenarios[0].Status);
        Assert.True(Game.isScenarioUpdate);
    }

    [Fact]
    public void ReadingAStoryMakesItsTriggeredStoriesKnownWithoutTheTriggerLock()
    {
        // None is passed, yet the entry comes back locked, because story 1, which triggers story
        // 2, has not been read.
        var known = Holder.Add(2, ScenarioLock.None)!;
        Assert.Equal(ScenarioLock.TriggerScenario, known.ScenarioLock);

        // One read has two effects: it lifts the lock of story 2, already held, and adds story 3,
        // which nothing had added. Add then returns null for 3, since it is held.
        Holder.Read(1);

        Assert.Equal(ScenarioLock.None, known.ScenarioLock);
        Holder.TryGet(3, out var triggered);
        Assert.Equal(ScenarioLock.None, triggered!.ScenarioLock);
        Assert.Null(Holder.Add(3, ScenarioLock.None));
    }

    [Fact]
    public void AStoryWithoutMissionsIsClearedAtOnceAndACostumeStoryAlwaysWaitsForItsVariant()
    {
        // Status and lock are independent here: without missions the story is Cleared, and still
        // it gets the ActorVariantLevel lock although None was passed.
        var costume = Holder.Add(4, ScenarioLock.None)!;

        Assert.Equal(ScenarioStatus.Cleared, costume.Status);
        Assert.Equal(ScenarioLock.ActorVariantLevel, costume.ScenarioLock);
    }

    [Fact]
    public void AStoryStaysLockedWhileAMissionIsLeftAndTheLastOneClearsIt()
    {
        var story = Holder.Add(2, ScenarioLock.Mission)!;
        // Lifting the Mission lock leaves None, but IsLocked also looks at the missions left, so
        // mission 60 still holds the story back.
        story.RemoveScenarioLock(ScenarioLock.Mission);
        Assert.Equal(ScenarioLock.None, story.ScenarioLock);
        Assert.True(story.IsLocked);

        story.RemoveMission(story.Missions[0]);

        Assert.False(story.IsLocked);
        Assert.Equal(ScenarioStatus.Cleared, story.Status);
    }

    [Fact]
    public void TheMarkerQueryReusesOneList()
    {
        Holder.Add(1, ScenarioLock.None);
        Holder.Add(3, ScenarioLock.None);

        // The second query refills the list the first one returned, so after it `first` holds
        // story 3 too. A caller that needs a result for longer has to copy it.
        var first = Holder.GetScenarioByMarkerId(10);
        var second = Holder.GetScenarioByMarkerId(11);

        Assert.Same(first, second);
        Assert.Equal([3], second.Select(info => info.ScenarioId));
    }

    [Fact]
    public void AWarpCountsStoriesWithAchievedMissionsOncePerStory()
    {
        // Symbol 700 on the board achieves missions 61 and 62 together. Both belong to story 5, so
        // AchievedMainMissions is 1 and not 2.
        Game.dataStore.Value.GetOrCreateBoardInfo(0).Symbols = [new SymbolInfo(700, 0)];
        // This also makes stories 2 and 3 known, so four stories are held once 5 is added. The
        // warp still counts two main and no side stories: being held is not enough to be counted.
        Holder.Read(1);
        Holder.Add(5, ScenarioLock.None);

        var warp = new WarpInfo(1, Master.RuvavuvaAreaTable.FindByMapId(1), Holder);

        Assert.True(warp.IsCleared);
        Assert.Equal((2, 1, 0), (warp.MainScenarios, warp.AchievedMainMissions, warp.SideScenarios));
        Assert.True(warp.IsAchieved);
    }

    [Fact]
    public void AMapWithoutUnlockedAreasCountsNothing()
    {
        var warp = new WarpInfo(1, Master.RuvavuvaAreaTable.FindByMapId(1), Holder);

        Assert.False(warp.IsCleared);
        Assert.Equal(0, warp.MainScenarios + warp.SideScenarios);
    }

    [Fact]
    public void CleaningUpDropsStoriesTheMasterDataNoLongerHas()
    {
        Holder.Add(1, ScenarioLock.None);
        // Only the master is swapped; the save keeps story 1, whose row is now gone, and that is
        // what Cleanup has to notice.
        UseMaster(new MasterFixture());

        Holder.Cleanup();

        Assert.Empty(Holder.Scenarios);
    }
}
