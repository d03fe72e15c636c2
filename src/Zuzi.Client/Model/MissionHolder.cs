/*
 * Keeps the player's missions in three lists, refills them and saves them.
 * TryUnlockedNormalMission opens the normal missions and fills them at once, and
 * CreateNormalMissions tops them up later. Tick drives what depends on the clock: it swaps normal
 * missions whose wait has ended and redraws the daily ones. Normal missions are drawn from the
 * actors in the mission level list, which is not saved, so AddMissionLevel has to run after a load
 * before a draw can find an actor.
 */
using System.Text.Json;
using Zuzi.Extensions;
using Zuzi.Debugging;
using Zuzi.Game.Context;
using Zuzi.Master;
using Zuzi.Model.Json;
using Zuzi.Utility;

namespace Zuzi.Model;

/// <summary>The player's tutorial, normal and daily missions, and the actors' mission levels.</summary>
public sealed class MissionHolder : IJsonRecord
{
    public const int DailyMissionCount = 3;

    private List<MissionInfo> _tutorialMissions = new();
    private List<MissionInfo> _normalMissions = new();
    private List<MissionInfo> _dailyMissions = new();
    private readonly List<MissionLevelInfo> _missionLevels = new();

    public bool IsUnlockedNormalMission { get; set; }

    public List<MissionInfo> TutorialMissions => _tutorialMissions;

    public List<MissionInfo> NormalMissions => _normalMissions;

    public List<MissionInfo> DailyMissions => _dailyMissions;

    public long DailyResetTime { get; set; }

    /// <summary>Fills the normal missions up to three, one per actor that has none yet.</summary>
    public void CreateNormalMissions()
    {
        if (!IsUnlockedNormalMission || Contexts.sharedInstance.game.IsDuringTutorial())
        {
            return;
        }

        // With one mission held this gives 2 turns; with three or more the loop does not run.
        var free = MissionInfo.NormalMissionCapacity - _normalMissions.Count;
        for (var i = 0; i < free; i++)
        {
            // The pool is built again on each turn, because the mission just added takes its actor
            // out of it. A null pick means that no actor is left, so fewer than three missions may
            // result.
            var picked = LevelsWithoutNormalMission().Random();
            if (picked == null)
            {
                return;
            }

            CreateNormalMissionByActorId(picked.ActorId, picked.Level);
        }
    }

    public MissionInfo CreateNormalMissionByActorId(int actorId, int level)
    {
        var row = actorId.ToActor().GetActorMission(level);
        var mission = MissionInfo.Create(row.Id, MissionType.Normal, 0);
        _normalMissions.Add(mission);
        return mission;
    }

    /// <summary>Replaces a normal mission by one of an actor without a normal mission, or of its own actor.</summary>
    public void ReloadNormalMission(MissionInfo mission)
    {
        // The mission being replaced is still in the list, so its own actor is not in the pool and
        // is used only when the pool gives nothing.
        var picked = LevelsWithoutNormalMission().Random() ?? _missionLevels.Find(level => level.ActorId == mission.ActorId);
        if (picked == null)
        {
            return;
        }

        // The record is changed in place and the list stays as it is, which Tick relies on while
        // it loops over that list. Reload also sets the reload time to 0, so the next Tick does
        // not replace the mission again.
        mission.Reload(picked.ActorId.ToActor().GetActorMission(picked.Level).Id);
        // Creating a mission sets this flag through its entity, but Reload does not, so it is set
        // here.
        Contexts.sharedInstance.game.isBoardUpdate = true;
    }

    /// <summary>Destroys the daily missions and draws three new ones; only the first is active.</summary>
    public void CreateDailyMissions()
    {
        foreach (var mission in _dailyMissions)
        {
            // Destroy finds the entity through the mission, so it has to run before the list lets
            // go of the records.
            mission.Destroy();
        }

        _dailyMissions.Clear();
        for (var index = 0; index < DailyMissionCount; index++)
        {
            var row = MasterDataAccessor.Database.DailyMissionTable.FindByIndex(index).Random();
            if (row == null)
            {
                // A position without rows stays empty; the other positions are still drawn.
                Logger.LogError(FormattableString.Invariant($"No daily mission row for index {index}"));
                continue;
            }

            var daily = MissionInfo.Create(row.MissionId, MissionType.Daily, index);
            daily.IsActive = index == 0;
            _dailyMissions.Add(daily);
        }
    }

    /// <summary>Runs due reloads and the daily renewal; true when anything changed.</summary>
    public bool Tick()
    {
        var changed = false;
        var now = VirtualClock.Now;
        foreach (var mission in _normalMissions)
        {
            // Zero means that no wait is running. The comparison is strict, so a mission due
            // exactly now waits for a later call.
            if (mission.ReloadTime != 0 && mission.ReloadTime < now)
            {
                ReloadNormalMission(mission);
                changed = true;
            }
        }

        // A new holder has a reset time of 0, so the first call outside the tutorial draws the
        // daily missions. During the tutorial the reset time stays put, and the renewal happens on
        // the first call after it.
        if (now >= DailyResetTime && !Contexts.sharedInstance.game.IsDuringTutorial())
        {
            CreateDailyMissions();
            DailyResetTime = VirtualClock.NextDayMidnight;
            return true;
        }

        return changed;
    }

    public MissionInfo CreateMission(int missionId, MissionType missionType)
    {
        var mission = MissionInfo.Create(missionId, missionType, 0);
        // Only Main and Normal have a list here. For other types the mission and its entity are
        // created, but the caller gets the only reference this method hands out.
        ListOf(missionType)?.Add(mission);
        return mission;
    }

    /// <summary>
    /// The type pattern is tested before the list is searched, so ListOf cannot return null here,
    /// and other types, Daily included, give false.
    /// </summary>
    public bool Contains(int missionId, MissionType missionType) =>
        missionType is MissionType.Main or MissionType.Normal && ListOf(missionType)!.Exists(mission => mission.MissionId == missionId);

    public bool RemoveMission(MissionInfo mission)
    {
        switch (mission.MissionType)
        {
            case MissionType.Main:
            case MissionType.Normal:
                // MissionInfo does not define its own equality, so the same instance must be
                // passed; another record with the same id is not removed. The entity is left
                // alone.
                return ListOf(mission.MissionType)!.Remove(mission);
            case MissionType.Daily:
                var removed = _dailyMissions.Remove(mission);
                // Activity moves to the new head of the list: when the first of three is removed,
                // the second becomes active and the third stays inactive.
                for (var i = 0; i < _dailyMissions.Count; i++)
                {
                    _dailyMissions[i].IsActive = i == 0;
                }

                return removed;
            default:
                return false;
        }
    }

    public void ClearMissionLevels()
    {
        foreach (var level in _missionLevels)
        {
            // Entries are kept and set back to 1, so their actors can still be drawn for normal
            // missions.
            level.Level = 1;
        }
    }

    public void AddMissionLevel(int actorId, int level)
    {
        var entry = GetMissionLevelById(actorId);
        if (entry == null)
        {
            // A new entry starts at 1 and the given amount is added on top, so a first call with 2
            // gives level 3.
            entry = new MissionLevelInfo { ActorId = actorId, Level = 1 };
            _missionLevels.Add(entry);
        }

        entry.Level += level;
    }

    public MissionLevelInfo? GetMissionLevelById(int actorId) => _missionLevels.Find(level => level.ActorId == actorId);

    public bool TryUnlockedNormalMission(int scenarioId)
    {
        if (IsUnlockedNormalMission || scenarioId != GameSettingType.NormalMissionUnlockScenarioId.GetInt())
        {
            return false;
        }

        // The flag must be set before the missions are created, since CreateNormalMissions returns
        // at once while it is false.
        IsUnlockedNormalMission = true;
        CreateNormalMissions();
        return true;
    }

    public void WriteJson(Utf8JsonWriter writer)
    {
        // The key names must match the cases in ReadJson exactly, or the value is skipped on load.
        writer.WriteStartObject();
        writer.WriteBoolean("<IsUnlockedNormalMission>k__BackingField", IsUnlockedNormalMission);
        JsonRecord.WriteList(writer, "<TutorialMissions>k__BackingField", _tutorialMissions);
        JsonRecord.WriteList(writer, "<NormalMissions>k__BackingField", _normalMissions);
        JsonRecord.WriteList(writer, "<DailyMissions>k__BackingField", _dailyMissions);
        writer.WriteNumber("<DailyResetTime>k__BackingField", DailyResetTime);
        writer.WriteEndObject();
    }

    public void ReadJson(ref Utf8JsonReader reader)
    {
        JsonRecord.BeginObject(ref reader);
        while (JsonRecord.NextKey(ref reader, out var key))
        {
            switch (key)
            {
                case "<IsUnlockedNormalMission>k__BackingField": IsUnlockedNormalMission = JsonRecord.ReadBool(ref reader); break;
                case "<TutorialMissions>k__BackingField": JsonRecord.ReadList(ref reader, ref _tutorialMissions); break;
                case "<NormalMissions>k__BackingField": JsonRecord.ReadList(ref reader, ref _normalMissions); break;
                case "<DailyMissions>k__BackingField": JsonRecord.ReadList(ref reader, ref _dailyMissions); break;
                case "<DailyResetTime>k__BackingField": DailyResetTime = JsonRecord.ReadLong(ref reader); break;
                // The value of an unknown key is skipped so that reading can go on. A key missing
                // from the save leaves its member as it was.
                default: reader.Skip(); break;
            }
        }
    }

    private List<MissionInfo>? ListOf(MissionType missionType) => missionType switch
    {
        MissionType.Main => _tutorialMissions,
        MissionType.Normal => _normalMissions,
        _ => null,
    };

    private List<MissionLevelInfo> LevelsWithoutNormalMission() =>
        _missionLevels.FindAll(level => !_normalMissions.Exists(mission => mission.ActorId == level.ActorId));

    /// <summary>The mission level of one actor; rebuilt at run time, never saved.</summary>
    public sealed class MissionLevelInfo
    {
        public int ActorId { get; set; }

        public int Level { get; set; }
    }
}
