namespace Zuzi.Entities;

/// <summary>Gathers, at the moment of change, the entities that entered or left some groups.</summary>
public interface ICollector<TEntity>
    where TEntity : Entity
{
    int Count { get; }

    /// <summary>The gathered entities, each once, in the order they were first gathered.</summary>
    IReadOnlyList<TEntity> CollectedEntities { get; }

    void Activate();

    /// <summary>Stops gathering and lets go of everything gathered.</summary>
    void Deactivate();

    void ClearCollectedEntities();
}
