namespace Zuzi.Entities;

/// <summary>A component was read or removed at an index where the entity has none.</summary>
public sealed class EntityDoesNotHaveComponentException : EntityException
{
    public EntityDoesNotHaveComponentException(int index, string message)
        : base(message, "You should check if an entity has the component before getting or removing it.")
    {
        Index = index;
    }

    public int Index { get; }
}
