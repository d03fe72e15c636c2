namespace Zuzi.Novel;

/// <summary>A story variable changed: its name, new text and previous text (none when it had none).</summary>
public readonly record struct CustomVariableUpdatedArgs(string Name, string? Value, string? InitialValue);
