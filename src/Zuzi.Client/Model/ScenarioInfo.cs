/*
 * Tracks one story through its open missions, its lock bits and a status that rises from None to
 * Complete. Missions and locks are separate gates: removing the last mission raises the status
 * from None to Cleared, lock bits are lifted on their own, and IsLocked stays true until both are
 * gone. ScenarioHolder creates entries and calls Read, Complete and RemoveScenarioLock on them.
 * The cached design row is not saved but looked up again by id.
 */
using System.Text.Json;
using Zuzi.Extensions;
using Zuzi.Master;
using Zuzi.Model.Json;

namespace Zuzi.Model;

/// <summary>A story known to the player: its open missions, progress and locks.</summary>
public sealed class ScenarioInfo : IJsonRecord
{
    private int _scenarioId;
    private List<MissionInfo> _missions = new();
    private ScenarioStatus _status;
    private ScenarioLock _scenarioLock;
    private Zuzi.Master.Scenario? _master;

    public ScenarioInfo()
    {
    }

    /// <summary>Makes a story known with its missions; a costume story always waits for its variant's level.</summary>
    public ScenarioInfo(Zuzi.Master.Scenario master, ScenarioLock scenarioLock)
    {
        _scenarioId = master.Id;
        _master = master;
        _scenarioLock = scenarioLock;
        if (master.ScenarioType == ScenarioType.Costume)
        {
            // Added to the caller's bits, so even ScenarioLock.None leaves a costume story locked.
            _scenarioLock |= ScenarioLock.ActorVariantLevel;
        }

        foreach (var mission in master.Missions)
        {
            _missions.Add(MissionInfo.Create(mission.Id, this));
        }

        if (_missions.Count == 0)
        {
            // Without missions there is no RemoveMission call to raise the status, so the story
            // starts as cleared.
            _status = ScenarioStatus.Cleared;
        }
    }

    public int ScenarioId => _scenarioId;

    public IReadOnlyList<MissionInfo> Missions => _missions;

    public ScenarioLock ScenarioLock => _scenarioLock;

    public Zuzi.Master.Scenario Master => _master ??= _scenarioId.ToScenario();

    /// <summary>Only a higher status is stored.</summary>
    public ScenarioStatus Status
    {
        get => _status;
        set
        {
            // Keeps replays from lowering progress: Read on a Complete story (2 against 3) changes
            // nothing.
            if (value > _status)
            {
                _status = value;
            }
        }
    }

    /// <summary>
    /// Also true for Read and Complete. It says nothing about locks: a costume story can be cleared
    /// and still locked.
    /// </summary>
    public bool IsCleared => _status > ScenarioStatus.None;

    public bool IsRead => _status >= ScenarioStatus.Read;

    public bool IsComplete => _status == ScenarioStatus.Complete;

    public bool IsLocked => _scenarioLock != ScenarioLock.None || _missions.Count > 0;

    public bool IsAchieved => _missions.Exists(mission => mission.IsAchieved);

    public bool IsMain => Master.ScenarioType == ScenarioType.Main;

    public bool IsSide => Master.ScenarioType == ScenarioType.Side;

    public void Read() => Status = ScenarioStatus.Read;

    public void Complete() => Status = ScenarioStatus.Complete;

    /// <summary>
    /// Clears just the given bits: Mission (3) without TriggerScenario (1) leaves ActorVariantLevel
    /// (2). Clearing an unset bit does nothing.
    /// </summary>
    public void RemoveScenarioLock(ScenarioLock scenarioLock) => _scenarioLock &= ~scenarioLock;

    public void RemoveMission(MissionInfo mission)
    {
        _missions.Remove(mission);
        // This write bypasses the Status setter, so the None check is what keeps a story already
        // read from falling back to Cleared.
        if (_missions.Count == 0 && _status == ScenarioStatus.None)
        {
            _status = ScenarioStatus.Cleared;
        }
    }

    public void UpdateTaskSymbols()
    {
        foreach (var mission in _missions)
        {
            mission.UpdateTaskSymbols();
        }
    }

    public void WriteJson(Utf8JsonWriter writer)
    {
        writer.WriteStartObject();
        writer.WriteNumber("_scenarioId", _scenarioId);
        JsonRecord.WriteList(writer, "_missions", _missions);
        writer.WriteNumber("_status", (int)_status);
        writer.WriteNumber("_scenarioLock", (int)_scenarioLock);
        writer.WriteEndObject();
    }

    /// <summary>
    /// Fills the fields directly, without the Status setter. The check on status and missions waits
    /// until the loop ends, because it needs both values.
    /// </summary>
    public void ReadJson(ref Utf8JsonReader reader)
    {
        JsonRecord.BeginObject(ref reader);
        while (JsonRecord.NextKey(ref reader, out var key))
        {
            switch (key)
            {
                case "_scenarioId": _scenarioId = JsonRecord.ReadInt(ref reader); break;
                case "_missions": JsonRecord.ReadList(ref reader, ref _missions); break;
                case "_status": _status = (ScenarioStatus)JsonRecord.ReadInt(ref reader); break;
                case "_scenarioLock": _scenarioLock = (ScenarioLock)JsonRecord.ReadInt(ref reader); break;
                default: reader.Skip(); break;
            }
        }

        // A story without open missions can be played, whatever an older save says.
        if (_status == ScenarioStatus.None && _missions.Count == 0)
        {
            _status = ScenarioStatus.Cleared;
        }
    }
}
