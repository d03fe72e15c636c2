/*
 * Writes a class that cannot be instantiated from outside and serves only through static members.
 * Each component gets a property that builds its matcher on first read and keeps it in a static
 * field; the context, the indices and the event systems use these to fetch groups. AllOf and AnyOf
 * pass the given matchers on to the general Matcher class.
 */
using Zuzi.Entities.Generator.Model;

namespace Zuzi.Entities.Generator.Emitting;

/// <summary>Writes XMatcher: one cached single-component matcher per component, and the combining factories.</summary>
internal static class MatcherEmitter
{
    public static string Emit(ContextModel context)
    {
        var matcher = "global::Zuzi.Entities.IMatcher<" + context.Entity + ">";
        var factory = "global::Zuzi.Entities.Matcher<" + context.Entity + ">";
        var code = new CodeWriter(context.Namespace);
        code.Line("public sealed partial class " + context.Name + "Matcher").Open()
            .Line("private " + context.Name + "Matcher()")
            .Open().Close();
        foreach (var component in context.Components)
        {
            // The names are set before the matcher is stored in the field, so later reads return
            // one that is already complete.
            var slot = "_matcher" + component.Name;
            code.Line()
                .Line("private static " + matcher + "? " + slot + ";")
                .Line()
                .Line("public static " + matcher + " " + Names.Identifier(component.Name))
                .Open()
                .Line("get")
                .Open()
                .Line("if (" + slot + " == null)")
                .Open()
                .Line("var matcher = " + factory + ".AllOf(" + context.IndexOf(component) + ");")
                .Line("matcher.ComponentNames = " + context.Lookup + ".componentNames;")
                .Line(slot + " = matcher;")
                .Close()
                .Line()
                .Line("return " + slot + ";")
                .Close()
                .Close();
        }

        // These take matchers, not indices, so callers can combine the properties above.
        code.Line()
            .Line("public static global::Zuzi.Entities.IAllOfMatcher<" + context.Entity + "> AllOf(params " + matcher + "[] matchers) => " + factory + ".AllOf(matchers);")
            .Line()
            .Line("public static " + factory + " AnyOf(params " + matcher + "[] matchers) => " + factory + ".AnyOf(matchers);");
        return code.Finish();
    }
}
