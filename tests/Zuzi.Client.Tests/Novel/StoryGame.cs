using Zuzi.ContentBuilder.Story;
using Zuzi.Device;
using Zuzi.Engine.Scenes;
using Zuzi.Engine.Tests.Content;
using Zuzi.Engine.Tests.Support;
using Zuzi.Game.Context;
using Zuzi.Inject;
using Zuzi.Localization;
using Zuzi.Master;
using Zuzi.Model;
using Zuzi.Novel;
using Zuzi.Tests.AppFrame;
using Zuzi.Tests.Master;
using Zuzi.UI.Common;

namespace Zuzi.Tests.Novel;

/// <summary>
/// The client's scene "Main" on the headless backend with the repository's stories built into its content (or a
/// changed copy of them), its scope's story player started, a black cover for it, the sample master data and a
/// story holder in the game context, and the engine log captured.
/// </summary>
public sealed class StoryGame : IDisposable
{
    private readonly ContentFolderBuilder _folder = new();
    private readonly string _source = Path.Combine(Path.GetTempPath(), "zuzi-story-game", Guid.NewGuid().ToString("N"));

    /// <param name="withTitle">Whether the content also holds what the root screen needs to open the title (the sample data,
    /// texts and skip save), for a game entered through the title.</param>
    /// <param name="addContent">Adds further assets to the content before its catalogue is written (a garden's maps).</param>
    public StoryGame(Action<string>? editStories = null, bool initialize = true, bool withTitle = false, Action<ContentFolderBuilder>? addContent = null)
    {
        CopyStories(Path.Combine(SampleContent.ContentFolder, StoryContent.Folder), Path.Combine(_source, StoryContent.Folder));
        editStories?.Invoke(Path.Combine(_source, StoryContent.Folder));
        foreach (var entry in StoryContent.Write(_source, _folder.ContentFolder))
        {
            _folder.AddAsset(entry.Address, entry.Type, null, entry.Path, [.. entry.Labels]);
        }

        AddStoryMusic(_folder);
        if (withTitle)
        {
            Zuzi.Tests.Api.ApiTestHost.SampleFiles(_folder);
        }

        addContent?.Invoke(_folder);
        _folder.WriteLocalCatalog();
        Log = new LogCapture();
        Host = new ClientTestHost(_folder);
        Host.Client.Launch();
        Host.StepUntilMain();
        MasterDataAccessor.Content = SampleContent.Master;
        LocalizationService.Content = SampleContent.Localize;
        LocalizationService.Initialize(true);
        LocalizationService.SetLanguage("en");
        Holder = new ScenarioHolder();
        Host.Do(() =>
        {
            Game.ReplaceScenarioHolder(Holder);
            var main = Host.Engine.Scenes.ActiveScene.RootObjects.First(static r => r.Name == Startup.MainSceneName);
            var cover = new SceneObject("Transition");
            Transition = cover.AddComponent(new TransitionView(new SceneObject("Transparent"), new SceneObject("Black")));
            main.Add(cover);
            cover.SetActive(false);
        });
        Player = StaticResolver.Resolve<NovelPlayer>();
        Player.TransitionView = Transition;
        if (initialize)
        {
            Initialize();
        }
    }

    public ClientTestHost Host { get; }

    public LogCapture Log { get; }

    public NovelPlayer Player { get; }

    public TransitionView Transition { get; private set; } = null!;

    public ScenarioHolder Holder { get; }

    public GameContext Game => Contexts.sharedInstance.game;

    public BackKeyDetector BackKey => StaticResolver.Resolve<BackKeyDetector>();

    public ICustomVariableManager Variables => NovelEngine.GetService<ICustomVariableManager>();

    public CharacterManager Characters => NovelEngine.GetService<CharacterManager>();

    public ScriptPlayer Scripts => NovelEngine.GetService<ScriptPlayer>();

    public static string Script(string storyFolder, string language, string name) =>
        Path.Combine(storyFolder, StoryContent.ScriptsFolder, language, name + ".txt");

    /// <summary>The music the stories play, in the content under its address as the builder puts it there.</summary>
    public static void AddStoryMusic(ContentFolderBuilder folder)
    {
        ArgumentNullException.ThrowIfNull(folder);
        var tune = NovelProject.MusicAddress("BgmStory");
        folder.AddLooseFile(tune, "AudioClip", tune + ".wav", Zuzi.Engine.Audio.WavEncoder.Encode16(new Zuzi.Engine.Audio.AudioClip("BgmStory", 1, 8000, new float[800])));
    }

    /// <summary>Writes a script of that name for every language.</summary>
    public static void WriteScript(string storyFolder, string name, string text)
    {
        foreach (var language in StoryContent.Languages)
        {
            File.WriteAllText(Script(storyFolder, language, name), text);
        }
    }

    public void Initialize() => Host.Run(Player.InitializeAsync).GetAwaiter().GetResult();

    /// <summary>Starts a play by script name and steps until it plays (the script is read off the loop), then a few frames more.</summary>
    public Task Play(string name, CancellationToken token = default)
    {
        Task? play = null;
        Host.Do(() => play = Player.PlayAsync(name, token));
        Host.StepUntil(() => play!.IsCompleted || (NovelEngine.FindService<ScriptPlayer>()?.Playing ?? false));
        Step(3);
        return play!;
    }

    /// <summary>One press and release of the engine's "Continue" input, then a frame.</summary>
    public void Continue()
    {
        Host.Do(() =>
        {
            var input = NovelEngine.GetService<InputManager>().Continue;
            input.Activate(1);
            input.Activate(0);
        });
        Step();
    }

    /// <summary>Taps through the play until it ends.</summary>
    public void ContinueUntil(Task play, int taps = 60)
    {
        for (var i = 0; i < taps && !play.IsCompleted; i++)
        {
            Continue();
            Step(20);
        }

        Assert.True(play.IsCompleted, "the story did not end");
    }

    public void Step(int frames = 1) => Host.Engine.Step(frames);

    public void StepSeconds(double seconds) => Host.Engine.Step((int)Math.Ceiling(seconds * 60) + 1);

    public void Do(Action action) => Host.Do(action);

    public void Dispose()
    {
        Host.Dispose();
        Log.Dispose();
        _folder.Dispose();
        if (Directory.Exists(_source))
        {
            Directory.Delete(_source, recursive: true);
        }
    }

    private static void CopyStories(string from, string to)
    {
        foreach (var file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
    }
}
