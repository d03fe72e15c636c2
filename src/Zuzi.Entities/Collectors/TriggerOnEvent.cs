namespace Zuzi.Entities;

/// <summary>A matcher and the group change of its group that a collector gathers.</summary>
public readonly record struct TriggerOnEvent<TEntity>(IMatcher<TEntity> Matcher, GroupEvent GroupEvent)
    where TEntity : Entity;
