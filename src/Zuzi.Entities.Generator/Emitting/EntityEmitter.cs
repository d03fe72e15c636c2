/*
 * Builds the source of one entity class, whose members wrap the untyped, index-based component
 * calls of the base Entity. Emit writes the shared flag instances first, then the accessors
 * component by component, and last a copy method that switches on the index. Flags become a bool
 * property; data components get a getter, has, Add, Replace and Remove; listener components also
 * get methods that add or remove a single listener. New data components come from CreateComponent
 * and may be pooled, so the emitted code sets the fields before attaching them.
 */
using System.Linq;
using Zuzi.Entities.Generator.Model;

namespace Zuzi.Entities.Generator.Emitting;

/// <summary>Writes XEntity: typed accessors for every component and the shared instance of every flag.</summary>
internal static class EntityEmitter
{
    public static string Emit(ContextModel context)
    {
        var code = new CodeWriter(context.Namespace);
        code.Line("public sealed partial class " + context.Name + "Entity : global::Zuzi.Entities.Entity").Open();
        // A flag needs no object per entity, so one static instance serves those entities whose
        // pool has nothing to offer.
        foreach (var flag in context.Components.Where(c => c.IsFlag))
        {
            code.Line("public static readonly " + flag.TypeName + " " + SharedFlag(flag) + " = new " + flag.TypeName + "();");
        }

        foreach (var component in context.Components)
        {
            code.Line();
            // A flag takes only the bool property; the data and listener members below do not
            // apply to it.
            if (component.IsFlag)
            {
                EmitFlag(code, context, component);
                continue;
            }

            EmitData(code, context, component);
            if (component.IsListener)
            {
                EmitListener(code, context, component);
            }
        }

        code.Line();
        EmitCopy(code, context);
        return code.Finish();
    }

    /// <summary>
    /// Turns a flag named Moving into movingComponent. The declaration, the flag setter and the
    /// copy method all use this name.
    /// </summary>
    public static string SharedFlag(ComponentModel flag) => Names.LowerFirst(flag.Name) + "Component";

    /// <summary>
    /// The getter casts what GetComponent returns for the index, so the index must belong to this
    /// very type. For a listener component Replace is still written, since the one-listener methods
    /// from EmitListener end in it.
    /// </summary>
    private static void EmitData(CodeWriter code, ContextModel context, ComponentModel component)
    {
        var index = context.IndexOf(component);
        code.Line("public " + component.TypeName + " " + Names.Property(component) + " => (" + component.TypeName + ")GetComponent(" + index + ");")
            .Line()
            .Line("public bool has" + component.Name + " => HasComponent(" + index + ");");

        // Listener components are added one listener at a time; the whole-list form would only invite copies.
        if (!component.IsListener)
        {
            code.Line();
            EmitFill(code, component, "Add", "AddComponent", index);
        }

        code.Line();
        EmitFill(code, component, "Replace", "ReplaceComponent", index);
        code.Line()
            .Line("public void Remove" + component.Name + "() => RemoveComponent(" + index + ");");
    }

    /// <summary>
    /// Shared by Add and Replace, which differ only in the final base call. Both fill a component
    /// obtained for the index instead of changing the one already on the entity.
    /// </summary>
    private static void EmitFill(CodeWriter code, ComponentModel component, string verb, string call, string index)
    {
        code.Line("public void " + verb + component.Name + "(" + Names.NewParameters(component) + ")")
            .Open()
            .Line("var index = " + index + ";")
            .Line("var component = CreateComponent<" + component.TypeName + ">(index);");
        // Each field has to be assigned: a pooled component may still hold values from its last
        // use.
        foreach (var field in component.Fields)
        {
            code.Line("component." + Names.Identifier(field.Name) + " = " + Names.NewParameter(field) + ";");
        }

        // Attached only after the fields are set, so whatever reacts to the change sees the new
        // values.
        code.Line(call + "(index, component);").Close();
    }

    /// <summary>
    /// The setter returns early when the flag already has the wanted state, so setting true twice
    /// adds the component once. Otherwise true takes an instance from the pool, or the shared one
    /// if the pool is empty, and false removes the component.
    /// </summary>
    private static void EmitFlag(CodeWriter code, ContextModel context, ComponentModel flag)
    {
        var index = context.IndexOf(flag);
        code.Line("public bool is" + flag.Name)
            .Open()
            .Line("get => HasComponent(" + index + ");")
            .Line("set")
            .Open()
            .Line("var index = " + index + ";")
            .Line("if (value == HasComponent(index))")
            .Open().Line("return;").Close()
            .Line()
            .Line("if (value)")
            .Open()
            .Line("var pool = GetComponentPool(index);")
            .Line("AddComponent(index, pool.Count > 0 ? pool.Pop() : " + SharedFlag(flag) + ");")
            .Close()
            .Line("else")
            .Open()
            .Line("RemoveComponent(index);")
            .Close()
            .Close()
            .Close();
    }

    /// <summary>The copy by index that lets game code move or swap components whose type it does not name.</summary>
    private static void EmitCopy(CodeWriter code, ContextModel context)
    {
        code.Line("/// <summary>")
            .Line("/// A component for the index carrying the public field values of <paramref name=\"source\"/>, taken from the pool as AddX does.")
            .Line("/// Take copies before removing the originals: a removed original goes back to the pool and may be handed out again.")
            .Line("/// </summary>")
            .Line("public global::Zuzi.Entities.IComponent CreateComponentCopy(int index, global::Zuzi.Entities.IComponent source)")
            .Open()
            .Line("switch (index)")
            .Open();
        foreach (var component in context.Components)
        {
            // Every case gets its own block because the sections of a C# switch share one scope,
            // and the locals named pool, from and component would clash.
            code.Line("case " + context.IndexOf(component) + ":")
                .Open();
            // A flag is copied without reading the source: any instance stands for the same state.
            if (component.IsFlag)
            {
                code.Line("var pool = GetComponentPool(index);")
                    .Line("return pool.Count > 0 ? pool.Pop() : " + SharedFlag(component) + ";");
            }
            else
            {
                // The emitted cast throws if the source is not of the type that belongs to the
                // index.
                code.Line("var from = (" + component.TypeName + ")source;")
                    .Line("var component = CreateComponent<" + component.TypeName + ">(index);");
                // The copy is shallow. A field holding a list or other reference type points to
                // the same object in the copy and in the source.
                foreach (var field in component.Fields)
                {
                    var name = Names.Identifier(field.Name);
                    code.Line("component." + name + " = from." + name + ";");
                }

                code.Line("return component;");
            }

            code.Close();
        }

        // Reached by an index that no component has: with components 0 to 2, both 3 and -1 throw
        // here.
        code.Line("default:")
            .Open()
            .Line("throw new global::System.ArgumentOutOfRangeException(nameof(index), index, \"No component of context '" + context.Name + "' has this index.\");")
            .Close()
            .Close()
            .Close();
    }

    /// <summary>
    /// Add creates the list for the first listener and later extends the same list, then calls
    /// Replace so that the change passes through the entity. The list does not check for
    /// duplicates: a listener added twice is held twice, and one Remove takes out only the first
    /// entry. When the last listener goes, the component is removed only if the caller asks;
    /// otherwise an empty list stays.
    /// </summary>
    private static void EmitListener(CodeWriter code, ContextModel context, ComponentModel component)
    {
        var listener = context.Qualified("I" + component.Name);
        // The first field must be the list, and its name must be value, because the emitted code
        // spells that name out. EventEmitter declares it so.
        var list = component.Fields[0].Type;
        var property = Names.Property(component);
        code.Line()
            .Line("public void Add" + component.Name + "(" + listener + " value)")
            .Open()
            .Line("var listeners = has" + component.Name + " ? " + property + ".value : new " + list + "();")
            .Line("listeners.Add(value);")
            .Line("Replace" + component.Name + "(listeners);")
            .Close()
            .Line()
            .Line("public void Remove" + component.Name + "(" + listener + " value, bool removeComponentWhenEmpty)")
            .Open()
            .Line("var listeners = " + property + ".value;")
            .Line("listeners.Remove(value);")
            .Line("if (removeComponentWhenEmpty && listeners.Count == 0)")
            .Open().Line("Remove" + component.Name + "();").Close()
            .Line("else")
            .Open().Line("Replace" + component.Name + "(listeners);").Close()
            .Close();
    }
}
