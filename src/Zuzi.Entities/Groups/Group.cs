using System.Collections;

namespace Zuzi.Entities;

/// <summary>
/// A group is kept by its context: the context first lets every interested group update its membership and
/// only then raises the events, so that handlers always see every group in its new state.
/// </summary>
public sealed class Group<TEntity> : IGroup<TEntity>
    where TEntity : Entity
{
    private readonly EntitySet<TEntity> _entities = new();

    public Group(IMatcher<TEntity> matcher)
    {
        Matcher = matcher;
    }

    public event GroupChanged<TEntity>? OnEntityAdded;

    public event GroupChanged<TEntity>? OnEntityRemoved;

    public event GroupUpdated<TEntity>? OnEntityUpdated;

    public IMatcher<TEntity> Matcher { get; }

    public int Count => _entities.Count;

    public bool ContainsEntity(TEntity entity) => _entities.Contains(entity);

    public TEntity[] GetEntities() => _entities.Snapshot();

    public List<TEntity> GetEntities(List<TEntity> buffer)
    {
        buffer.Clear();
        buffer.AddRange(_entities.Snapshot());
        return buffer;
    }

    public TEntity? GetSingleEntity() => _entities.Count switch
    {
        0 => null,
        1 => _entities.Single(),
        _ => throw new GroupSingleEntityException(ToString(), _entities.Count),
    };

    /// <summary>Walks a snapshot, so members may change while the loop runs.</summary>
    public IEnumerator<TEntity> GetEnumerator() => ((IEnumerable<TEntity>)_entities.Snapshot()).GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    public override string ToString() => "Group(" + Matcher + ")";

    /// <summary>Files an entity without events: used when the group is made over existing entities.</summary>
    internal void HandleEntitySilently(TEntity entity)
    {
        if (Matcher.Matches(entity) && _entities.Add(entity))
        {
            entity.Retain(this);
        }
    }

    /// <remarks>
    /// Retain and release happen here, with the membership, so that an exception in a later handler cannot leave
    /// them unbalanced. Releasing before the removed event is safe: the context itself retains every entity
    /// until all its components are gone.
    /// </remarks>
    internal GroupChange UpdateMembership(TEntity entity)
    {
        if (Matcher.Matches(entity))
        {
            if (!_entities.Add(entity))
            {
                return GroupChange.None;
            }

            entity.Retain(this);
            return GroupChange.Added;
        }

        if (!_entities.Remove(entity))
        {
            return GroupChange.None;
        }

        entity.Release(this);
        return GroupChange.Removed;
    }

    internal GroupChange UpdateOnReplace(TEntity entity) =>
        _entities.Contains(entity) ? GroupChange.Updated : UpdateMembership(entity);

    internal void Raise(GroupChange change, TEntity entity, int index, IComponent? previous, IComponent? current)
    {
        switch (change)
        {
            case GroupChange.Added:
                OnEntityAdded?.Invoke(this, entity, index, current!);
                break;
            case GroupChange.Removed:
                OnEntityRemoved?.Invoke(this, entity, index, previous!);
                break;
            case GroupChange.Updated:
                OnEntityRemoved?.Invoke(this, entity, index, previous!);
                OnEntityAdded?.Invoke(this, entity, index, current!);
                OnEntityUpdated?.Invoke(this, entity, index, previous!, current!);
                break;
        }
    }
}
