using Zuzi.Extensions;
using Zuzi.Master;

namespace Zuzi.Model;

/// <summary>One point event: its reward ladder of regular tasks followed by endlessly repeating extra tasks.</summary>
public sealed class PointEventInfo : TaskEventInfo<PointEventTaskInfo>
{
    // One walk appends at most this many extra tasks, so zero-point extra tasks or a huge point total
    // cannot make the ladder grow without end in a single frame.
    public const int MaxExtraTasksPerUpdate = 1000;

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

    /// <summary>A held point event is always open; the stored lock flag is saved but never read.</summary>
    public override bool IsLocked => false;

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
}
