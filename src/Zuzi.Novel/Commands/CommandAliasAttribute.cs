namespace Zuzi.Novel;

/// <summary>The name scripts write after "@" for a command class.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class CommandAliasAttribute(string alias) : Attribute
{
    public string Alias { get; } = alias;
}
