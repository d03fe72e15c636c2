namespace Zuzi.Entities;

/// <summary>An owner retained an entity it already retains.</summary>
public sealed class EntityIsAlreadyRetainedByOwnerException : EntityException
{
    public EntityIsAlreadyRetainedByOwnerException(Entity entity, object owner)
        : base($"'{owner}' cannot retain {entity}! The entity is already retained by this owner.",
               "An owner retains an entity once and releases it once.")
    {
    }
}
