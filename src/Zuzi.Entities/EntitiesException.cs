namespace Zuzi.Entities;

/// <summary>Base of every framework error: the message says what went wrong, the hint how to avoid it.</summary>
public abstract class EntitiesException : Exception
{
    protected EntitiesException(string message, string hint)
        : base(message + "\n" + hint)
    {
        Hint = hint;
    }

    /// <summary>What the caller should have done instead.</summary>
    public string Hint { get; }
}
