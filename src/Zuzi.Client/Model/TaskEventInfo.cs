using Zuzi.Extensions;
using Zuzi.Master;
using Zuzi.Utility;

namespace Zuzi.Model;

/// <summary>
/// What the point and story events share: an event that ends at its stored end time and pays through a chain of
/// tasks with normal and pass rewards. Each event writes its own members, because the stored layouts differ in order.
/// </summary>
public abstract class TaskEventInfo<TTask> : IEventInfo
    where TTask : EventTaskInfo
{
    private protected int _eventId;
    private protected bool _isNew = true;
    private protected bool _isLocked = true;
    private protected long _endTime;
    private protected List<TTask> _tasks = new();
    private Event? _master;

    private protected TaskEventInfo()
    {
    }

    public int EventId => _eventId;

    public Event Master => _master ??= _eventId.ToEvent();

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
