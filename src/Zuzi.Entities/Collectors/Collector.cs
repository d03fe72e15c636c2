namespace Zuzi.Entities;

/// <summary>
/// Gathers synchronously from group events, so nothing is lost between two runs of its system. Every gathered
/// entity is retained: one destroyed after it was gathered stays readable (and fails the filter) until cleared.
/// A collector is active from its construction on.
/// </summary>
public sealed class Collector<TEntity> : ICollector<TEntity>
    where TEntity : Entity
{
    private readonly IGroup<TEntity>[] _groups;
    private readonly GroupEvent[] _groupEvents;
    private readonly HashSet<TEntity> _gathered = new(ReferenceEqualityComparer.Instance);
    private readonly List<TEntity> _collected = [];
    private readonly GroupChanged<TEntity> _gather;

    public Collector(IGroup<TEntity> group, GroupEvent groupEvent)
        : this([group], [groupEvent])
    {
    }

    public Collector(IGroup<TEntity>[] groups, GroupEvent[] groupEvents)
    {
        if (groups.Length != groupEvents.Length)
        {
            throw new CollectorException(
                $"Cannot create a collector from {groups.Length} groups and {groupEvents.Length} group events!",
                "Give one group event per group.");
        }

        _groups = groups;
        _groupEvents = groupEvents;
        _gather = Gather;
        Activate();
    }

    public int Count => _collected.Count;

    public IReadOnlyList<TEntity> CollectedEntities => _collected;

    public void Activate()
    {
        for (var i = 0; i < _groups.Length; i++)
        {
            var group = _groups[i];
            var groupEvent = _groupEvents[i];

            // Unsubscribing first keeps a second activation from gathering twice.
            group.OnEntityAdded -= _gather;
            group.OnEntityRemoved -= _gather;
            if (groupEvent is GroupEvent.Added or GroupEvent.AddedOrRemoved)
            {
                group.OnEntityAdded += _gather;
            }

            if (groupEvent is GroupEvent.Removed or GroupEvent.AddedOrRemoved)
            {
                group.OnEntityRemoved += _gather;
            }
        }
    }

    public void Deactivate()
    {
        foreach (var group in _groups)
        {
            group.OnEntityAdded -= _gather;
            group.OnEntityRemoved -= _gather;
        }

        ClearCollectedEntities();
    }

    public void ClearCollectedEntities()
    {
        foreach (var entity in _collected)
        {
            entity.Release(this);
        }

        _collected.Clear();
        _gathered.Clear();
    }

    public override string ToString() => "Collector(" + string.Join(", ", _groups.Select(g => g.ToString())) + ")";

    private void Gather(IGroup<TEntity> group, TEntity entity, int index, IComponent component)
    {
        if (_gathered.Add(entity))
        {
            entity.Retain(this);
            _collected.Add(entity);
        }
    }
}
