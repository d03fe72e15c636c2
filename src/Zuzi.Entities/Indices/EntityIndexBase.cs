namespace Zuzi.Entities;

/// <summary>
/// Follows one group: an entity is filed when it enters, re-keyed on a replacement (the group reports the old
/// component leaving and the new one entering) and dropped when it leaves. Entities with a null key are not filed.
/// </summary>
public abstract class EntityIndexBase<TEntity, TKey> : IEntityIndex
    where TEntity : Entity
    where TKey : notnull
{
    private readonly IGroup<TEntity> _group;
    private readonly Func<TEntity, IComponent?, TKey?> _getKey;
    private readonly GroupChanged<TEntity> _onAdded;
    private readonly GroupChanged<TEntity> _onRemoved;

    /// <param name="getKey">Reads the key from the component given, or from the entity when the component is null.</param>
    protected EntityIndexBase(string name, IGroup<TEntity> group, Func<TEntity, IComponent?, TKey?> getKey, IEqualityComparer<TKey>? comparer)
    {
        Name = name;
        _group = group;
        _getKey = getKey;
        Comparer = comparer ?? KeyComparer<TKey>.Default;
        _onAdded = (_, entity, _, component) => File(entity, component);
        _onRemoved = (_, entity, _, component) => Unfile(entity, component);
    }

    public string Name { get; }

    protected IEqualityComparer<TKey> Comparer { get; }

    public void Activate()
    {
        _group.OnEntityAdded -= _onAdded;
        _group.OnEntityRemoved -= _onRemoved;
        _group.OnEntityAdded += _onAdded;
        _group.OnEntityRemoved += _onRemoved;
        foreach (var entity in _group.GetEntities())
        {
            File(entity, null);
        }
    }

    public void Deactivate()
    {
        _group.OnEntityAdded -= _onAdded;
        _group.OnEntityRemoved -= _onRemoved;
        Clear();
    }

    public override string ToString() => "EntityIndex(" + Name + ")";

    protected abstract void Add(TEntity entity, TKey key);

    protected abstract void Remove(TEntity entity, TKey key);

    protected abstract void Clear();

    private void File(TEntity entity, IComponent? component)
    {
        var key = _getKey(entity, component);
        if (key is not null)
        {
            Add(entity, key);
        }
    }

    private void Unfile(TEntity entity, IComponent? component)
    {
        var key = _getKey(entity, component);
        if (key is not null)
        {
            Remove(entity, key);
        }
    }
}
