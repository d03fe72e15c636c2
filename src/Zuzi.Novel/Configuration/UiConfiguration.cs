namespace Zuzi.Novel;

/// <summary>The story UI: the canvas's sorting and the pieces the project adds, drawn in list order.</summary>
public sealed class UiConfiguration : Configuration
{
    public string SortingLayer { get; set; } = "Default";

    public int SortingOrder { get; set; } = 450;

    public List<NamedUi> CustomUis { get; } = [];
}
