namespace Zuzi.Novel;

/// <summary>
/// Marks a property a script sets: by <see cref="Alias"/>, by the property's own name when the alias is none, or
/// as the nameless parameter when the alias is empty. Names compare without regard to letter case.
/// </summary>
[AttributeUsage(AttributeTargets.Property)]
public sealed class CommandParameterAttribute(string? alias = null) : Attribute
{
    public string? Alias { get; } = alias;

    public bool Required { get; init; }

    /// <summary>The default announced to script tools; the command applies its own when the parameter is absent.</summary>
    public object? DeclaredDefault { get; init; }
}
