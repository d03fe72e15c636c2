/*
 * Defines the errors that ComponentReader and ContextPlanner report for faulty component
 * declarations. ComponentReader raises those that concern a single class, ContextPlanner the two
 * about names that collide between components or indices. Diagnostic.Create fills the numbered
 * placeholders by position, so a changed message format needs the same argument order at its call.
 */
using Microsoft.CodeAnalysis;

namespace Zuzi.Entities.Generator;

/// <summary>Errors in component declarations, reported at the declaration.</summary>
internal static class GeneratorDiagnostics
{
    private const string Category = "Zuzi.Entities";

    public static readonly DiagnosticDescriptor NotAComponent = new(
        "ZEN001",
        "Context attribute on a class that is no component",
        "'{0}' carries a context attribute but does not implement Zuzi.Entities.IComponent",
        Category,
        DiagnosticSeverity.Error,
        isEnabledByDefault: true);

    /// <summary>
    /// Covers static classes too. ComponentReader stops at this error, so problems in the fields
    /// show up only once it is solved.
    /// </summary>
    public static readonly DiagnosticDescriptor NotInstantiable = new(
        "ZEN002",
        "Component cannot be pooled",
        "Component '{0}' must be a non-abstract, non-generic class with a public parameterless constructor",
        Category,
        DiagnosticSeverity.Error,
        isEnabledByDefault: true);

    /// <summary>
    /// The arguments are the context, the shared name, then the two full type names, the one
    /// earlier in component order first.
    /// </summary>
    public static readonly DiagnosticDescriptor DuplicateName = new(
        "ZEN003",
        "Two components share a name",
        "Context '{0}' has two components named '{1}' ('{2}' and '{3}')",
        Category,
        DiagnosticSeverity.Error,
        isEnabledByDefault: true);

    public static readonly DiagnosticDescriptor SeveralIndices = new(
        "ZEN004",
        "More than one entity index on a component",
        "Component '{0}' marks more than one field as an entity index key; an index is named after its component, so mark one",
        Category,
        DiagnosticSeverity.Error,
        isEnabledByDefault: true);

    /// <summary>
    /// One class with an index and two context attributes is enough to cause this, since both of
    /// its components give the index the same name.
    /// </summary>
    public static readonly DiagnosticDescriptor DuplicateIndexName = new(
        "ZEN005",
        "Two entity indices share a name",
        "The entity index '{0}' is declared in contexts '{1}' and '{2}'; index names are shared by the Contexts holder",
        Category,
        DiagnosticSeverity.Error,
        isEnabledByDefault: true);

    /// <summary>
    /// Hits keys such as int?, while a nullable reference such as string? is accepted.
    /// </summary>
    public static readonly DiagnosticDescriptor NullableValueKey = new(
        "ZEN006",
        "Nullable value type as an entity index key",
        "The entity index key '{0}' of component '{1}' is a nullable value type; use the plain value type",
        Category,
        DiagnosticSeverity.Error,
        isEnabledByDefault: true);

    public static readonly DiagnosticDescriptor ReadOnlyField = new(
        "ZEN007",
        "Read-only component field",
        "Field '{0}' of component '{1}' is read-only; pooled components are refilled on every use, so their public fields must be writable",
        Category,
        DiagnosticSeverity.Error,
        isEnabledByDefault: true);
}
