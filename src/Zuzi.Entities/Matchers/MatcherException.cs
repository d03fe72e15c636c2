namespace Zuzi.Entities;

/// <summary>A matcher was built from parts that do not make one rule.</summary>
public sealed class MatcherException : EntitiesException
{
    public MatcherException(string message, string hint)
        : base(message, hint)
    {
    }
}
