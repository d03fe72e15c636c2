namespace Zuzi.Novel;

/// <summary>"@alias nameless name:value …": a command with its written parameters.</summary>
public sealed class CommandLine(ScriptPosition position, string alias, ScriptParameter? nameless, IReadOnlyDictionary<string, ScriptParameter> named)
    : ScriptLine(position)
{
    public string Alias { get; } = alias;

    /// <summary>The parameter written without a name, right after the alias.</summary>
    public ScriptParameter? Nameless { get; } = nameless;

    /// <summary>Named parameters; names compare without regard to letter case.</summary>
    public IReadOnlyDictionary<string, ScriptParameter> Named { get; } = named;
}
