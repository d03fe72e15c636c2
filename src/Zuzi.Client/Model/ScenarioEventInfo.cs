using System.Text.Json;
using Zuzi.Extensions;
using Zuzi.Api.Model.Event;
using Zuzi.Master;
using Zuzi.Model.Json;
using Zuzi.Utility;

namespace Zuzi.Model;

/// <summary>One story event: its own board's task chain, first run or replay.</summary>
public sealed class ScenarioEventInfo : IEventInfo, IJsonRecord
{
    private int _eventId;
    private bool _isNew = true;
    private bool _isLocked = true;
    private bool _isReplay;
    private long _endTime;
    private List<ScenarioEventTaskInfo> _tasks = new();
    private Event? _master;

    public ScenarioEventInfo()
    {
    }

    public ScenarioEventInfo(ScenarioEventData data)
    {
        _eventId = data.MasterId;
        _isReplay = !data.IsFirstOpen;
        _endTime = data.CloseAt;
        foreach (var row in MasterDataAccessor.Database.ScenarioEventTaskTable.FindByEventIdAndIsExtraTask((_eventId, false)).OrderBy(row => row.Sequence))
        {
            _tasks.Add(new ScenarioEventTaskInfo(
                row,
                row.Sequence <= data.MaxClearEventMissionCount,
                row.Sequence <= data.PassEnableMaxClearEventMissionCount));
        }

        // An event without regular tasks has nothing to unlock; it waits without a current task.
        if (_tasks.Count > 0)
        {
            _tasks[0].Unlock();
        }
    }

    public int EventId => _eventId;

    public Event Master => _master ??= _eventId.ToEvent();

    public bool IsLocked => _isLocked;

    public long EndTime => _endTime;

    public bool IsEnded => VirtualClock.Now >= _endTime;

    public MissionType MissionType => MissionType.Event;

    public bool IsNew
    {
        get => _isNew;
        set => _isNew = value;
    }

    public bool IsReplay => _isReplay;

    /// <summary>Not saved: the player holds the event pass.</summary>
    public bool HasTicket { get; set; }

    public IReadOnlyList<ScenarioEventTaskInfo> Tasks => _tasks;

    public bool IsReceivable => _tasks.Exists(task => task.HasReceivableNormalReward || (HasTicket && task.HasReceivablePassReward));

    public ScenarioEventTaskInfo? CurrentTask => _tasks.Find(task => !task.IsCleared);

    public void Unlock() => _isLocked = false;

    /// <summary>Clears the task and opens the next, appending an extra task after the last one.</summary>
    public void Clear(ScenarioEventTaskInfo taskInfo)
    {
        taskInfo.Clear();
        var position = _tasks.IndexOf(taskInfo);
        if (position < 0)
        {
            return;
        }

        if (position + 1 >= _tasks.Count)
        {
            var extraRows = MasterDataAccessor.Database.ScenarioEventTaskTable.FindByEventIdAndIsExtraTask((_eventId, true)).OrderBy(row => row.Sequence).ToList();
            if (extraRows.Count == 0)
            {
                // Without extra rows the chain ends with this task.
                return;
            }

            var next = extraRows.Find(row => row.Sequence == taskInfo.Sequence + 1) ?? extraRows[0];
            _tasks.Add(new ScenarioEventTaskInfo(next, false, false));
        }

        _tasks[position + 1].Unlock();
    }

    /// <summary>The sequence of the last cleared regular task, 0 when none.</summary>
    public int GetClearedSequence()
    {
        var cleared = 0;
        foreach (var task in _tasks)
        {
            if (task.Master.IsExtraTask)
            {
                break;
            }

            if (task.IsCleared)
            {
                cleared = task.Sequence;
            }
        }

        return cleared;
    }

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

    public void Destroy()
    {
        foreach (var task in _tasks)
        {
            task.Destroy();
        }
    }

    public void WriteJson(Utf8JsonWriter writer)
    {
        writer.WriteStartObject();
        writer.WriteNumber("_eventId", _eventId);
        writer.WriteBoolean("_isNew", _isNew);
        writer.WriteBoolean("_isLocked", _isLocked);
        writer.WriteBoolean("_isReplay", _isReplay);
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
                case "_isReplay": _isReplay = JsonRecord.ReadBool(ref reader); break;
                case "_endTime": _endTime = JsonRecord.ReadLong(ref reader); break;
                case "_tasks": JsonRecord.ReadList(ref reader, ref _tasks); break;
                default: reader.Skip(); break;
            }
        }
    }
}
