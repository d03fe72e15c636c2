/*
 * Runs inside the compiler as an incremental generator that turns attributed classes into source
 * for their contexts. Initialize only wires up the pipeline; the compiler later calls Emit with
 * the collected declarations and the holder namespace. Emit has ContextPlanner group the
 * declarations into contexts, reports the diagnostics, then passes each context through the
 * emitters. The holder is written last, since it spans all contexts.
 */
using System;
using System.Collections.Generic;
using System.Collections.Immutable;
using System.Linq;
using System.Text;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp.Syntax;
using Microsoft.CodeAnalysis.Text;
using Zuzi.Entities.Generator.Emitting;
using Zuzi.Entities.Generator.Model;
using Zuzi.Entities.Generator.Reading;

namespace Zuzi.Entities.Generator;

/// <summary>
/// Turns component classes marked with a context attribute into the typed entity, matcher, context, lookup,
/// event and holder code of their contexts.
/// </summary>
[Generator(LanguageNames.CSharp)]
public sealed class ContextsGenerator : IIncrementalGenerator
{
    /// <summary>
    /// Compared with the attribute class's display string, so it has to stay the full name with its
    /// namespace.
    /// </summary>
    private const string ContextsAttribute = "Zuzi.Entities.EntityContextsAttribute";

    public void Initialize(IncrementalGeneratorInitializationContext context)
    {
        // The first test runs on syntax alone and must stay cheap, so it only asks for a class
        // with at least one attribute list. ComponentReader then looks closer, and a null from it
        // drops the class.
        var declarations = context.SyntaxProvider
            .CreateSyntaxProvider(
                static (node, _) => node is ClassDeclarationSyntax { AttributeLists.Count: > 0 },
                static (syntax, cancellationToken) => ComponentReader.Read(syntax, cancellationToken))
            .Where(static declaration => declaration is not null)
            .Select(static (declaration, _) => declaration!)
            .Collect();
        // Reduced to a string here, so an edit that leaves the namespace unchanged does not rerun
        // Emit on this input's account.
        var contextsNamespace = context.CompilationProvider.Select(static (compilation, _) => ReadContextsNamespace(compilation));
        context.RegisterSourceOutput(declarations.Combine(contextsNamespace), static (output, input) => Emit(output, input.Left, input.Right));
    }

    /// <summary>
    /// Gives null when the attribute is absent, has no constructor argument or holds something
    /// other than a string. With several matches the first decides.
    /// </summary>
    private static string? ReadContextsNamespace(Compilation compilation) =>
        compilation.Assembly.GetAttributes()
            .Where(attribute => attribute.AttributeClass?.ToDisplayString() == ContextsAttribute)
            .Select(attribute => attribute.ConstructorArguments.FirstOrDefault().Value as string)
            .FirstOrDefault();

    private static void Emit(SourceProductionContext output, ImmutableArray<ComponentDeclaration> declarations, string? contextsNamespace)
    {
        var diagnostics = new List<Diagnostic>();
        var contexts = ContextPlanner.Plan(declarations, diagnostics);
        // Reported before the empty check, so the planner's findings reach the user even when no
        // context results.
        foreach (var diagnostic in diagnostics)
        {
            output.ReportDiagnostic(diagnostic);
        }

        if (contexts.IsEmpty)
        {
            return;
        }

        // Only null falls back to the first context's namespace; an empty one is kept and means
        // the global namespace. Game gives global::Game.Contexts, empty gives global::Contexts.
        var holderNamespace = contextsNamespace ?? contexts[0].Namespace;
        var holder = "global::" + (holderNamespace.Length == 0 ? string.Empty : holderNamespace + ".") + "Contexts";
        foreach (var contextModel in contexts)
        {
            Add(output, contextModel, contextModel.Name + "ComponentsLookup", LookupEmitter.Emit(contextModel));
            Add(output, contextModel, contextModel.Name + "Entity", EntityEmitter.Emit(contextModel));
            Add(output, contextModel, contextModel.Name + "Matcher", MatcherEmitter.Emit(contextModel));
            Add(output, contextModel, contextModel.Name + "Context", ContextEmitter.Emit(contextModel));
            foreach (var (name, source) in EventEmitter.Emit(contextModel, holder))
            {
                Add(output, contextModel, name, source);
            }
        }

        output.AddSource("Contexts.g.cs", SourceText.From(ContextsEmitter.EmitContexts(contexts, holderNamespace), Encoding.UTF8));
        if (ContextsEmitter.HasIndices(contexts))
        {
            output.AddSource("ContextsExtensions.g.cs", SourceText.From(ContextsEmitter.EmitExtensions(contexts, holderNamespace), Encoding.UTF8));
        }
    }

    /// <summary>
    /// Hint names must be unique within a generator, so the context's name leads: GameEntity of
    /// context Game becomes Game/GameEntity.g.cs. The encoding is passed because AddSource rejects
    /// a SourceText without one.
    /// </summary>
    private static void Add(SourceProductionContext output, ContextModel context, string typeName, string source) =>
        output.AddSource(context.Name + "/" + typeName + ".g.cs", SourceText.From(source, Encoding.UTF8));
}
