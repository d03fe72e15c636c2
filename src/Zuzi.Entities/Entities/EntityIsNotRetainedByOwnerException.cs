namespace Zuzi.Entities;

/// <summary>An owner released an entity it does not retain.</summary>
public sealed class EntityIsNotRetainedByOwnerException : EntityException
{
    public EntityIsNotRetainedByOwnerException(Entity entity, object owner)
        : base($"'{owner}' cannot release {entity}! The entity is not retained by this owner.",
               "An entity can only be released by an owner that retained it.")
    {
    }
}
