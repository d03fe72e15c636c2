namespace Zuzi.Entities;

/// <summary>The live set of a context's entities that match one matcher, in creation order.</summary>
public interface IGroup<TEntity> : IEnumerable<TEntity>
    where TEntity : Entity
{
    event GroupChanged<TEntity>? OnEntityAdded;

    event GroupChanged<TEntity>? OnEntityRemoved;

    event GroupUpdated<TEntity>? OnEntityUpdated;

    IMatcher<TEntity> Matcher { get; }

    int Count { get; }

    bool ContainsEntity(TEntity entity);

    /// <summary>The members in creation order, as an array that later changes leave alone.</summary>
    TEntity[] GetEntities();

    /// <summary>Clears the buffer and fills it with the members in creation order.</summary>
    List<TEntity> GetEntities(List<TEntity> buffer);

    /// <summary>Null when empty, the member when there is one; more than one fails.</summary>
    TEntity? GetSingleEntity();
}
