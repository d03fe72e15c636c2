/*
 * Owns the life cycle of entities and passes their component changes on to groups. CreateEntity
 * takes a recycled entity or makes a new one; the entity then reports back through IEntityHost.
 * Component changes go to Dispatch, which updates the groups registered for that component index
 * and then raises their events. A destroyed entity moves from _entities to _retainedEntities, and
 * to _reusableEntities once it is released. Groups are created on first request and stay for the
 * context's lifetime.
 */
namespace Zuzi.Entities;

/// <summary>
/// Makes, recycles and destroys entities of one kind and keeps their groups and entity indices live.
/// Entity references are counted with owners: a destroyed entity is reused only once every owner let it go.
/// </summary>
public class Context<TEntity> : IContext<TEntity>, IEntityHost
    where TEntity : Entity
{
    private readonly int _startCreationIndex;
    private readonly Func<TEntity> _entityFactory;
    private readonly EntitySet<TEntity> _entities = new();
    /// <summary>
    /// Destroyed entities that some owner may still hold; they must not be reused yet.
    /// </summary>
    private readonly HashSet<TEntity> _retainedEntities = new(ReferenceEqualityComparer.Instance);
    private readonly Stack<TEntity> _reusableEntities = new();
    private readonly Dictionary<IMatcher<TEntity>, Group<TEntity>> _groups = new();
    /// <summary>
    /// For each component index, the groups whose matcher names it; null until the first such
    /// group. This spares Dispatch from asking groups the change cannot affect.
    /// </summary>
    private readonly List<Group<TEntity>>?[] _groupsForIndex;
    private readonly Dictionary<string, IEntityIndex> _entityIndices = new(StringComparer.Ordinal);

    // PERF: nested changes (a handler changing another component) each take their own buffer from this stack.
    private readonly Stack<List<GroupUpdate<TEntity>>> _updateBuffers = new();

    /// <summary>
    /// Throws ContextException unless there is exactly one name per component slot.
    /// </summary>
    public Context(int totalComponents, int startCreationIndex, ContextInfo contextInfo, Func<TEntity> entityFactory)
    {
        if (contextInfo.ComponentNames.Length != totalComponents)
        {
            throw new ContextException(
                $"Context '{contextInfo.Name}' has {totalComponents} components but {contextInfo.ComponentNames.Length} component names!",
                "The context info must name every component slot.");
        }

        TotalComponents = totalComponents;
        _startCreationIndex = startCreationIndex;
        CreationIndex = startCreationIndex;
        ContextInfo = contextInfo;
        _entityFactory = entityFactory;
        // The one array is handed to every new entity, so all entities of the context share these
        // pools.
        ComponentPools = new Stack<IComponent>?[totalComponents];
        _groupsForIndex = new List<Group<TEntity>>?[totalComponents];
    }

    public string Name => ContextInfo.Name;

    public int TotalComponents { get; }

    public ContextInfo ContextInfo { get; }

    public Stack<IComponent>?[] ComponentPools { get; }

    public int Count => _entities.Count;

    public int CreationIndex { get; private set; }

    public int RetainedEntitiesCount => _retainedEntities.Count;

    public int ReusableEntitiesCount => _reusableEntities.Count;

    /// <summary>
    /// A recycled entity also takes a fresh CreationIndex, so it can be told from its former life,
    /// as long as Reset has not restarted the count.
    /// </summary>
    public TEntity CreateEntity()
    {
        TEntity entity;
        if (_reusableEntities.Count > 0)
        {
            entity = _reusableEntities.Pop();
            entity.Reactivate(CreationIndex++);
        }
        else
        {
            entity = _entityFactory();
            entity.Initialize(this, CreationIndex++, TotalComponents, ComponentPools, ContextInfo);
        }

        _entities.Add(entity);
        // The context is an owner too; OnEntityDestroyed gives this reference back.
        entity.Retain(this);
        return entity;
    }

    public bool HasEntity(TEntity entity) => _entities.Contains(entity);

    public TEntity[] GetEntities() => _entities.Snapshot();

    /// <summary>
    /// Destroys every living entity. Entities still retained elsewhere (a widget's listener entity, a collector
    /// that was not deactivated) stay retained and are recycled once released.
    /// </summary>
    public void DestroyAllEntities()
    {
        // Works on a snapshot because destroying changes _entities. IsEnabled is checked since a
        // handler run by one destruction may already have destroyed a later entity.
        foreach (var entity in _entities.Snapshot())
        {
            if (entity.IsEnabled)
            {
                entity.Destroy();
            }
        }
    }

    /// <summary>
    /// Restarts the numbering only after everything is destroyed. Groups, entity indices and pools
    /// stay, and so do entities that are still retained.
    /// </summary>
    public void Reset()
    {
        DestroyAllEntities();
        CreationIndex = _startCreationIndex;
    }

    /// <summary>
    /// Equal matchers share one group. A new group is first filled with the living entities, then
    /// registered for updates.
    /// </summary>
    public IGroup<TEntity> GetGroup(IMatcher<TEntity> matcher)
    {
        if (_groups.TryGetValue(matcher, out var group))
        {
            return group;
        }

        group = new Group<TEntity>(matcher);
        // Filled silently, since nobody can have subscribed to a group that has not been returned
        // yet.
        foreach (var entity in _entities.Snapshot())
        {
            group.HandleEntitySilently(entity);
        }

        _groups.Add(matcher, group);
        // Each index must lie below TotalComponents, the length of the array.
        foreach (var index in matcher.Indices)
        {
            (_groupsForIndex[index] ??= []).Add(group);
        }

        return group;
    }

    /// <summary>
    /// Only files the index under its name; a second one of the same name throws and leaves the
    /// first in place.
    /// </summary>
    public void AddEntityIndex(IEntityIndex entityIndex)
    {
        if (!_entityIndices.TryAdd(entityIndex.Name, entityIndex))
        {
            throw new ContextException(
                $"Cannot add entity index '{entityIndex.Name}' to context '{Name}'! An index with this name already exists.",
                "Give every entity index of a context its own name.");
        }
    }

    public IEntityIndex GetEntityIndex(string name) =>
        _entityIndices.TryGetValue(name, out var entityIndex)
            ? entityIndex
            : throw new ContextException(
                $"Cannot get entity index '{name}' from context '{Name}'! No index with this name has been added.",
                "Add the index with context.AddEntityIndex() before looking entities up in it.");

    public override string ToString() => Name;

    /// <summary>
    /// Null stands for the missing side: an addition has no previous component, a removal no
    /// current one.
    /// </summary>
    void IEntityHost.OnComponentAdded(Entity entity, int index, IComponent component) =>
        Dispatch((TEntity)entity, index, null, component, replaced: false);

    void IEntityHost.OnComponentRemoved(Entity entity, int index, IComponent component) =>
        Dispatch((TEntity)entity, index, component, null, replaced: false);

    /// <summary>
    /// Kept apart from removing and adding, so that groups can handle the change through
    /// UpdateOnReplace.
    /// </summary>
    void IEntityHost.OnComponentReplaced(Entity entity, int index, IComponent previous, IComponent replacement) =>
        Dispatch((TEntity)entity, index, previous, replacement, replaced: true);

    /// <summary>
    /// The order matters: the entity must be in _retainedEntities before the context's own
    /// reference is released, because OnEntityReleased recycles only what it finds there. If others
    /// still hold it, it waits in that set.
    /// </summary>
    void IEntityHost.OnEntityDestroyed(Entity entity)
    {
        var typed = (TEntity)entity;
        typed.DisableAndRemoveAllComponents();
        _entities.Remove(typed);
        _retainedEntities.Add(typed);
        typed.Release(this);
    }

    void IEntityHost.OnEntityReleased(Entity entity)
    {
        var typed = (TEntity)entity;
        // Remove succeeds once per destruction, so an entity cannot be pushed twice and handed out
        // to two callers.
        if (!typed.IsEnabled && _retainedEntities.Remove(typed))
        {
            _reusableEntities.Push(typed);
        }
    }

    /// <summary>Two phases: every interested group updates its membership, then the noted changes are raised.</summary>
    private void Dispatch(TEntity entity, int index, IComponent? previous, IComponent? current, bool replaced)
    {
        // Null means no group's matcher names this component, so nobody needs to hear of the
        // change.
        var groups = _groupsForIndex[index];
        if (groups is null)
        {
            return;
        }

        var updates = _updateBuffers.Count > 0 ? _updateBuffers.Pop() : [];
        try
        {
            // No events are raised in this loop, so a handler never meets one group updated and
            // another still stale. It also lets a handler call GetGroup, which may add to this
            // very list.
            foreach (var group in groups)
            {
                var change = replaced ? group.UpdateOnReplace(entity) : group.UpdateMembership(entity);
                if (change != GroupChange.None)
                {
                    updates.Add(new GroupUpdate<TEntity>(group, change));
                }
            }

            // Runs over the private buffer; a nested Dispatch takes another one and cannot disturb
            // it.
            foreach (var update in updates)
            {
                update.Group.Raise(update.Change, entity, index, previous, current);
            }
        }
        finally
        {
            // Runs even when a handler throws. Clearing first keeps old changes from being raised
            // again by the next user of the buffer.
            updates.Clear();
            _updateBuffers.Push(updates);
        }
    }
}
