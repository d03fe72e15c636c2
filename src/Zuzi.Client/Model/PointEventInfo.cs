using System.Text.Json;
using Zuzi.Extensions;
using Zuzi.Master;
using Zuzi.Model.Json;
using Zuzi.Utility;

namespace Zuzi.Model;

/// <summary>One point event: its reward ladder of regular tasks followed by endlessly repeating extra tasks.</summary>
public sealed class PointEventInfo : IEventInfo, IJsonRecord
{
    // One walk appends at most this many extra tasks, so zero-point extra tasks or a huge point total
    // cannot make the ladder grow without end in a single frame.
    public const int MaxExtraTasksPerUpdate = 1000;

    private int _eventId;
    private bool _isNew = true;
    private bool _isLocked = true;
    private long _endTime;
    private List<PointEventTaskInfo> _tasks = new();
    private Event? _master;

    public PointEventInfo()
    {
    }

    public PointEventInfo(int eventId)
    {
        _eventId = eventId;
        _endTime = eventId.ToEvent().EndTime;
        var offset = 0;
        var rows = MasterDataAccessor.Database.PointEventTaskTable.FindByEventIdAndIsExtraTask((eventId, false)).OrderBy(row => row.Sequence).ToList();
        for (var i = 0; i < rows.Count; i++)
        {
            _tasks.Add(new PointEventTaskInfo(rows[i], i, offset));
            offset += rows[i].Point;
        }

        UpdateTask(0);
    }

    public int EventId => _eventId;

    public Event Master => _master ??= _eventId.ToEvent();

    public bool IsLocked => false;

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

    public IReadOnlyList<PointEventTaskInfo> Tasks => _tasks;

    public PointEventTaskInfo? CurrentTask => _tasks.Find(task => !task.IsCleared);

    /// <summary>
    /// Moves the ladder to the player's point total and returns the tasks unlocked or cleared by this call plus the
    /// task being worked on. Points going down never lock or un-clear a task.
    /// </summary>
    public IReadOnlyList<PointEventTaskInfo> UpdateTask(int point)
    {
        var result = new List<PointEventTaskInfo>();
        var count = _tasks.Count;
        if (count == 0)
        {
            return result;
        }

        long offset = 0;
        List<PointEventTask>? extraRows = null;
        var appended = 0;
        for (var i = 0; i < count; i++)
        {
            var task = _tasks[i];
            offset += task.Master.Point;
            if (task.IsCleared)
            {
                continue;
            }

            task.Unlock();
            result.Add(task);
            if (offset > point)
            {
                return result;
            }

            task.Clear();
            if (i != count - 1)
            {
                continue;
            }

            extraRows ??= MasterDataAccessor.Database.PointEventTaskTable.FindByEventIdAndIsExtraTask((_eventId, true)).OrderBy(row => row.Sequence).ToList();
            if (extraRows.Count == 0)
            {
                // Without extra rows the ladder ends here.
                break;
            }

            var next = extraRows.Find(row => row.Sequence == task.Sequence + 1) ?? extraRows[0];
            _tasks.Add(new PointEventTaskInfo(next, _tasks.Count, (int)Math.Min(offset, int.MaxValue)));
            appended++;
            if (appended > MaxExtraTasksPerUpdate || (appended > extraRows.Count && extraRows.TrueForAll(row => row.Point <= 0)))
            {
                // Extra tasks that need no points would clear one another forever, so they get one round per walk,
                // and the cap keeps any walk finite; the appended task waits, locked, for the next walk.
                return result;
            }

            count++;
        }

        return result;
    }

    /// <summary>Appends the unclaimed rewards of cleared tasks, pass rewards only while the pass is held.</summary>
    public void GetUnreceivedRewards(IList<IReward> rewards)
    {
        foreach (var task in _tasks)
        {
            if (!task.IsCleared)
            {
                continue;
            }

            foreach (var reward in task.NormalRewards)
            {
                if (!reward.IsReceived)
                {
                    rewards.Add(reward);
                }
            }

            if (!HasTicket)
            {
                continue;
            }

            foreach (var reward in task.PassRewards)
            {
                if (!reward.IsReceived)
                {
                    rewards.Add(reward);
                }
            }
        }
    }

    public void WriteJson(Utf8JsonWriter writer)
    {
        writer.WriteStartObject();
        writer.WriteNumber("_eventId", _eventId);
        writer.WriteBoolean("_isNew", _isNew);
        writer.WriteBoolean("_isLocked", _isLocked);
        writer.WriteNumber("_endTime", _endTime);
        JsonRecord.WriteList(writer, "_tasks", _tasks);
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
                case "_isNew": _isNew = JsonRecord.ReadBool(ref reader); break;
                case "_isLocked": _isLocked = JsonRecord.ReadBool(ref reader); break;
                case "_endTime": _endTime = JsonRecord.ReadLong(ref reader); break;
                case "_tasks": JsonRecord.ReadList(ref reader, ref _tasks); break;
                default: reader.Skip(); break;
            }
        }
    }
}
