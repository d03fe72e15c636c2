namespace Zuzi.ContentBuilder.Build;

/// <summary>The content has errors; nothing was written.</summary>
public sealed class ContentBuildException : Exception
{
    public ContentBuildException(IReadOnlyList<ContentError> errors)
        : base(string.Join(Environment.NewLine, errors))
    {
        Errors = errors;
    }

    public IReadOnlyList<ContentError> Errors { get; }
}
