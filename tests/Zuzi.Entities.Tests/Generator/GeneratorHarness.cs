/*
 * Compiles a source text in memory, runs the generator on it and returns three results: the
 * generator's diagnostics, the errors of the program with the generated code added, and the names
 * of the generated sources.
 */
using System.Collections.Immutable;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Zuzi.Entities.Generator;

namespace Zuzi.Entities.Tests.Generator;

/// <summary>Runs the generator over a small source text against the real framework assembly.</summary>
public static class GeneratorHarness
{
    /// <summary>
    /// The .NET host supplies the paths of the runtime assemblies as one string, joined by the
    /// platform's path separator. The framework assembly is added from its own location, and the
    /// static field lets all runs share the references.
    /// </summary>
    private static readonly ImmutableArray<MetadataReference> References =
    [
        .. ((string)AppContext.GetData("TRUSTED_PLATFORM_ASSEMBLIES")!)
            .Split(Path.PathSeparator)
            .Select(path => MetadataReference.CreateFromFile(path)),
        MetadataReference.CreateFromFile(typeof(Entity).Assembly.Location),
    ];

    public static (ImmutableArray<Diagnostic> GeneratorDiagnostics, ImmutableArray<Diagnostic> CompilationErrors, ImmutableArray<string> HintNames) Run(string source)
    {
        var parseOptions = new CSharpParseOptions(LanguageVersion.Latest);
        var compilation = CSharpCompilation.Create(
            "Probe",
            [CSharpSyntaxTree.ParseText(source, parseOptions)],
            References,
            new CSharpCompilationOptions(OutputKind.DynamicallyLinkedLibrary, nullableContextOptions: NullableContextOptions.Enable));
        // The driver needs the same parse options as the source, because Roslyn refuses a
        // compilation whose syntax trees differ in language version.
        GeneratorDriver driver = CSharpGeneratorDriver.Create([new ContextsGenerator().AsSourceGenerator()], parseOptions: parseOptions);
        // Drivers are immutable: the returned one holds the results, so without this assignment
        // the hint names below would be missing.
        driver = driver.RunGeneratorsAndUpdateCompilation(compilation, out var output, out var diagnostics);
        // Taken from the updated compilation, so errors in the generated code count as well;
        // warnings are dropped.
        var errors = output.GetDiagnostics().Where(d => d.Severity == DiagnosticSeverity.Error).ToImmutableArray();
        var hints = driver.GetRunResult().Results.SelectMany(r => r.GeneratedSources).Select(s => s.HintName).ToImmutableArray();
        return (diagnostics, errors, hints);
    }
}
