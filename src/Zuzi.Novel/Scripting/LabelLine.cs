namespace Zuzi.Novel;

/// <summary>"# name": a place that goto commands and choices jump to.</summary>
public sealed class LabelLine(ScriptPosition position, string label) : ScriptLine(position)
{
    public string Label { get; } = label;
}
