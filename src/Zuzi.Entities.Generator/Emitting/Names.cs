using System.Linq;
using Microsoft.CodeAnalysis.CSharp;
using Zuzi.Entities.Generator.Model;

namespace Zuzi.Entities.Generator.Emitting;

/// <summary>The naming rules of the generated accessors: x, hasX, isX, xEntity, new + field name.</summary>
internal static class Names
{
    public static string LowerFirst(string name) => name.Length == 0 ? name : char.ToLowerInvariant(name[0]) + name.Substring(1);

    public static string UpperFirst(string name) => name.Length == 0 ? name : char.ToUpperInvariant(name[0]) + name.Substring(1);

    /// <summary>Makes a name usable as an identifier even when it is a keyword (a component named "Object" gives "@object").</summary>
    public static string Identifier(string name) =>
        SyntaxFacts.GetKeywordKind(name) != SyntaxKind.None ? "@" + name : name;

    public static string Property(ComponentModel component) => Identifier(LowerFirst(component.Name));

    public static string NewParameter(FieldModel field) => Identifier("new" + UpperFirst(field.Name));

    public static string NewParameters(ComponentModel component) =>
        string.Join(", ", component.Fields.Select(field => field.Type + " " + NewParameter(field)));

    public static string NewArguments(ComponentModel component) =>
        string.Join(", ", component.Fields.Select(NewParameter));
}
