namespace Zuzi.Entities;

/// <summary>A rule over which components an entity has; equal matchers describe one group.</summary>
public interface IMatcher<in TEntity>
    where TEntity : Entity
{
    /// <summary>Every index the matcher looks at, ascending.</summary>
    int[] Indices { get; }

    bool Matches(TEntity entity);
}
