namespace Zuzi.Entities;

/// <summary>
/// A set of entities that enumerates in creation order. Membership is a hash set; the ordered snapshot is
/// rebuilt only after membership changed, so reading a stable set allocates nothing.
/// </summary>
internal sealed class EntitySet<TEntity>
    where TEntity : Entity
{
    private static readonly Comparison<TEntity> ByCreationIndex = (a, b) => a.CreationIndex.CompareTo(b.CreationIndex);

    private readonly HashSet<TEntity> _members = new(ReferenceEqualityComparer.Instance);
    private TEntity[]? _snapshot;

    public int Count => _members.Count;

    public bool Contains(TEntity entity) => _members.Contains(entity);

    public bool Add(TEntity entity)
    {
        if (!_members.Add(entity))
        {
            return false;
        }

        _snapshot = null;
        return true;
    }

    public bool Remove(TEntity entity)
    {
        if (!_members.Remove(entity))
        {
            return false;
        }

        _snapshot = null;
        return true;
    }

    /// <summary>The members in creation order; the array is never changed afterwards, so callers may change entities while walking it.</summary>
    public TEntity[] Snapshot()
    {
        if (_snapshot is null)
        {
            var snapshot = new TEntity[_members.Count];
            _members.CopyTo(snapshot);
            Array.Sort(snapshot, ByCreationIndex);
            _snapshot = snapshot;
        }

        return _snapshot;
    }

    public TEntity? Single()
    {
        foreach (var entity in _members)
        {
            return entity;
        }

        return null;
    }
}
