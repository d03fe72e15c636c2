namespace Zuzi.ContentBuilder.Text;

/// <summary>Where a text row was written: its file and its position there, from 1.</summary>
public readonly record struct SourceRow(string File, int Row)
{
    public override string ToString() => $"{File} row {Row}";
}
