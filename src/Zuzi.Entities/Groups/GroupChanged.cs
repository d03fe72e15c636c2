namespace Zuzi.Entities;

/// <summary>An entity entered or left a group (or, for a replacement, is reported as leaving and entering again).</summary>
public delegate void GroupChanged<TEntity>(IGroup<TEntity> group, TEntity entity, int index, IComponent component)
    where TEntity : Entity;
