using BenchmarkDotNet.Attributes;
using Zuzi.ContentBuilder.Story;
using Zuzi.Engine.Content;
using Zuzi.Engine.Scenes;
using Zuzi.Engine.Text;
using Zuzi.Engine.Ui;
using Zuzi.Localization;
using Zuzi.Novel;
using Zuzi.Tests.Master;

namespace Zuzi.Bench.Novel;

/// <summary>
/// The longest sample story on the headless engine with the game's story project: its script read from the built
/// content and parsed, then played from its first line to its stop with instant reveal and auto-continue (the first
/// of each set of choices taken, timed waits stepped through at 60 frames a second), the engine reset after it.
/// </summary>
[MemoryDiagnoser]
public class StoryPlayBenchmarks
{
    private readonly string _content = Path.Combine(Path.GetTempPath(), "zuzi-bench-stories", Guid.NewGuid().ToString("N"));
    private HeadlessHost _headless = null!;
    private string _longest = "";
    private string _longestText = "";
    private ScriptPlayer _player = null!;

    [GlobalSetup]
    public void Setup()
    {
        var catalog = new ContentCatalogDocument();
        catalog.Assets.AddRange(StoryContent.Write(SampleContent.ContentFolder, _content));
        catalog.Save(Path.Combine(_content, ContentSystem.LocalCatalogFileName));
        var scripts = Directory.EnumerateFiles(Path.Combine(SampleContent.ContentFolder, StoryContent.Folder, StoryContent.ScriptsFolder, NovelProject.FallbackLanguage), "*.txt")
            .OrderByDescending(static file => File.ReadAllLines(file).Length).First();
        _longest = Path.GetFileNameWithoutExtension(scripts);
        _longestText = File.ReadAllText(scripts);

        LocalizationService.Content = SampleContent.Localize;
        LocalizationService.Initialize(true);
        LocalizationService.SetLanguage(NovelProject.FallbackLanguage);
        _headless = new HeadlessHost();
        UiSystem.Attach(_headless.Host).Fonts = FontLibrary.Load(new FontSettings());
        var content = new ContentSystem(_content, new ContentCache(Path.Combine(_content, "cache")), new HttpClient());
        var project = NovelProject.Build(content);
        var settings = project.OfType<ScriptsConfiguration>().Single();
        settings.InstantReveal = true;
        settings.AutoContinue = true;
        var provider = new ZuziCustomConfigurationProvider(NovelProject.ResourcePath, project);
        var root = new SceneObject("Main");
        Run(async () =>
        {
            await content.InitializeAsync(CancellationToken.None);
            _headless.Host.Scenes.ActiveScene.Add(root);
            await provider.Initialize(content, CancellationToken.None);
            await NovelEngine.InitializeAsync(provider, root, new Dictionary<Type, Func<IConfigurationProvider, INovelService>>
            {
                [typeof(ICustomVariableManager)] = p => new ZuziVariableManager(p.GetConfiguration<CustomVariablesConfiguration>(), content),
            });
        });
        _player = NovelEngine.GetService<ScriptPlayer>();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        Run(() =>
        {
            NovelEngine.Destroy();
            return Task.CompletedTask;
        });
        _headless.Dispose();
        Directory.Delete(_content, recursive: true);
    }

    [Benchmark]
    public int ParseLongestStory() => ScriptParser.Parse(_longest, _longestText).Lines.Count;

    [Benchmark]
    public int PlayLongestStory()
    {
        var frames = 0;
        Run(() => _player.PreloadAndPlayAsync(_longest));
        while (_player.Playing)
        {
            _headless.Host.Step();
            frames++;
        }

        Run(() => NovelEngine.GetService<StateManager>().ResetStateAsync([typeof(ICustomVariableManager)]));
        return frames;
    }

    // Steps frames until the flow, started on the loop, has ended; file reads finish off the loop.
    private void Run(Func<Task> flow)
    {
        var task = _headless.Host.Loop.Start(flow);
        for (var i = 0; i < 100_000 && !task.IsCompleted; i++)
        {
            _headless.Host.Step();
        }

        task.GetAwaiter().GetResult();
    }
}
