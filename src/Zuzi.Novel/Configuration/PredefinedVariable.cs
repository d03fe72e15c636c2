namespace Zuzi.Novel;

/// <summary>A story variable set from an expression whenever its variables are reset.</summary>
public sealed record PredefinedVariable(string Name, string Value);
