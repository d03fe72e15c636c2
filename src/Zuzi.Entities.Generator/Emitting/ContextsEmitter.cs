/*
 * Builds the Contexts class, which owns one instance of each context and registers the entity
 * indices, and the extension methods that query those indices. Registration and lookup meet
 * through a string constant per indexed component: EmitContexts declares it and adds the index
 * under it, and EmitExtensions fetches the index by the same constant. Both then cast or construct
 * with the same entity and key types. The Indices helper supplies the pairs to all of them in
 * ordinal name order, which keeps the output stable.
 */
using System.Collections.Generic;
using System.Collections.Immutable;
using System.Linq;
using Zuzi.Entities.Generator.Model;

namespace Zuzi.Entities.Generator.Emitting;

/// <summary>Writes the Contexts holder (shared instance, one property per context, the entity indices) and the index lookups.</summary>
internal static class ContextsEmitter
{
    public static string EmitContexts(ImmutableArray<ContextModel> contexts, string @namespace)
    {
        var code = new CodeWriter(@namespace);
        code.Line("public partial class Contexts : global::Zuzi.Entities.IContexts").Open();
        // The constant's value is the plain component name, while its identifier goes through
        // Names.Identifier. The index registration and the extension methods refer to the
        // constant, not the text.
        foreach (var (context, component) in Indices(contexts))
        {
            code.Line("public const string " + Names.Identifier(component.Name) + " = \"" + component.Name + "\";");
        }

        code.Line()
            .Line("private static Contexts? _sharedInstance;")
            .Line()
            .Line("public Contexts()")
            .Open();
        // The contexts are created before InitializeEntityIndices is called, because that method
        // reads these properties to fetch groups and add indices.
        foreach (var context in contexts)
        {
            code.Line(Property(context) + " = new " + context.Context + "();");
        }

        code.Line("InitializeEntityIndices();")
            .Close()
            .Line()
            .Line("/// <summary>Created on first read; assign a fresh holder to start over (tests do).</summary>")
            .Line("public static Contexts sharedInstance")
            .Open()
            .Line("get => _sharedInstance ??= new Contexts();")
            .Line("set => _sharedInstance = value;")
            .Close();
        foreach (var context in contexts)
        {
            code.Line().Line("public " + context.Context + " " + Property(context) + " { get; set; }");
        }

        // The array is built anew on each read, so it reflects a context assigned later through
        // its setter, and changing the array does not alter the holder. Reset walks it and resets
        // the contexts in place; it creates no new ones.
        code.Line()
            .Line("public global::Zuzi.Entities.IContext[] allContexts => new global::Zuzi.Entities.IContext[] { " + string.Join(", ", contexts.Select(Property)) + " };")
            .Line()
            .Line("public void Reset()")
            .Open()
            .Line("foreach (var context in allContexts)")
            .Open().Line("context.Reset();").Close()
            .Close()
            .Line()
            .Line("public void InitializeEntityIndices()")
            .Open();
        // Each index watches the group of its component. The emitted key function takes the
        // component it is handed, or reads it from the entity when that is null, and returns the
        // indexed field. The lambda's cast is needed because components arrive as the general
        // interface type.
        foreach (var (context, component) in Indices(contexts))
        {
            var index = component.Index!;
            var kind = index.IsPrimary ? "PrimaryEntityIndex" : "EntityIndex";
            var property = Property(context);
            code.Line(property + ".AddEntityIndex(new global::Zuzi.Entities." + kind + "<" + context.Entity + ", " + index.Field.KeyType + ">(")
                .Line("    " + Names.Identifier(component.Name) + ",")
                .Line("    " + property + ".GetGroup(" + context.Matcher + "." + Names.Identifier(component.Name) + "),")
                .Line("    (entity, component) => ((" + component.TypeName + ")(component ?? entity.GetComponent(" + context.IndexOf(component) + ")))." + Names.Identifier(index.Field.Name) + "));");
        }

        // Both the method and the class are still open here, and Finish has to close them.
        return code.Finish();
    }

    /// <summary>
    /// Writes one lookup method per index: for a component named Id, GetEntityWithId if the index
    /// is primary, giving one entity or null, and otherwise GetEntitiesWithId, giving a set.
    /// </summary>
    public static string EmitExtensions(ImmutableArray<ContextModel> contexts, string @namespace)
    {
        // Must yield the same name as the holder string in ContextsGenerator.Emit, since both
        // point at the class that EmitContexts writes.
        var holder = "global::" + (@namespace.Length == 0 ? string.Empty : @namespace + ".") + "Contexts";
        var code = new CodeWriter(@namespace);
        code.Line("public static partial class ContextsExtensions").Open();
        var first = true;
        foreach (var (context, component) in Indices(contexts))
        {
            var index = component.Index!;
            var key = Names.Identifier(index.Field.Name);
            var lookup = "context.GetEntityIndex(" + holder + "." + Names.Identifier(component.Name) + ")";
            // Puts a blank line between methods but none before the first.
            if (!first)
            {
                code.Line();
            }

            first = false;
            // The cast must name the same index class, entity type and KeyType that EmitContexts
            // used to create the index; generic classes are not convertible between type
            // arguments, so a mismatch fails at run time. The method's own parameter uses the
            // field's Type instead.
            if (index.IsPrimary)
            {
                code.Line("public static " + context.Entity + "? GetEntityWith" + component.Name + "(this " + context.Context + " context, " + index.Field.Type + " " + key + ") =>")
                    .Line("    ((global::Zuzi.Entities.PrimaryEntityIndex<" + context.Entity + ", " + index.Field.KeyType + ">)" + lookup + ").GetEntity(" + key + ");");
            }
            else
            {
                code.Line("public static global::System.Collections.Generic.HashSet<" + context.Entity + "> GetEntitiesWith" + component.Name + "(this " + context.Context + " context, " + index.Field.Type + " " + key + ") =>")
                    .Line("    ((global::Zuzi.Entities.EntityIndex<" + context.Entity + ", " + index.Field.KeyType + ">)" + lookup + ").GetEntities(" + key + ");");
            }
        }

        return code.Finish();
    }

    /// <summary>
    /// Lets the generator leave out the extensions class when it would have no methods.
    /// </summary>
    public static bool HasIndices(ImmutableArray<ContextModel> contexts) => Indices(contexts).Any();

    /// <summary>
    /// Lowering comes first so that Identifier sees the final spelling: a context named Event
    /// becomes event, which is a C# keyword. EventEmitter builds the same property name by itself,
    /// so change both together.
    /// </summary>
    private static string Property(ContextModel context) => Names.Identifier(Names.LowerFirst(context.Name));

    /// <summary>Every entity index, ordered by its name, as the holder creates them.</summary>
    private static IEnumerable<(ContextModel Context, ComponentModel Component)> Indices(ImmutableArray<ContextModel> contexts) =>
        contexts
            .SelectMany(context => context.Components.Where(c => c.Index is not null).Select(c => (context, c)))
            .OrderBy(pair => pair.c.Name, System.StringComparer.Ordinal);
}
