namespace Zuzi.Engine.Content;

/// <summary>A catalogue, bundle or asset that cannot be used as it is.</summary>
public sealed class ContentException : Exception
{
    public ContentException(string message)
        : base(message)
    {
    }

    public ContentException(string message, Exception innerException)
        : base(message, innerException)
    {
    }
}
