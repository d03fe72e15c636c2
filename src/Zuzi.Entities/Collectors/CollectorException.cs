namespace Zuzi.Entities;

/// <summary>A collector was built from groups and events that do not pair up.</summary>
public sealed class CollectorException : EntitiesException
{
    public CollectorException(string message, string hint)
        : base(message, hint)
    {
    }
}
