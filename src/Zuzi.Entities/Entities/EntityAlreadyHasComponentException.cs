namespace Zuzi.Entities;

/// <summary>A component was added to an entity that already has one at that index.</summary>
public sealed class EntityAlreadyHasComponentException : EntityException
{
    public EntityAlreadyHasComponentException(int index, string message)
        : base(message, "You should check if an entity already has the component before adding it or use entity.ReplaceComponent().")
    {
        Index = index;
    }

    public int Index { get; }
}
