namespace Zuzi.Entities;

/// <summary>What every context offers regardless of its entity type.</summary>
public interface IContext
{
    string Name { get; }

    int TotalComponents { get; }

    ContextInfo ContextInfo { get; }

    /// <summary>Released component instances per component index; the most recently released is reused first.</summary>
    Stack<IComponent>?[] ComponentPools { get; }

    /// <summary>Living entities.</summary>
    int Count { get; }

    /// <summary>The creation index the next entity will get.</summary>
    int CreationIndex { get; }

    /// <summary>Destroyed entities that some owner still retains.</summary>
    int RetainedEntitiesCount { get; }

    void DestroyAllEntities();

    /// <summary>Destroys every entity and starts the creation index again.</summary>
    void Reset();

    void AddEntityIndex(IEntityIndex entityIndex);

    IEntityIndex GetEntityIndex(string name);
}
