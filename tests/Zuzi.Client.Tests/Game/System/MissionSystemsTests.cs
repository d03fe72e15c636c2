/*
 * Follows missions from creation to removal in a running board game: daily slots, the badge for
 * achieved missions, handing in, rewards and the final destruction of the entity. A test puts the
 * needed symbols on the board, creates the mission through the save's holder, raises a flag on its
 * entity and steps the loop before reading the save and the board.
 */
using Zuzi.Game.Context;
using Zuzi.Model;
using Zuzi.Tests.Merge;

namespace Zuzi.Tests.Game.System;

[Collection(GlobalStateCollection.Name)]
public sealed class MissionSystemsTests : IDisposable
{
    /// <summary>
    /// Two 10102 symbols on the board are enough to achieve this mission.
    /// </summary>
    private const int MissionId = 311011;

    private readonly BoardGame _game = new();

    public MissionSystemsTests() => _game.Step(2);

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Creates the mission inside the loop and looks up its entity in the same callback, so the
    /// entity is set only once a frame has run. Symbols placed beforehand are counted by the time
    /// it returns.
    /// </summary>
    private GameEntity CreateMission()
    {
        GameEntity? entity = null;
        _game.OnLoop(() => entity = _game.Game.GetEntityWithMission(_game.Save.MissionHolder.CreateMission(MissionId, MissionType.Main)));

        // The board update recounts the tasks in the late group; the badge reads them in the next pass.
        _game.Step(2);
        return entity!;
    }

    [Fact]
    public void TheSampleContentFillsEveryDailySlotWithoutAnError()
    {
        var daily = _game.Save.MissionHolder.DailyMissions;

        Assert.Equal([0, 1, 2], daily.Select(static mission => mission.DailyIndex));
        Assert.All(daily, mission => Assert.Contains(
            mission.MissionId,
            Zuzi.Master.MasterDataAccessor.Database.DailyMissionTable.FindByIndex(mission.DailyIndex).ToArray().Select(static row => row.MissionId)));
        // All three slots are filled, but only the first is active at the start.
        Assert.Equal([true, false, false], daily.Select(static mission => mission.IsActive));
        Assert.DoesNotContain(_game.LogLines.Lines, static line => line.Contains("Error", StringComparison.Ordinal));
    }

    [Fact]
    public void AnAchievedMissionIsListedInTheBadge()
    {
        _game.Put(30, 10102);
        _game.Put(31, 10102);

        var entity = CreateMission();

        Assert.True(entity.mission.Value.IsAchieved);
        Assert.Contains(entity.mission.Value, _game.Game.missionBadge.AchievedMissions);
    }

    [Fact]
    public void HandingInAMissionTakesItsSymbolsPaysItsRewardsAndRemovesItWhenFinished()
    {
        _game.Put(30, 10102);
        _game.Put(31, 10102);
        var entity = CreateMission();
        var holder = _game.Save.PlayerInfo.ItemHolder;
        var before = holder.Exp;

        _game.OnLoop(() => entity.isMissionCleared = true);
        _game.Step(3);

        Assert.False(_game.Cell(30).hasSymbol);
        Assert.False(_game.Cell(31).hasSymbol);
        Assert.True(holder.Exp > before || holder.Point > 0);
        Assert.DoesNotContain(_game.Save.MissionHolder.TutorialMissions.Concat(_game.Save.MissionHolder.NormalMissions), m => m.MissionId == MissionId);
        Assert.Contains("CommonMissionClear", _game.Cues);
        // A finished mission leaves the save at once while its entity stays enabled; the entity
        // goes only after isMissionDestroy is raised, one step later.
        Assert.True(entity.IsEnabled);

        _game.OnLoop(() => entity.isMissionDestroy = true);
        _game.Step();
        Assert.False(entity.IsEnabled);
    }

    [Fact]
    public void HaruLevelThreeMissionGivesHisCostumeAndItsStoryWaitsForTheCostumesLevel()
    {
        // The sample world's road to a first costume within a new player's first days.
        const int costumeMission = 311031;
        const int costume = 1102;
        const int costumeStory = 1201;
        // The costume is not owned yet, so owning it at the end must come from the mission's
        // reward.
        Assert.False(_game.Save.ActorHolder.TryGetByVariantId(costume, out _));
        _game.Put(30, 10103);
        _game.Put(31, 10103);
        GameEntity? entity = null;
        _game.OnLoop(() => entity = _game.Game.GetEntityWithMission(_game.Save.MissionHolder.CreateMission(costumeMission, MissionType.Main)));
        _game.Step(2);
        Assert.True(entity!.mission.Value.IsAchieved);

        _game.OnLoop(() => entity.isMissionCleared = true);
        _game.Step(3);

        Assert.True(_game.Save.ActorHolder.TryGetByVariantId(costume, out _));
        // The story has its record once the costume is owned, yet stays locked, so the record
        // alone does not open it.
        Assert.True(_game.Save.ScenarioHolder.TryGet(costumeStory, out var story));
        Assert.True(story!.IsLocked);
    }
}
