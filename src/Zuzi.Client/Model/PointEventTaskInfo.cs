/*
 * Tracks one step of a point event's ladder, from locked through unlocked to cleared.
 * PointEventInfo creates the steps in order and, as points come in, calls Unlock and then Clear on
 * those the total has reached. The saved record carries status, place and rewards, while the
 * master row is looked up again after a load.
 */
using System.Text.Json;
using Zuzi.Extensions;
using Zuzi.Master;
using Zuzi.Model.Json;

namespace Zuzi.Model;

/// <summary>One task of a point event's reward ladder.</summary>
public sealed class PointEventTaskInfo : EventTaskInfo, IJsonRecord
{
    private int _index;
    /// <summary>
    /// A running sum set at creation: tasks of 10, 20 and 30 points get the offsets 0, 10 and 30.
    /// </summary>
    private int _pointOffset;
    private PointEventTask? _master;

    public PointEventTaskInfo()
    {
    }

    public PointEventTaskInfo(PointEventTask master, int index, int pointOffset)
        : base(master.EventId, master.Sequence, master.GetRewards(false), master.GetRewards(true))
    {
        _master = master;
        _index = index;
        _pointOffset = pointOffset;
    }

    /// <summary>
    /// After a load the row is not set, so it is found by event id and sequence; both must have
    /// been read before this is used.
    /// </summary>
    public PointEventTask Master => _master ??= MasterDataAccessor.Database.PointEventTaskTable.FindByEventIdAndSequence((_eventId, _sequence));

    public int Index => _index;

    /// <summary>Points of every task before this one.</summary>
    public int PointOffset => _pointOffset;

    /// <summary>A locked task starts being worked on, and is cleared at once when it needs no points.</summary>
    public void Unlock()
    {
        // A task past Locked is left alone, so repeated walks over the ladder cannot set its
        // status back.
        if (_status != TaskStatus.Locked)
        {
            return;
        }

        _status = Master.Point == 0 ? TaskStatus.Cleared : TaskStatus.Unlocked;
    }

    public void Clear()
    {
        // A locked task is ignored, so Unlock has to come first. A task that Unlock has already
        // cleared stays as it is.
        if (_status == TaskStatus.Unlocked)
        {
            _status = TaskStatus.Cleared;
        }
    }

    public void WriteJson(Utf8JsonWriter writer)
    {
        writer.WriteStartObject();
        writer.WriteNumber("_eventId", _eventId);
        writer.WriteNumber("_sequence", _sequence);
        writer.WriteNumber("_index", _index);
        JsonRecord.WriteList(writer, "_normalRewards", _normalRewards);
        JsonRecord.WriteList(writer, "_passRewards", _passRewards);
        // The status is stored as its number, so renumbering TaskStatus would change the meaning
        // of existing saves.
        writer.WriteNumber("_status", (int)_status);
        writer.WriteNumber("_pointOffset", _pointOffset);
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
                case "_index": _index = JsonRecord.ReadInt(ref reader); break;
                // Rewards come from the save and not from the master row, so a loaded task keeps
                // those it was saved with.
                case "_normalRewards": JsonRecord.ReadList(ref reader, ref _normalRewards); break;
                case "_passRewards": JsonRecord.ReadList(ref reader, ref _passRewards); break;
                case "_status": _status = (TaskStatus)JsonRecord.ReadInt(ref reader); break;
                case "_pointOffset": _pointOffset = JsonRecord.ReadInt(ref reader); break;
                default: reader.Skip(); break;
            }
        }
    }
}
