namespace Zuzi.Entities;

/// <summary>A context of one entity type: creates entities and keeps one group per matcher.</summary>
public interface IContext<TEntity> : IContext
    where TEntity : Entity
{
    TEntity CreateEntity();

    bool HasEntity(TEntity entity);

    /// <summary>The living entities in creation order; a snapshot that later changes leave alone.</summary>
    TEntity[] GetEntities();

    /// <summary>The one group of the matcher: equal matchers share it.</summary>
    IGroup<TEntity> GetGroup(IMatcher<TEntity> matcher);
}
