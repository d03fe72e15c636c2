/*
 * Gives every component of a context its fixed index, as constants and as two arrays that the
 * context's constructor and the matchers use; constants and arrays all follow the order of
 * context.Components, so they must be changed together.
 */
using Zuzi.Entities.Generator.Model;

namespace Zuzi.Entities.Generator.Emitting;

/// <summary>Writes XComponentsLookup: one index constant per component, the count, and the names and types in index order.</summary>
internal static class LookupEmitter
{
    public static string Emit(ContextModel context)
    {
        var code = new CodeWriter(context.Namespace);
        code.Line("public static class " + context.Name + "ComponentsLookup").Open();
        // With Health and Score this gives Health = 0, Score = 1 and TotalComponents = 2.
        for (var i = 0; i < context.Components.Length; i++)
        {
            code.Line("public const int " + Names.Identifier(context.Components[i].Name) + " = " + i + ";");
        }

        code.Line()
            .Line("public const int TotalComponents = " + context.Components.Length + ";")
            .Line()
            .Line("public static readonly string[] componentNames =")
            .Open();
        foreach (var component in context.Components)
        {
            code.Line("\"" + component.Name + "\",");
        }

        code.Close().Line(";").Line()
            .Line("public static readonly global::System.Type[] componentTypes =")
            .Open();
        // Entry i must describe the component whose constant is i, as in the names array.
        foreach (var component in context.Components)
        {
            code.Line("typeof(" + component.TypeName + "),");
        }

        code.Close().Line(";");
        return code.Finish();
    }
}
