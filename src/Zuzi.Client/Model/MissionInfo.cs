using System.Text.Json;
using Zuzi.Extensions;
using Zuzi.Game.Context;
using Zuzi.Master;
using Zuzi.Model.Json;
using Zuzi.Utility;

namespace Zuzi.Model;

/// <summary>One mission, saved as the same object wherever it is held.</summary>
public sealed class MissionInfo : IMissionInfo, IComparable, IJsonRecord
{
    public const int NormalMissionCapacity = 3;
    public const long ReloadDurationMs = 3_600_000;

    private int _missionId;
    private int _eventId;
    private MissionType _missionType = MissionType.Main;
    private bool _isActive = true;
    private int _dailyIndex;
    private long _reloadTime;
    private Master.Mission? _master;

    public MissionInfo()
    {
    }

    public MissionInfo(int missionId, MissionType missionType, int dailyIndex)
    {
        _missionId = missionId;
        _missionType = missionType;
        _dailyIndex = dailyIndex;
    }

    public int MissionId => _missionId;

    public Master.Mission Master => _master ??= _missionId.ToMission();

    public int ActorId => Master.ActorId;

    /// <summary>The board the mission counts on: 0 for the main board, the event id for a story-event task.</summary>
    public int EventId
    {
        get => _eventId;
        set => _eventId = value;
    }

    public MissionType MissionType => _missionType;

    public bool IsActive
    {
        get => _isActive;
        set => _isActive = value;
    }

    public int DailyIndex => _dailyIndex;

    public long ReloadTime => _reloadTime;

    /// <summary>Not saved: set when the mission is handed in.</summary>
    public bool IsCleared { get; set; }

    /// <summary>Not saved: the symbols asked for, rebuilt on every board update.</summary>
    public List<TaskSymbol> TaskSymbols { get; } = new();

    /// <summary>Active, not reloading, with task symbols that are all satisfied.</summary>
    public bool IsAchieved
    {
        get
        {
            if (!_isActive || _reloadTime != 0 || TaskSymbols.Count == 0)
            {
                return false;
            }

            foreach (var taskSymbol in TaskSymbols)
            {
                if (!taskSymbol.IsAchieved)
                {
                    return false;
                }
            }

            return true;
        }
    }

    public void Clear() => IsCleared = true;

    /// <summary>A mission with its entity.</summary>
    public static MissionInfo Create(int missionId, MissionType missionType, int dailyIndex)
    {
        var mission = new MissionInfo(missionId, missionType, dailyIndex);
        CreateEntity(mission);
        return mission;
    }

    /// <summary>A story's mission: Main for a main story, Side otherwise; its entity names the story.</summary>
    public static MissionInfo Create(int missionId, ScenarioInfo scenario)
    {
        var type = scenario.Master.ScenarioType == ScenarioType.Main ? MissionType.Main : MissionType.Side;
        var mission = new MissionInfo(missionId, type, 0);
        CreateEntity(mission).AddScenarioId(scenario.ScenarioId);
        return mission;
    }

    /// <summary>An inactive story-event task mission; its entity carries the task and, when the task opens one, the story.</summary>
    public static MissionInfo Create(int missionId, ScenarioEventTaskInfo taskInfo)
    {
        var mission = new MissionInfo(missionId, MissionType.Event, 0) { IsActive = false };
        var entity = CreateEntity(mission);
        entity.AddScenarioEventTask(taskInfo);
        var scenarioId = taskInfo.Master.ScenarioId;
        if (scenarioId != 0)
        {
            entity.AddScenarioId(scenarioId);
        }

        return mission;
    }

    public static GameEntity CreateEntity(MissionInfo mission)
    {
        var game = Contexts.sharedInstance.game;
        var entity = game.CreateEntity();
        entity.AddMission(mission);
        game.isBoardUpdate = true;
        return entity;
    }

    /// <summary>Recounts the task symbols from the board the mission counts on and the point balance.</summary>
    public void UpdateTaskSymbols()
    {
        if (IsCleared || _reloadTime > 0)
        {
            return;
        }

        TaskSymbols.Clear();
        var dataStore = Contexts.sharedInstance.game.dataStore.Value;
        var board = dataStore.GetBoardInfo(_eventId);
        foreach (var row in MasterDataAccessor.Database.MissionSymbolTable.FindByMissionId(_missionId))
        {
            var symbol = row.SymbolId.ToSymbol();
            switch (symbol.SymbolType)
            {
                case SymbolType.Default:
                    TaskSymbols.Add(new TaskSymbol(symbol, row.Quantity) { CurrentCount = board?.FindUnlockSymbols(symbol.Id, true).Count ?? 0 });
                    break;
                case SymbolType.Point:
                    TaskSymbols.Add(new TaskSymbol(symbol, row.Quantity) { CurrentCount = dataStore.PlayerInfo.ItemHolder.Point });
                    break;
            }
        }
    }

    /// <summary>Turns the record into another mission, keeping its place, activity and cleared flag.</summary>
    public void Reload(int missionId)
    {
        _master = null;
        _reloadTime = 0;
        _missionId = missionId;
        TaskSymbols.Clear();
    }

    /// <summary>Starts the one-hour wait after which the mission is replaced.</summary>
    public void SetReloadTime()
    {
        _reloadTime = VirtualClock.Now + ReloadDurationMs;
        TaskSymbols.Clear();
    }

    /// <summary>Flags the mission's entity for removal; without an entity nothing happens.</summary>
    public void Destroy()
    {
        var entity = Contexts.sharedInstance.game.GetEntityWithMission(this);
        if (entity != null)
        {
            entity.isMissionDestroy = true;
        }
    }

    /// <summary>Achieved missions first, then by reload time, not reloading (0) before reloading.</summary>
    public int CompareTo(object? other)
    {
        if (other is not MissionInfo mission)
        {
            return 0;
        }

        var achieved = IsAchieved;
        if (achieved != mission.IsAchieved)
        {
            return achieved ? -1 : 1;
        }

        return _reloadTime.CompareTo(mission._reloadTime);
    }

    public void WriteJson(Utf8JsonWriter writer)
    {
        writer.WriteStartObject();
        writer.WriteNumber("_missionId", _missionId);
        writer.WriteNumber("_eventId", _eventId);
        writer.WriteNumber("_missionType", (int)_missionType);
        writer.WriteBoolean("_isActive", _isActive);
        writer.WriteNumber("_dailyIndex", _dailyIndex);
        writer.WriteNumber("_reloadTime", _reloadTime);
        writer.WriteEndObject();
    }

    public void ReadJson(ref Utf8JsonReader reader)
    {
        JsonRecord.BeginObject(ref reader);
        while (JsonRecord.NextKey(ref reader, out var key))
        {
            switch (key)
            {
                case "_missionId": _missionId = JsonRecord.ReadInt(ref reader); break;
                case "_eventId": _eventId = JsonRecord.ReadInt(ref reader); break;
                case "_missionType": _missionType = (MissionType)JsonRecord.ReadInt(ref reader); break;
                case "_isActive": _isActive = JsonRecord.ReadBool(ref reader); break;
                case "_dailyIndex": _dailyIndex = JsonRecord.ReadInt(ref reader); break;
                case "_reloadTime": _reloadTime = JsonRecord.ReadLong(ref reader); break;
                default: reader.Skip(); break;
            }
        }
    }
}
