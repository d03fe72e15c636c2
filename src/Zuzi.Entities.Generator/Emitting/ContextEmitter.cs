/*
 * Builds the source of one context class as text: a constructor that hands the lookup's tables to
 * the base class, then members for each component marked unique. A unique component is reached
 * through the single entity that carries it, so every member starts from a generated entity
 * property that queries the component's group. Data components get value, has, Set, Replace and
 * Remove members, while flags get one bool property. The generated members call accessors that
 * EntityEmitter writes, so the naming in both must stay in step.
 */
using Zuzi.Entities.Generator.Model;

namespace Zuzi.Entities.Generator.Emitting;

/// <summary>Writes the generated half of XContext: its construction and the accessors of its unique components.</summary>
internal static class ContextEmitter
{
    public static string Emit(ContextModel context)
    {
        var code = new CodeWriter(context.Namespace);
        // The base constructor receives the component count, names and types from the lookup
        // class, which LookupEmitter writes in matching order, and a factory for new entities.
        code.Line("public partial class " + context.Name + "Context : global::Zuzi.Entities.Context<" + context.Entity + ">").Open()
            .Line("public " + context.Name + "Context()")
            .Line("    : base(")
            .Line("        " + context.Lookup + ".TotalComponents,")
            .Line("        0,")
            .Line("        new global::Zuzi.Entities.ContextInfo(\"" + context.Name + "\", " + context.Lookup + ".componentNames, " + context.Lookup + ".componentTypes),")
            .Line("        () => new " + context.Entity + "())")
            .Open().Close();
        foreach (var component in context.Components)
        {
            // Components that are not unique may sit on many entities, so the context has no
            // single one to offer and they get no members here.
            if (!component.IsUnique)
            {
                continue;
            }

            code.Line();
            if (component.IsFlag)
            {
                EmitUniqueFlag(code, context, component);
            }
            else
            {
                EmitUniqueValue(code, context, component);
            }
        }

        // The class block is still open at this point; closing it is left to Finish.
        return code.Finish();
    }

    /// <summary>
    /// Gives the generated property's name, for example scoreEntity for a component named Score.
    /// The other members refer to it by this name, so they must all get it from here.
    /// </summary>
    private static string EntityProperty(ComponentModel component) => Names.LowerFirst(component.Name) + "Entity";

    /// <summary>
    /// The property stores nothing: each read asks the group again, so it follows entities as they
    /// gain or lose the component. It is null when no entity has it.
    /// </summary>
    private static void EmitEntityProperty(CodeWriter code, ContextModel context, ComponentModel component) =>
        code.Line("public " + context.Entity + "? " + EntityProperty(component) + " => GetGroup(" + context.Matcher + "." + Names.Identifier(component.Name) + ").GetSingleEntity();");

    /// <summary>
    /// For Score this writes score access, hasScore, SetScore, ReplaceScore and RemoveScore. Set
    /// throws if the component already exists, while Replace falls back to Set when there is no
    /// entity and otherwise keeps the present one. Remove destroys the whole entity, along with any
    /// other components on it. The value property and Remove need the entity to exist: the emitted
    /// null-forgiving mark does no check at run time.
    /// </summary>
    private static void EmitUniqueValue(CodeWriter code, ContextModel context, ComponentModel component)
    {
        var entity = EntityProperty(component);
        var parameters = Names.NewParameters(component);
        var arguments = Names.NewArguments(component);
        EmitEntityProperty(code, context, component);
        code.Line()
            .Line("public " + component.TypeName + " " + Names.Property(component) + " => " + entity + "!." + Names.Property(component) + ";")
            .Line()
            .Line("public bool has" + component.Name + " => " + entity + " != null;")
            .Line()
            .Line("public " + context.Entity + " Set" + component.Name + "(" + parameters + ")")
            .Open()
            .Line("if (has" + component.Name + ")")
            .Open()
            .Line("throw new global::Zuzi.Entities.UniqueComponentException(\"" + component.Name + "\", Name, typeof(" + component.TypeName + "));")
            .Close()
            .Line()
            .Line("var entity = CreateEntity();")
            .Line("entity.Add" + component.Name + "(" + arguments + ");")
            .Line("return entity;")
            .Close()
            .Line()
            .Line("public void Replace" + component.Name + "(" + parameters + ")")
            .Open()
            .Line("var entity = " + entity + ";")
            .Line("if (entity == null)")
            .Open().Line("Set" + component.Name + "(" + arguments + ");").Close()
            .Line("else")
            .Open().Line("entity.Replace" + component.Name + "(" + arguments + ");").Close()
            .Close()
            .Line()
            .Line("public void Remove" + component.Name + "() => " + entity + "!.Destroy();");
    }

    /// <summary>
    /// The flag is true exactly while an entity carries it. Its setter does nothing if the state
    /// already matches; otherwise true creates an entity with the flag and false destroys that
    /// entity. Setting true twice therefore creates only one entity.
    /// </summary>
    private static void EmitUniqueFlag(CodeWriter code, ContextModel context, ComponentModel component)
    {
        var entity = EntityProperty(component);
        EmitEntityProperty(code, context, component);
        code.Line()
            .Line("public bool is" + component.Name)
            .Open()
            .Line("get => " + entity + " != null;")
            .Line("set")
            .Open()
            .Line("var entity = " + entity + ";")
            .Line("if (value == (entity != null))")
            .Open().Line("return;").Close()
            .Line()
            .Line("if (value)")
            .Open().Line("CreateEntity().is" + component.Name + " = true;").Close()
            .Line("else")
            .Open().Line("entity!.Destroy();").Close()
            .Close()
            .Close();
    }
}
