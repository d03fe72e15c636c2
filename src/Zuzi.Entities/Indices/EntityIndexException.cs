namespace Zuzi.Entities;

/// <summary>A primary index was asked to hold two entities under one key.</summary>
public sealed class EntityIndexException : EntitiesException
{
    public EntityIndexException(string message, string hint)
        : base(message, hint)
    {
    }
}
