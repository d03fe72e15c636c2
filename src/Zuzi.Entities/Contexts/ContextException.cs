namespace Zuzi.Entities;

/// <summary>A context was built or asked for something inconsistent with its component table or entity indices.</summary>
public sealed class ContextException : EntitiesException
{
    public ContextException(string message, string hint)
        : base(message, hint)
    {
    }
}
