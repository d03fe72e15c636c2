namespace Zuzi.Model;

/// <summary>
/// What a point event's and a story event's tasks share: the task's place in its event, its status and its
/// normal and pass rewards. Each task writes its own members, because the two stored layouts differ in order.
/// </summary>
public abstract class EventTaskInfo
{
    private protected int _eventId;
    private protected int _sequence;
    private protected List<RewardInfo> _normalRewards = new();
    private protected List<RewardInfo> _passRewards = new();
    private protected TaskStatus _status;

    private protected EventTaskInfo()
    {
    }

    private protected EventTaskInfo(int eventId, int sequence, IReadOnlyList<IReward> normalRewards, IReadOnlyList<IReward> passRewards)
    {
        _eventId = eventId;
        _sequence = sequence;
        _status = TaskStatus.Locked;
        foreach (var reward in normalRewards)
        {
            _normalRewards.Add(new RewardInfo(reward));
        }

        foreach (var reward in passRewards)
        {
            _passRewards.Add(new RewardInfo(reward));
        }
    }

    public enum TaskStatus
    {
        Locked = 0,

        /// <summary>The task being worked on.</summary>
        Unlocked = 1,
        Cleared = 2,
    }

    public int EventId => _eventId;

    public int Sequence => _sequence;

    public TaskStatus Status => _status;

    public bool IsLocked => _status == TaskStatus.Locked;

    public bool IsCleared => _status == TaskStatus.Cleared;

    public IReadOnlyList<RewardInfo> NormalRewards => _normalRewards;

    public IReadOnlyList<RewardInfo> PassRewards => _passRewards;

    /// <summary>
    /// Where the server finds a reward of this task: pass rewards are looked at first, and the position counts from 1
    /// within the reward's own list. The very reward object shown is looked for, not an equal one.
    /// </summary>
    /// <exception cref="ArgumentException">The reward is not one of this task's.</exception>
    public (bool IsPassReward, int DisplayOrder) FindReward(RewardInfo reward)
    {
        var pass = _passRewards.FindIndex(candidate => ReferenceEquals(candidate, reward));
        if (pass >= 0)
        {
            return (true, pass + 1);
        }

        var normal = _normalRewards.FindIndex(candidate => ReferenceEquals(candidate, reward));
        return normal >= 0 ? (false, normal + 1) : throw new ArgumentException($"The reward is not one of task {_sequence} of event {_eventId}.", nameof(reward));
    }
}
