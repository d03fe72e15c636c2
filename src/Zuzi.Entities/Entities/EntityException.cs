namespace Zuzi.Entities;

/// <summary>An entity was asked for something its state does not allow.</summary>
public class EntityException : EntitiesException
{
    public EntityException(string message, string hint)
        : base(message, hint)
    {
    }
}
