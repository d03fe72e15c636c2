namespace Zuzi.Novel;

/// <summary>A story variable's name and text.</summary>
public readonly record struct CustomVariable(string Name, string Value);
