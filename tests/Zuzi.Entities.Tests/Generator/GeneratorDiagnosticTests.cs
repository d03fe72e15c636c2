/*
 * Checks what the source generator reports and produces for small programs held as text. Each test
 * puts a shared prelude in front of its declarations and passes the whole to the harness, which
 * returns the generator's diagnostics, the compile errors of the resulting program and the names
 * of the generated sources. Bad declarations must give one diagnostic each, good ones must compile
 * together with the generated code, and a program without attributed components must produce
 * nothing.
 */
namespace Zuzi.Entities.Tests.Generator;

public sealed class GeneratorDiagnosticTests
{
    /// <summary>
    /// The using directive and the file-scoped namespace have to come before the declarations a
    /// test appends. The empty last line ends the text with a line break, so the appended part
    /// starts on its own line.
    /// </summary>
    private const string Context = """
        using Zuzi.Entities;
        namespace Probe;
        public sealed class GameAttribute : ContextAttribute;

        """;

    /// <summary>
    /// Some cases fail only through what is generated. In the second ZEN003 case, AnyEvent on the
    /// badge calls for an AnyBadgeListener component, which clashes with the one declared by hand.
    /// In the ZEN005 case, two contexts index the same component name and field, one with a primary
    /// index and one with a plain one. The three ZEN002 cases are classes that cannot simply be
    /// constructed: abstract, generic, or with a private constructor.
    /// </summary>
    public static TheoryData<string, string> BadDeclarations => new()
    {
        { "ZEN001", "[Game] public sealed class LooseComponent { public int Value; }" },
        { "ZEN002", "[Game] public abstract class AbstractComponent : IComponent { }" },
        { "ZEN002", "[Game] public sealed class GenericComponent<T> : IComponent { public T Value = default!; }" },
        { "ZEN002", "[Game] public sealed class HiddenComponent : IComponent { private HiddenComponent() { } }" },
        { "ZEN003", "public static class A { [Game] public sealed class TwinComponent : IComponent; } public static class B { [Game] public sealed class TwinComponent : IComponent; }" },
        { "ZEN003", "[Game, AnyEvent] public sealed class BadgeComponent : IComponent; [Game] public sealed class AnyBadgeListenerComponent : IComponent;" },
        { "ZEN004", "[Game] public sealed class KeysComponent : IComponent { [PrimaryEntityIndex] public int A; [EntityIndex] public int B; }" },
        { "ZEN005", "public sealed class MergeAttribute : ContextAttribute; public static class A { [Game] public sealed class CellComponent : IComponent { [PrimaryEntityIndex] public int Value; } } public static class B { [Merge] public sealed class CellComponent : IComponent { [EntityIndex] public int Value; } }" },
        { "ZEN006", "[Game] public sealed class MaybeComponent : IComponent { [PrimaryEntityIndex] public int? Value; }" },
        { "ZEN007", "[Game] public sealed class FixedComponent : IComponent { public readonly int Value; }" },
    };

    [Theory]
    [MemberData(nameof(BadDeclarations))]
    public void ABadDeclarationIsReportedInItsSource(string id, string declaration)
    {
        // Compile errors and generated names are ignored, as a bad declaration need not lead to a
        // program that compiles.
        var (diagnostics, _, _) = GeneratorHarness.Run(Context + declaration);

        // Exactly one report is expected, even where two declarations collide, so a clash must not
        // be reported once per side.
        var diagnostic = Assert.Single(diagnostics);
        Assert.Equal(id, diagnostic.Id);
        // The report must point into the given text, so that an editor can mark the declaration at
        // fault.
        Assert.True(diagnostic.Location.IsInSource);
    }

    [Fact]
    public void AGoodDeclarationGeneratesCodeThatCompilesWithoutErrors()
    {
        // The Run method in this text is compiled but never executed. It names the generated
        // members so that a missing one, or one with the wrong signature, appears as a compile
        // error. The badge and save components are unique, hence reached through the context
        // itself, while the merge components go through an entity.
        var (diagnostics, errors, hints) = GeneratorHarness.Run(Context + """
            public sealed class MergeAttribute : ContextAttribute;
            public static class GameComponents
            {
                [Game, Unique, AnyEvent] public sealed class BadgeComponent : IComponent { public bool HasNew; public System.Collections.Generic.IReadOnlyList<string>? Names; }
                [Game, Unique] public sealed class SaveComponent : IComponent;
                [Game] public sealed class ActorComponent : IComponent { [EntityIndex] public object Value = null!; }
                [Game, AnyEvent] public sealed class SelectComponent : IComponent;
            }
            public static class MergeComponents
            {
                [Merge] public sealed class BoardIndexComponent : IComponent { [PrimaryEntityIndex] public int Value; }
                [Merge] public sealed class SpawnerHashComponent : IComponent { public uint Value; }
            }
            public static class Use
            {
                public static void Run()
                {
                    var contexts = Contexts.sharedInstance;
                    contexts.game.ReplaceBadge(true, null);
                    contexts.game.isSave = true;
                    var entity = contexts.merge.CreateEntity();
                    entity.AddBoardIndex(3);
                    entity.AddSpawnerHash(7u);
                    var found = contexts.merge.GetEntityWithBoardIndex(3);
                    var actors = contexts.game.GetEntitiesWithActor(new object());
                    var systems = new GameEventSystems(contexts);
                    var matcher = GameMatcher.AllOf(GameMatcher.Badge, GameMatcher.Select);
                }
            }
            """);

        Assert.Empty(diagnostics);
        Assert.Empty(errors);
        // Sources that belong to one context carry its name as a folder prefix; the extensions
        // shared by the contexts have none.
        Assert.Contains("Game/GameEntity.g.cs", hints);
        Assert.Contains("Game/AnyBadgeEventSystem.g.cs", hints);
        Assert.Contains("Merge/MergeContext.g.cs", hints);
        Assert.Contains("ContextsExtensions.g.cs", hints);
    }

    [Fact]
    public void WithoutAttributedComponentsNothingIsGenerated()
    {
        // The component implements the interface but has no context attribute, so it must be
        // passed over without a diagnostic.
        var (diagnostics, errors, hints) = GeneratorHarness.Run(Context + "public sealed class PlainComponent : IComponent;");

        Assert.Empty(diagnostics);
        Assert.Empty(errors);
        Assert.Empty(hints);
    }
}
