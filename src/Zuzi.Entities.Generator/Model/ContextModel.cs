/*
 * Composes the global::-qualified names of a context's generated types from its name and
 * namespace.
 */
using System.Collections.Immutable;

namespace Zuzi.Entities.Generator.Model;

/// <summary>A context with its components in index order.</summary>
internal sealed record ContextModel(string Name, string Namespace, ImmutableArray<ComponentModel> Components)
{
    /// <summary>
    /// With Namespace "My.Game", "GameEntity" gives "global::My.Game.GameEntity"; an empty
    /// Namespace gives "global::GameEntity", with no stray dot.
    /// </summary>
    public string Qualified(string typeName) => "global::" + (Namespace.Length == 0 ? string.Empty : Namespace + ".") + typeName;

    public string Entity => Qualified(Name + "Entity");

    public string Context => Qualified(Name + "Context");

    public string Matcher => Qualified(Name + "Matcher");

    public string Lookup => Qualified(Name + "ComponentsLookup");

    public string IndexOf(ComponentModel component) => Lookup + "." + component.Name;
}
