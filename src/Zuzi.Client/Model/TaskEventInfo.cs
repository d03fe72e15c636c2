using System.Text.Json;
using Zuzi.Extensions;
using Zuzi.Master;
using Zuzi.Model.Json;
using Zuzi.Utility;

namespace Zuzi.Model;

/// <summary>
/// What the point and story events share: an event that ends at its stored end time and pays through a chain of
/// tasks with normal and pass rewards. Both store the same members, with an event's own ones after the lock flag.
/// </summary>
public abstract class TaskEventInfo<TTask> : IEventInfo, IJsonRecord
    where TTask : EventTaskInfo, IJsonRecord, new()
{
    private protected int _eventId;
    private protected bool _isNew = true;
    private protected bool _isLocked = true;
    private protected long _endTime;
    private protected List<TTask> _tasks = new();
    private Zuzi.Master.Event? _master;

    private protected TaskEventInfo()
    {
    }

    public int EventId => _eventId;

    public Zuzi.Master.Event Master => _master ??= _eventId.ToEvent();

    public abstract bool IsLocked { get; }

    public long EndTime => _endTime;

    /// <summary>Reached at the end time; an end time of 0 counts as ended.</summary>
    public bool IsEnded => VirtualClock.Now >= _endTime;

    public MissionType MissionType => MissionType.Event;

    public bool IsNew
    {
        get => _isNew;
        set => _isNew = value;
    }

    /// <summary>Not saved: the player holds the event's pass.</summary>
    public bool HasTicket { get; set; }

    public IReadOnlyList<TTask> Tasks => _tasks;

    public TTask? CurrentTask => _tasks.Find(task => !task.IsCleared);

    /// <summary>Appends the unclaimed rewards of cleared tasks, pass rewards only while the pass is held.</summary>
    public void GetUnreceivedRewards(IList<IReward> rewards)
    {
        foreach (var task in _tasks)
        {
            if (!task.IsCleared)
            {
                continue;
            }

            AddUnreceived(task.NormalRewards, rewards);
            if (HasTicket)
            {
                AddUnreceived(task.PassRewards, rewards);
            }
        }
    }

    public void WriteJson(Utf8JsonWriter writer)
    {
        writer.WriteStartObject();
        writer.WriteNumber("_eventId", _eventId);
        writer.WriteBoolean("_isNew", _isNew);
        writer.WriteBoolean("_isLocked", _isLocked);
        WriteOwnMembers(writer);
        writer.WriteNumber("_endTime", _endTime);
        JsonRecord.WriteList(writer, "_tasks", _tasks);
        writer.WriteEndObject();
    }

    public void ReadJson(ref Utf8JsonReader reader)
    {
        JsonRecord.BeginObject(ref reader);
        while (JsonRecord.NextKey(ref reader, out var key))
        {
            if (ReadOwnMember(key, ref reader))
            {
                continue;
            }

            switch (key)
            {
                case "_eventId": _eventId = JsonRecord.ReadInt(ref reader); break;
                case "_isNew": _isNew = JsonRecord.ReadBool(ref reader); break;
                case "_isLocked": _isLocked = JsonRecord.ReadBool(ref reader); break;
                case "_endTime": _endTime = JsonRecord.ReadLong(ref reader); break;
                case "_tasks": JsonRecord.ReadList(ref reader, ref _tasks); break;
                default: reader.Skip(); break;
            }
        }
    }

    /// <summary>Writes the event's own members, which the layout places between the lock flag and the end time.</summary>
    private protected virtual void WriteOwnMembers(Utf8JsonWriter writer)
    {
    }

    /// <summary>Reads <paramref name="key"/> when it is one of the event's own members.</summary>
    private protected virtual bool ReadOwnMember(string key, ref Utf8JsonReader reader) => false;

    private static void AddUnreceived(IReadOnlyList<RewardInfo> source, IList<IReward> rewards)
    {
        for (var i = 0; i < source.Count; i++)
        {
            if (!source[i].IsReceived)
            {
                rewards.Add(source[i]);
            }
        }
    }
}
