/*
 * Starts a whole engine for one test and drives it frame by frame. The constructor clears any
 * earlier engine, builds the host and configurations, and steps until initialisation ends; Play,
 * Tap, Run and the Step methods then advance the loop. Player, Box and Variables ask the static
 * NovelEngine on each read, so only one fixture can be in use at a time.
 */
using Zuzi.Engine.Backend;
using Zuzi.Engine.Hosting;
using Zuzi.Engine.Scenes;
using Zuzi.Engine.Tests.Support;
using Zuzi.Engine.Tests.Text;
using Zuzi.Engine.Ui;

namespace Zuzi.Novel.Tests.Fixtures;

/// <summary>
/// The engine started on a headless loop with scripts from a table, two characters ("Haru", "Mio") and the log
/// captured; a tap is a press and release of the "Continue" input.
/// </summary>
public sealed class NovelFixture : IDisposable
{
    public NovelFixture(IReadOnlyDictionary<string, string> scripts, Action<ScriptsConfiguration>? configure = null, IEnumerable<Configuration>? project = null)
    {
        // The engine is static, so one left behind by an earlier test would otherwise still be
        // there when this one initialises.
        NovelEngine.Destroy();
        Log = new LogCapture();
        Host = new EngineHost(new HeadlessBackend(), new EngineOptions { DataFolder = Path.Combine(Path.GetTempPath(), "zuzi-novel-tests") });
        UiSystem.Attach(Host).Fonts = SystemFonts.Library;
        var scriptsConfiguration = new ScriptsConfiguration
        {
            Loader = (name, _) => Task.FromResult(scripts.GetValueOrDefault(name)),
        };
        // Runs after the loader is set and before the engine starts, so a test may change any
        // script setting, the loader included.
        configure?.Invoke(scriptsConfiguration);
        var characters = new CharactersConfiguration();
        characters.Metadata["Haru"] = new CharacterMetadata { DisplayName = "Haru", HighlightWhenSpeaking = true };
        characters.Metadata["Mio"] = new CharacterMetadata { DisplayName = "Mio", HighlightWhenSpeaking = true };
        Provider = new ProjectConfigurationProvider("Tests", [scriptsConfiguration, characters, .. project ?? []]);
        Run(() => NovelEngine.InitializeAsync(Provider, Host.Scenes.ActiveScene.RootObjects.FirstOrDefault() ?? AddRoot()));
    }

    public EngineHost Host { get; }

    public LogCapture Log { get; }

    public ProjectConfigurationProvider Provider { get; }

    public ScriptPlayer Player => NovelEngine.GetService<ScriptPlayer>();

    public BoxPrinter Box => (BoxPrinter)NovelEngine.GetService<TextPrinterManager>().GetPrinter(PrintersConfiguration.DialogueId)!;

    public ICustomVariableManager Variables => NovelEngine.GetService<ICustomVariableManager>();

    /// <summary>Runs a flow on the loop and steps until it ends.</summary>
    public void Run(Func<Task> flow, int frames = 600)
    {
        // The flow may end without a step being needed. The frame limit turns one that hangs into
        // a failed assertion instead of an endless loop.
        var task = Host.Loop.Start(flow);
        for (var i = 0; i < frames && !task.IsCompleted; i++)
        {
            Host.Step();
        }

        Assert.True(task.IsCompleted, "the flow did not end within " + frames + " frames");
        // Rethrows the flow's own exception, not an AggregateException, so a failing flow fails
        // the test with its real cause.
        task.GetAwaiter().GetResult();
    }

    /// <summary>Starts a script and steps a frame, so its first line is under way.</summary>
    public void Play(string name)
    {
        Run(() => Player.PreloadAndPlayAsync(name));
        Host.Step();
    }

    /// <summary>
    /// Press and release happen in one callback on the loop, then a single frame is stepped. What
    /// the tap sets off may need more frames, which the caller steps.
    /// </summary>
    public void Tap()
    {
        Host.Loop.Start(() =>
        {
            var input = NovelEngine.GetService<InputManager>().Continue;
            input.Activate(1);
            input.Activate(0);
            return Task.CompletedTask;
        });
        Host.Step();
    }

    public void Step(int frames = 1) => Host.Step(frames);

    /// <summary>
    /// Counts 60 frames to the second and adds one to get past the deadline: 0.5 seconds becomes 31
    /// frames.
    /// </summary>
    public void StepSeconds(double seconds) => Host.Step((int)Math.Ceiling(seconds * 60) + 1);

    public void Dispose()
    {
        // The engine is torn down while its host still exists; the host and then the log capture
        // follow.
        Host.Loop.Start(() =>
        {
            NovelEngine.Destroy();
            return Task.CompletedTask;
        });
        Host.Dispose();
        Log.Dispose();
    }

    private SceneObject AddRoot()
    {
        var root = new SceneObject("Root");
        Host.Scenes.ActiveScene.Add(root);
        return root;
    }
}
