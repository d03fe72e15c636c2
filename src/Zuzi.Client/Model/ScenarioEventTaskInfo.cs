/*
 * Holds one step of a story event's task chain: a mission, two reward lists and a status that
 * moves from locked to unlocked to cleared. The constructor picks the rewards and creates the
 * mission from a design row; ScenarioEventInfo then unlocks the first task and, through its own
 * Clear, clears one task and unlocks the next. ReadJson refills an empty instance from the save,
 * and the design row is then looked up on demand.
 */
using System.Text.Json;
using Zuzi.Extensions;
using Zuzi.Master;
using Zuzi.Model.Json;

namespace Zuzi.Model;

/// <summary>One task of a story event: its mission and its first or replay rewards.</summary>
public sealed class ScenarioEventTaskInfo : EventTaskInfo, IJsonRecord
{
    private bool _isNormalReplay;
    private bool _isPassReplay;
    private MissionInfo _mission = new();
    private ScenarioEventTask? _master;

    public ScenarioEventTaskInfo()
    {
    }

    /// <summary>
    /// The two flags are independent. ScenarioEventInfo compares the sequence with a separate count
    /// for each: with counts 5 and 3, task 4 gets replay normal rewards but first-run pass rewards.
    /// </summary>
    public ScenarioEventTaskInfo(ScenarioEventTask master, bool isNormalReplay, bool isPassReplay)
        : base(master.EventId, master.Sequence, master.GetRewards(isNormalReplay, false), master.GetRewards(isPassReplay, true))
    {
        _isNormalReplay = isNormalReplay;
        _isPassReplay = isPassReplay;
        _master = master;
        _mission = MissionInfo.Create(master.MissionId, this);
        _mission.EventId = master.EventId;
    }

    /// <summary>
    /// Not saved, so after a load it is found by event id and sequence. Both must be read before
    /// the first use, since the result is kept.
    /// </summary>
    public ScenarioEventTask Master => _master ??= MasterDataAccessor.Database.ScenarioEventTaskTable.FindByEventIdAndSequence((_eventId, _sequence));

    public MissionInfo Mission => _mission;

    public bool IsUnlocked => _status is TaskStatus.Unlocked or TaskStatus.Cleared;

    public bool HasReceivableNormalReward => IsCleared && _normalRewards.Exists(reward => !reward.IsReceived);

    /// <summary>
    /// Does not ask whether the pass is held; ScenarioEventInfo.IsReceivable adds that check.
    /// </summary>
    public bool HasReceivablePassReward => IsCleared && _passRewards.Exists(reward => !reward.IsReceived);

    public bool IsReplayReward(bool isPassReward) => isPassReward ? _isPassReplay : _isNormalReplay;

    public void Unlock()
    {
        // Only a locked task opens, so a repeated call cannot reopen a cleared one.
        if (_status != TaskStatus.Locked)
        {
            return;
        }

        _status = TaskStatus.Unlocked;
        _mission.IsActive = true;
    }

    public void Clear()
    {
        // A task that is still locked stays locked: clearing needs Unlock first.
        if (_status != TaskStatus.Unlocked)
        {
            return;
        }

        _status = TaskStatus.Cleared;
        _mission.IsActive = false;
    }

    public void Destroy() => _mission.Destroy();

    public void WriteJson(Utf8JsonWriter writer)
    {
        writer.WriteStartObject();
        writer.WriteNumber("_eventId", _eventId);
        writer.WriteNumber("_sequence", _sequence);
        writer.WriteBoolean("_isNormalReplay", _isNormalReplay);
        writer.WriteBoolean("_isPassReplay", _isPassReplay);
        JsonRecord.WriteObject(writer, "_mission", _mission);
        JsonRecord.WriteList(writer, "_normalRewards", _normalRewards);
        JsonRecord.WriteList(writer, "_passRewards", _passRewards);
        // Stored as a number, so renumbering TaskStatus would change what existing saves mean.
        writer.WriteNumber("_status", (int)_status);
        writer.WriteEndObject();
    }

    public void ReadJson(ref Utf8JsonReader reader)
    {
        JsonRecord.BeginObject(ref reader);
        while (JsonRecord.NextKey(ref reader, out var key))
        {
            switch (key)
            {
                case "_eventId": _eventId = JsonRecord.ReadInt(ref reader); break;
                case "_sequence": _sequence = JsonRecord.ReadInt(ref reader); break;
                case "_isNormalReplay": _isNormalReplay = JsonRecord.ReadBool(ref reader); break;
                case "_isPassReplay": _isPassReplay = JsonRecord.ReadBool(ref reader); break;
                case "_mission": _mission = JsonRecord.ReadObject(ref reader, _mission); break;
                case "_normalRewards": JsonRecord.ReadList(ref reader, ref _normalRewards); break;
                case "_passRewards": JsonRecord.ReadList(ref reader, ref _passRewards); break;
                case "_status": _status = (TaskStatus)JsonRecord.ReadInt(ref reader); break;
                default: reader.Skip(); break;
            }
        }
    }
}
