/*
 * Turns a class declaration into a ComponentDeclaration by inspecting its symbol's attributes,
 * interfaces, constructors and public fields. Read first drops classes without a context
 * attribute, then checks that the class can be a component at all, and last examines its fields
 * and index. A declaration leaves here with either components or diagnostics, not both. Attributes
 * and interfaces are recognised by their full display names, so the name constants must follow any
 * renaming of those types. ContextPlanner takes the results and joins them into contexts.
 */
using System.Collections.Immutable;
using System.Linq;
using System.Threading;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp.Syntax;
using Zuzi.Entities.Generator.Model;

namespace Zuzi.Entities.Generator.Reading;

/// <summary>Reads an attributed class into components, one per context attribute it carries.</summary>
internal static class ComponentReader
{
    private const string ContextAttribute = "Zuzi.Entities.ContextAttribute";
    private const string ComponentInterface = "Zuzi.Entities.IComponent";
    private const string UniqueAttribute = "Zuzi.Entities.UniqueAttribute";
    private const string AnyEventAttribute = "Zuzi.Entities.AnyEventAttribute";
    private const string PrimaryIndexAttribute = "Zuzi.Entities.PrimaryEntityIndexAttribute";
    private const string IndexAttribute = "Zuzi.Entities.EntityIndexAttribute";
    private const string ComponentSuffix = "Component";
    private const string AttributeSuffix = "Attribute";

    /// <summary>
    /// Keeps the "?" of nullable reference types, which FullyQualifiedFormat alone leaves out, so
    /// string? is not written as string.
    /// </summary>
    public static readonly SymbolDisplayFormat TypeFormat =
        SymbolDisplayFormat.FullyQualifiedFormat.AddMiscellaneousOptions(SymbolDisplayMiscellaneousOptions.IncludeNullableReferenceTypeModifier);

    /// <summary>
    /// Null means the class is of no concern here; a declaration with diagnostics means it was
    /// meant as a component but is faulty. The first two checks return at once with one error, the
    /// field checks gather theirs.
    /// </summary>
    public static ComponentDeclaration? Read(GeneratorSyntaxContext context, CancellationToken cancellationToken)
    {
        if (context.SemanticModel.GetDeclaredSymbol((ClassDeclarationSyntax)context.Node, cancellationToken) is not INamedTypeSymbol type)
        {
            return null;
        }

        // AttributeClass can be null, hence the filter before the null-forgiving Select.
        var contexts = type.GetAttributes()
            .Select(attribute => attribute.AttributeClass)
            .Where(attributeClass => attributeClass is not null && DerivesFrom(attributeClass, ContextAttribute))
            .Select(attributeClass => attributeClass!)
            .ToImmutableArray();
        if (contexts.IsEmpty)
        {
            return null;
        }

        var typeName = type.ToDisplayString(SymbolDisplayFormat.FullyQualifiedFormat);
        var location = type.Locations.FirstOrDefault();
        // AllInterfaces includes inherited interfaces, so a class whose base class implements
        // IComponent passes.
        if (!type.AllInterfaces.Any(i => i.ToDisplayString() == ComponentInterface))
        {
            return Failed(typeName, location, Diagnostic.Create(GeneratorDiagnostics.NotAComponent, location, type.Name));
        }

        // A class that writes no constructor passes, because InstanceConstructors also holds the
        // implicit public one.
        if (type.IsAbstract || type.IsGenericType || type.IsStatic
            || !type.InstanceConstructors.Any(c => c.Parameters.IsEmpty && c.DeclaredAccessibility == Accessibility.Public))
        {
            return Failed(typeName, location, Diagnostic.Create(GeneratorDiagnostics.NotInstantiable, location, type.Name));
        }

        // GetMembers lists the class's own members only, so public fields of a base class are not
        // part of the component. Without any field left, the component is a flag.
        var fields = type.GetMembers()
            .OfType<IFieldSymbol>()
            .Where(field => !field.IsStatic && !field.IsConst && !field.IsImplicitlyDeclared && field.DeclaredAccessibility == Accessibility.Public)
            .ToImmutableArray();
        // Runs parallel to fields: the same position means the same field, which the index lookup
        // below relies on.
        var fieldModels = fields.Select(ToModel).ToImmutableArray();

        // From here on problems are collected, so a class with two read-only fields and two index
        // keys gets three errors in one go.
        var diagnostics = ImmutableArray.CreateBuilder<Diagnostic>();
        foreach (var field in fields.Where(field => field.IsReadOnly))
        {
            diagnostics.Add(Diagnostic.Create(GeneratorDiagnostics.ReadOnlyField, field.Locations.FirstOrDefault(), field.Name, type.Name));
        }

        IndexModel? index = null;
        // The position i is kept because filtering would otherwise lose the link to fieldModels.
        var indexed = fields.Select((field, i) => (field, i, kind: IndexKind(field))).Where(f => f.kind is not null).ToList();
        if (indexed.Count > 1)
        {
            diagnostics.Add(Diagnostic.Create(GeneratorDiagnostics.SeveralIndices, location, type.Name));
        }
        else if (indexed.Count == 1)
        {
            var (field, i, kind) = indexed[0];
            // int? is Nullable<int>, whose original definition is System.Nullable<T>, so it is
            // caught; string? is an annotated reference type and goes on to the else branch.
            if (field.Type is INamedTypeSymbol { OriginalDefinition.SpecialType: SpecialType.System_Nullable_T })
            {
                diagnostics.Add(Diagnostic.Create(GeneratorDiagnostics.NullableValueKey, field.Locations.FirstOrDefault(), field.Name, type.Name));
            }
            else
            {
                index = new IndexModel(kind == PrimaryIndexAttribute, fieldModels[i]);
            }
        }

        // One faulty field withholds the component from all its contexts.
        if (diagnostics.Count > 0)
        {
            return new ComponentDeclaration(typeName, location, ImmutableArray<ComponentModel>.Empty, diagnostics.ToImmutable());
        }

        // "HealthComponent" gives "Health"; a class named just "Component" keeps its name, as
        // cutting the suffix would leave nothing.
        var name = type.Name.EndsWith(ComponentSuffix) && type.Name.Length > ComponentSuffix.Length
            ? type.Name.Substring(0, type.Name.Length - ComponentSuffix.Length)
            : type.Name;
        var isUnique = HasAttribute(type, UniqueAttribute);
        var isAnyEvent = HasAttribute(type, AnyEventAttribute);
        // A class carrying [Game] and [Input] gives two models that differ only in context name
        // and namespace. The namespace is that of the attribute class, not of the component,
        // because the generated types go there.
        var components = contexts
            .Select(attributeClass => new ComponentModel(
                ContextNameOf(attributeClass),
                attributeClass.ContainingNamespace.IsGlobalNamespace ? string.Empty : attributeClass.ContainingNamespace.ToDisplayString(),
                name,
                type.Name,
                typeName,
                isUnique,
                isAnyEvent,
                EventComponent: null,
                fieldModels,
                index))
            .ToImmutableArray();
        return new ComponentDeclaration(typeName, location, components, ImmutableArray<Diagnostic>.Empty);
    }

    private static ComponentDeclaration Failed(string typeName, Location? location, Diagnostic diagnostic) =>
        new(typeName, location, ImmutableArray<ComponentModel>.Empty, ImmutableArray.Create(diagnostic));

    /// <summary>
    /// For a string? field, Type is "string?" and KeyType is "string".
    /// </summary>
    private static FieldModel ToModel(IFieldSymbol field) =>
        new(field.Name, field.Type.ToDisplayString(TypeFormat), field.Type.WithNullableAnnotation(NullableAnnotation.NotAnnotated).ToDisplayString(SymbolDisplayFormat.FullyQualifiedFormat));

    /// <summary>
    /// Gives the full name of the field's first index attribute, or null without one; Read compares
    /// it to tell a primary index from a plain one.
    /// </summary>
    private static string? IndexKind(IFieldSymbol field)
    {
        foreach (var attribute in field.GetAttributes())
        {
            var name = attribute.AttributeClass?.ToDisplayString();
            if (name is PrimaryIndexAttribute or IndexAttribute)
            {
                return name;
            }
        }

        return null;
    }

    /// <summary>
    /// "GameAttribute" gives "Game"; a class named just "Attribute" keeps its name.
    /// </summary>
    private static string ContextNameOf(INamedTypeSymbol attributeClass) =>
        attributeClass.Name.EndsWith(AttributeSuffix) && attributeClass.Name.Length > AttributeSuffix.Length
            ? attributeClass.Name.Substring(0, attributeClass.Name.Length - AttributeSuffix.Length)
            : attributeClass.Name;

    private static bool HasAttribute(INamedTypeSymbol type, string attributeName) =>
        type.GetAttributes().Any(attribute => attribute.AttributeClass?.ToDisplayString() == attributeName);

    /// <summary>
    /// Starts at the base type, so ContextAttribute itself does not match, while a class deriving
    /// from it through intermediate classes does.
    /// </summary>
    private static bool DerivesFrom(INamedTypeSymbol type, string baseName)
    {
        for (var current = type.BaseType; current is not null; current = current.BaseType)
        {
            if (current.ToDisplayString() == baseName)
            {
                return true;
            }
        }

        return false;
    }
}
