namespace Zuzi.Master.Store;

/// <summary>A database file whose bytes do not follow the layout; the database it was meant to replace stays.</summary>
public sealed class DatabaseFormatException : Exception
{
    public DatabaseFormatException(string message)
        : base(message)
    {
    }

    public DatabaseFormatException(string message, Exception innerException)
        : base(message, innerException)
    {
    }
}
