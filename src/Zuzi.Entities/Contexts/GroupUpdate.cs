namespace Zuzi.Entities;

/// <summary>One group's noted membership change, raised once every group has been updated.</summary>
internal readonly record struct GroupUpdate<TEntity>(Group<TEntity> Group, GroupChange Change)
    where TEntity : Entity;
