/*
 * Merges the declarations read from single classes into contexts whose component order is final,
 * adding a listener component for each component marked AnyEvent. Plan removes repeated
 * declarations, passes on their diagnostics, then builds and checks one context after another.
 * CheckIndexNames finally compares index names across the contexts. A clash of component names
 * drops only its own context, whereas a clash of index names empties the whole result. Errors go
 * into the caller's list.
 */
using System;
using System.Collections.Generic;
using System.Collections.Immutable;
using System.Linq;
using Microsoft.CodeAnalysis;
using Zuzi.Entities.Generator.Model;

namespace Zuzi.Entities.Generator.Reading;

/// <summary>
/// Groups components into contexts and fixes their indices: the generated listener components first, then the
/// declared components, each part in ordinal order of the class names (so "ActorBaseComponent" precedes
/// "ActorComponent"). The order depends on names only, never on files or declaration order.
/// </summary>
internal static class ContextPlanner
{
    public static ImmutableArray<ContextModel> Plan(ImmutableArray<ComponentDeclaration> declarations, List<Diagnostic> diagnostics)
    {
        // A partial class can be read once per part with the same result; keeping the first per
        // type name stops it from clashing with itself and from reporting its errors twice.
        var unique = declarations
            .GroupBy(declaration => declaration.TypeName, StringComparer.Ordinal)
            .Select(group => group.First())
            .ToList();
        foreach (var declaration in unique)
        {
            diagnostics.AddRange(declaration.Diagnostics);
        }

        var located = unique
            .SelectMany(declaration => declaration.Components.Select(component => (component, declaration.Location)))
            .ToList();
        var contexts = new List<ContextModel>();
        // Contexts are grouped by name alone, so attributes of the same name in different
        // namespaces land in one context.
        foreach (var byContext in located.GroupBy(c => c.component.ContextName, StringComparer.Ordinal).OrderBy(g => g.Key, StringComparer.Ordinal))
        {
            var declared = byContext.ToList();
            var listeners = declared
                .Where(c => c.component.IsAnyEvent)
                .Select(c => (component: ListenerOf(c.component), c.Location))
                .ToList();
            // The listeners lead, so they take the lowest indices. TypeName settles the order of
            // classes that share a simple name in different namespaces, which keeps the output
            // stable.
            var ordered = listeners.OrderBy(c => c.component.ClassName, StringComparer.Ordinal)
                .Concat(declared.OrderBy(c => c.component.ClassName, StringComparer.Ordinal).ThenBy(c => c.component.TypeName, StringComparer.Ordinal))
                .ToList();

            var names = new Dictionary<string, ComponentModel>(StringComparer.Ordinal);
            var clash = false;
            foreach (var (component, location) in ordered)
            {
                // Listeners take part as well: an AnyEvent component "Health" makes
                // "AnyHealthListener", which clashes with a declared AnyHealthListenerComponent.
                // The first holder keeps the name, and each later one is reported against it.
                if (names.TryGetValue(component.Name, out var other))
                {
                    diagnostics.Add(Diagnostic.Create(GeneratorDiagnostics.DuplicateName, location, byContext.Key, component.Name, other.TypeName, component.TypeName));
                    clash = true;
                    continue;
                }

                names.Add(component.Name, component);
            }

            // A clashing context is left out whole; the others are still planned.
            if (!clash)
            {
                var first = declared[0].component;
                contexts.Add(new ContextModel(byContext.Key, first.ContextNamespace, ordered.Select(c => c.component).ToImmutableArray()));
            }
        }

        return CheckIndexNames(contexts, located, diagnostics);
    }

    /// <summary>
    /// Index names must differ across contexts, not just within one, so a class with an index that
    /// carries two context attributes is reported here.
    /// </summary>
    private static ImmutableArray<ContextModel> CheckIndexNames(List<ContextModel> contexts, List<(ComponentModel component, Location? Location)> located, List<Diagnostic> diagnostics)
    {
        var owners = new Dictionary<string, string>(StringComparer.Ordinal);
        var valid = true;
        // Sorting by context makes the earlier name the owner, so the message names the contexts
        // in a stable order.
        foreach (var (component, location) in located.OrderBy(c => c.component.ContextName, StringComparer.Ordinal))
        {
            if (component.Index is null)
            {
                continue;
            }

            if (owners.TryGetValue(component.Name, out var otherContext))
            {
                diagnostics.Add(Diagnostic.Create(GeneratorDiagnostics.DuplicateIndexName, location, component.Name, otherContext, component.ContextName));
                valid = false;
                continue;
            }

            owners.Add(component.Name, component.ContextName);
        }

        // Returns no context at all after a clash, even those without indices.
        return valid ? contexts.ToImmutableArray() : ImmutableArray<ContextModel>.Empty;
    }

    /// <summary>
    /// For "Health" in namespace "My.Game" this gives the name "AnyHealthListener", the class
    /// "AnyHealthListenerComponent" and one field "value" of type
    /// List&lt;global::My.Game.IAnyHealthListener&gt;. IsAnyEvent is false, so a listener does not
    /// get a listener of its own.
    /// </summary>
    private static ComponentModel ListenerOf(ComponentModel component)
    {
        var name = "Any" + component.Name + "Listener";
        var prefix = "global::" + (component.ContextNamespace.Length == 0 ? string.Empty : component.ContextNamespace + ".");
        var list = "global::System.Collections.Generic.List<" + prefix + "I" + name + ">";
        return new ComponentModel(
            component.ContextName,
            component.ContextNamespace,
            name,
            name + "Component",
            prefix + name + "Component",
            IsUnique: false,
            IsAnyEvent: false,
            EventComponent: component.Name,
            ImmutableArray.Create(new FieldModel("value", list, list)),
            Index: null);
    }
}
