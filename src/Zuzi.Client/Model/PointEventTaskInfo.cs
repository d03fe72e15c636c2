using System.Text.Json;
using Zuzi.Extensions;
using Zuzi.Master;
using Zuzi.Model.Json;

namespace Zuzi.Model;

/// <summary>One task of a point event's reward ladder.</summary>
public sealed class PointEventTaskInfo : IJsonRecord
{
    private int _eventId;
    private int _sequence;
    private int _index;
    private List<RewardInfo> _normalRewards = new();
    private List<RewardInfo> _passRewards = new();
    private TaskStatus _status;
    private int _pointOffset;
    private PointEventTask? _master;

    public PointEventTaskInfo()
    {
    }

    public PointEventTaskInfo(PointEventTask master, int index, int pointOffset)
    {
        _eventId = master.EventId;
        _sequence = master.Sequence;
        _master = master;
        _index = index;
        _pointOffset = pointOffset;
        _status = TaskStatus.Locked;
        foreach (var row in master.GetRewards(false))
        {
            _normalRewards.Add(new RewardInfo(row));
        }

        foreach (var row in master.GetRewards(true))
        {
            _passRewards.Add(new RewardInfo(row));
        }
    }

    public enum TaskStatus
    {
        Locked = 0,

        /// <summary>The task being worked on.</summary>
        Unlocked = 1,
        Cleared = 2,
    }

    public PointEventTask Master => _master ??= MasterDataAccessor.Database.PointEventTaskTable.FindByEventIdAndSequence((_eventId, _sequence));

    public int EventId => _eventId;

    public int Sequence => _sequence;

    public TaskStatus Status => _status;

    public bool IsLocked => _status == TaskStatus.Locked;

    public bool IsCleared => _status == TaskStatus.Cleared;

    public int Index => _index;

    /// <summary>Points of every task before this one.</summary>
    public int PointOffset => _pointOffset;

    public IReadOnlyList<RewardInfo> NormalRewards => _normalRewards;

    public IReadOnlyList<RewardInfo> PassRewards => _passRewards;

    /// <summary>A locked task starts being worked on, and is cleared at once when it needs no points.</summary>
    public void Unlock()
    {
        if (_status != TaskStatus.Locked)
        {
            return;
        }

        _status = Master.Point == 0 ? TaskStatus.Cleared : TaskStatus.Unlocked;
    }

    public void Clear()
    {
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
                case "_normalRewards": JsonRecord.ReadList(ref reader, ref _normalRewards); break;
                case "_passRewards": JsonRecord.ReadList(ref reader, ref _passRewards); break;
                case "_status": _status = (TaskStatus)JsonRecord.ReadInt(ref reader); break;
                case "_pointOffset": _pointOffset = JsonRecord.ReadInt(ref reader); break;
                default: reader.Skip(); break;
            }
        }
    }
}
