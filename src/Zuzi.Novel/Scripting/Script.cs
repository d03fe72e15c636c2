namespace Zuzi.Novel;

/// <summary>A parsed script: its lines in order and the index of each label.</summary>
public sealed class Script
{
    private readonly Dictionary<string, int> _labels;

    public Script(string name, IReadOnlyList<ScriptLine> lines)
    {
        Name = name;
        Lines = lines;
        _labels = new Dictionary<string, int>(StringComparer.Ordinal);
        for (var i = 0; i < lines.Count; i++)
        {
            if (lines[i] is LabelLine label && !_labels.TryAdd(label.Label, i))
            {
                throw new ScriptException("The label `" + label.Label + "` is defined twice.", label.Position);
            }
        }
    }

    public string Name { get; }

    public IReadOnlyList<ScriptLine> Lines { get; }

    public IReadOnlyCollection<string> Labels => _labels.Keys;

    /// <summary>The index of the label's line, or -1.</summary>
    public int FindLabel(string label) => _labels.TryGetValue(label, out var index) ? index : -1;
}
