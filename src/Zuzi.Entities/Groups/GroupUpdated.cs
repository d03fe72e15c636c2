namespace Zuzi.Entities;

/// <summary>A component of a member was replaced; the entity stays in the group.</summary>
public delegate void GroupUpdated<TEntity>(IGroup<TEntity> group, TEntity entity, int index, IComponent previous, IComponent replacement)
    where TEntity : Entity;
