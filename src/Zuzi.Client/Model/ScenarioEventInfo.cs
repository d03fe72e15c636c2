using System.Text.Json;
using Zuzi.Api.Model.Event;
using Zuzi.Master;
using Zuzi.Model.Json;

namespace Zuzi.Model;

/// <summary>One story event: its own board's task chain, first run or replay.</summary>
public sealed class ScenarioEventInfo : TaskEventInfo<ScenarioEventTaskInfo>
{
    private bool _isReplay;

    public ScenarioEventInfo()
    {
    }

    public ScenarioEventInfo(ScenarioEventData data)
    {
        _eventId = data.MasterId;
        _isReplay = !data.IsFirstOpen;
        _endTime = data.CloseAt;

        // The pass held when the event first arrives counts at once, not only from the next creation run.
        HasTicket = data.EventPassEnable;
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

    public override bool IsLocked => _isLocked;

    public bool IsReplay => _isReplay;

    public bool IsReceivable => _tasks.Exists(task => task.HasReceivableNormalReward || (HasTicket && task.HasReceivablePassReward));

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

    public void Destroy()
    {
        foreach (var task in _tasks)
        {
            task.Destroy();
        }
    }

    private protected override void WriteOwnMembers(Utf8JsonWriter writer) => writer.WriteBoolean("_isReplay", _isReplay);

    private protected override bool ReadOwnMember(string key, ref Utf8JsonReader reader)
    {
        if (key != "_isReplay")
        {
            return false;
        }

        _isReplay = JsonRecord.ReadBool(ref reader);
        return true;
    }
}
