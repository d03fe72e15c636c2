/*
 * Keeps a dictionary from key to the one entity carrying it, filled and emptied by the base class
 * as group members enter, leave or have a component replaced. Each entry comes and goes with a
 * retain on its entity, so a filed entity is not recycled.
 */
namespace Zuzi.Entities;

/// <summary>At most one entity per key; a second entity gaining a held key fails at once.</summary>
public sealed class PrimaryEntityIndex<TEntity, TKey> : EntityIndexBase<TEntity, TKey>
    where TEntity : Entity
    where TKey : notnull
{
    private readonly Dictionary<TKey, TEntity> _index;

    public PrimaryEntityIndex(string name, IGroup<TEntity> group, Func<TEntity, IComponent?, TKey?> getKey, IEqualityComparer<TKey>? comparer = null)
        : base(name, group, getKey, comparer)
    {
        // The dictionary must exist before Activate, which at once files the group's present
        // members through Add.
        _index = new Dictionary<TKey, TEntity>(Comparer);
        Activate();
    }

    /// <summary>The entity filed under the key, or null; never fails.</summary>
    public TEntity? GetEntity(TKey? key) => key is not null && _index.TryGetValue(key, out var entity) ? entity : null;

    protected override void Add(TEntity entity, TKey key)
    {
        // The check comes before any change, so on failure the holder keeps its entry and the
        // newcomer is not retained.
        if (_index.TryGetValue(key, out var holder))
        {
            throw new EntityIndexException(
                $"Entity for key '{key}' already exists in index '{Name}'! {holder} holds it, {entity} asked for it.",
                "Only one entity per key is allowed in a primary index: remove the key from the holder first, or look it up before adding.");
        }

        _index.Add(key, entity);
        entity.Retain(this);
    }

    protected override void Remove(TEntity entity, TKey key)
    {
        // Comparing identity stops an entity that was refused the key from evicting the real
        // holder.
        if (_index.TryGetValue(key, out var holder) && ReferenceEquals(holder, entity))
        {
            _index.Remove(key);
            entity.Release(this);
        }
    }

    protected override void Clear()
    {
        foreach (var entity in _index.Values)
        {
            entity.Release(this);
        }

        _index.Clear();
    }
}
