namespace Zuzi.ContentBuilder.Build;

/// <summary>One reason the content cannot be built, pinned to its table (or file) and row.</summary>
public sealed record ContentError(string Table, int? Row, string Reason)
{
    public override string ToString() => Row is { } row ? $"{Table} row {row}: {Reason}" : $"{Table}: {Reason}";
}
