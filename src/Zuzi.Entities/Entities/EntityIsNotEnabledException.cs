namespace Zuzi.Entities;

/// <summary>A destroyed entity was changed or destroyed again.</summary>
public sealed class EntityIsNotEnabledException : EntityException
{
    public EntityIsNotEnabledException(string message)
        : base(message, "The entity is destroyed: it takes no more changes. Keep no entity past its destruction.")
    {
    }
}
