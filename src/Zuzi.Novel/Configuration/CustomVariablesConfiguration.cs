namespace Zuzi.Novel;

/// <summary>The story variables every play starts with: names and the expressions that give their values.</summary>
public sealed class CustomVariablesConfiguration : Configuration
{
    public List<PredefinedVariable> PredefinedVariables { get; } = [];
}
