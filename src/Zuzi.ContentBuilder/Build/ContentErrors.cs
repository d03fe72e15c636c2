namespace Zuzi.ContentBuilder.Build;

/// <summary>Collects every problem of a build, so that one run reports them all.</summary>
public sealed class ContentErrors
{
    private readonly List<ContentError> _errors = [];

    public IReadOnlyList<ContentError> All => _errors;

    public bool Any => _errors.Count > 0;

    /// <summary>Row is the position in the source file, counted from 1.</summary>
    public void Add(string table, int? row, string reason) => _errors.Add(new ContentError(table, row, reason));
}
