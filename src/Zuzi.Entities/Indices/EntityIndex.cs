namespace Zuzi.Entities;

/// <summary>Any number of entities per key.</summary>
public sealed class EntityIndex<TEntity, TKey> : EntityIndexBase<TEntity, TKey>
    where TEntity : Entity
    where TKey : notnull
{
    private readonly Dictionary<TKey, HashSet<TEntity>> _index;

    public EntityIndex(string name, IGroup<TEntity> group, Func<TEntity, IComponent?, TKey?> getKey, IEqualityComparer<TKey>? comparer = null)
        : base(name, group, getKey, comparer)
    {
        _index = new Dictionary<TKey, HashSet<TEntity>>(Comparer);
        Activate();
    }

    /// <summary>
    /// The index's own set for the key, empty when no entity carries it; it stays live as entities come and go,
    /// so callers only read it. Never fails.
    /// </summary>
    public HashSet<TEntity> GetEntities(TKey? key)
    {
        if (key is null)
        {
            return [];
        }

        if (!_index.TryGetValue(key, out var entities))
        {
            entities = new HashSet<TEntity>(ReferenceEqualityComparer.Instance);
            _index.Add(key, entities);
        }

        return entities;
    }

    protected override void Add(TEntity entity, TKey key)
    {
        if (GetEntities(key).Add(entity))
        {
            entity.Retain(this);
        }
    }

    protected override void Remove(TEntity entity, TKey key)
    {
        if (_index.TryGetValue(key, out var entities) && entities.Remove(entity))
        {
            entity.Release(this);
        }
    }

    protected override void Clear()
    {
        foreach (var entities in _index.Values)
        {
            foreach (var entity in entities)
            {
                entity.Release(this);
            }

            entities.Clear();
        }
    }
}
