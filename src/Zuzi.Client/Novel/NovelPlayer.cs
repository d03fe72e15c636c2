using System.Globalization;
using Zuzi.AssetLoader;
using Zuzi.Audio;
using Zuzi.Device;
using Zuzi.Engine.Audio;
using Zuzi.Engine.Content;
using Zuzi.Extensions;
using Zuzi.Engine.Scenes;
using Zuzi.Game.Context;
using Zuzi.UI.Common;
using Zuzi.Utility;

namespace Zuzi.Novel;

/// <summary>
/// The bridge between the game and the story engine: starts the engine once, plays one story at a time by id or
/// script name, keeps the music and the back key out of the way while it plays, and resets the engine after each
/// story while keeping the story variables. Whatever way a play ends, the screen, the music and the back key are
/// given back.
/// </summary>
public sealed class NovelPlayer : IDisposable, IBackKeyListener
{
    public const string UnsupportedOperationKey = "common.unsupported_operation";
    public const string BackKeySound = "CommonError";
    public const float BackKeyToastDuration = 1.0f;

    private static readonly Type[] ResetExceptions = [typeof(ICustomVariableManager)];

    private readonly BackKeyDetector? _backKeyDetector;
    private readonly ContentSystem _content;
    private readonly SceneManager? _scenes;
    private readonly AudioMixer? _mixer;
    private ScriptPlayer? _scriptPlayer;
    private SceneObject? _audioController;
    private StateManager? _stateManager;
    private TaskCompletionSource? _completionSource;
    private SceneObject? _rootObject;

    /// <param name="mixer">Where story music plays; the client's mixer unless given.</param>
    public NovelPlayer(ContentSystem content, SceneManager? scenes = null, BackKeyDetector? backKeyDetector = null, AudioMixer? mixer = null)
    {
        _content = content;
        _scenes = scenes;
        _backKeyDetector = backKeyDetector;
        _mixer = mixer ?? ClientHost.Current?.Mixer;
    }

    /// <summary>The cover shown while a story by id starts and ends; set by the screen that owns it.</summary>
    public TransitionView? TransitionView { get; set; }

    /// <summary>Where the engine's objects live; the scene "Main"'s root unless set.</summary>
    public SceneObject? Parent { get; set; }

    public bool IsInitialized => _scriptPlayer is not null;

    public bool IsPlaying => _completionSource is { Task.IsCompleted: false };

    /// <summary>Starts the engine once with the game's configuration; a failed start ends with its exception.</summary>
    public async Task InitializeAsync()
    {
        if (NovelEngine.Initialized)
        {
            Attach();
            return;
        }

        var provider = new ZuziCustomConfigurationProvider(NovelProject.ResourcePath, NovelProject.Build(_content, _mixer));
        await provider.Initialize(_content, CancellationToken.None);
        var parent = Parent ?? MainRoot() ?? throw new InvalidOperationException("The story player has no scene to draw in.");
        await NovelEngine.InitializeAsync(provider, parent, new Dictionary<Type, Func<IConfigurationProvider, INovelService>>
        {
            [typeof(ICustomVariableManager)] = p => new ZuziVariableManager(p.GetConfiguration<CustomVariablesConfiguration>(), _content),
        });
        Attach();
    }

    /// <summary>Marks the story read, covers the screen, plays the story and uncovers the screen.</summary>
    public async Task PlayAsync(int scenarioId, CancellationToken token)
    {
        var context = Contexts.sharedInstance.game;
        if (context.hasScenarioHolder)
        {
            context.scenarioHolder.Value.Read(scenarioId);
        }

        var covered = false;
        try
        {
            if (TransitionView is { } cover)
            {
                covered = true;
                await cover.ShowAsync(TransitionType.Black, token);
            }

            await PlayAsync(scenarioId.ToString(CultureInfo.InvariantCulture), token);
        }
        finally
        {
            if (covered)
            {
                await TransitionView!.HideAsync(token.IsCancellationRequested ? CancellationToken.None : token);
            }
        }
    }

    /// <summary>Plays the script of that name until it stops; the caller owns any cover and bookkeeping.</summary>
    public async Task PlayAsync(string scenarioId, CancellationToken token)
    {
        if (_scriptPlayer is null || _stateManager is null || _rootObject is null)
        {
            // The garden plays on as if the story had been read.
            NovelLog.Error("The story `" + scenarioId + "` was asked for before the story player started.");
            return;
        }

        _backKeyDetector?.AddListener(this);
        AudioPlayer.Instance?.PauseMusic();
        var root = _rootObject;
        var state = _stateManager;
        root.SetActive(true);
        SpeakCurrentLanguage(root);
        StopEngineAudio();
        var completion = _completionSource = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        var player = _scriptPlayer;
        var finished = false;
        using var pictures = new AddressableLoader(_content);
        try
        {
            await ShowPicturesAsync(pictures, token);
            using (token.Register(static state => ((TaskCompletionSource)state!).TrySetCanceled(), completion))
            {
                player.OnStop -= OnStop;
                player.OnStop += OnStop;
                await player.PreloadAndPlayAsync(scenarioId, token);
                await completion.Task;
            }

            await state.ResetStateAsync(ResetExceptions);
            finished = true;
            token.ThrowIfCancellationRequested();
        }
        finally
        {
            if (!finished)
            {
                // A failed or cancelled story leaves nothing running behind the game; after a release the engine is gone.
                player.OnStop -= OnStop;
                completion.TrySetCanceled();
                if (NovelEngine.Initialized)
                {
                    player.Stop();
                    await state.ResetStateAsync(ResetExceptions);
                }
            }

            if (ReferenceEquals(_completionSource, completion))
            {
                _completionSource = null;
            }

            if (!root.IsDestroyed)
            {
                root.SetActive(false);
            }

            _backKeyDetector?.RemoveListener(this);
            AudioPlayer.Instance?.UnPauseMusic();
            if (NovelEngine.Initialized)
            {
                NovelEngine.GetService<CharacterManager>().Configuration.Pictures = null;
                NovelEngine.GetService<BackgroundManager>().Configuration.Pictures = null;
            }
        }
    }

    // The story's controls and name plates were made when the engine started; the player may have picked another language since.
    private static void SpeakCurrentLanguage(SceneObject root)
    {
        Localization.Components.LocalizeText.RefreshLanguage(root);
        (NovelEngine.GetService<ICustomVariableManager>() as ZuziVariableManager)?.NameActors();
    }

    // The characters', expressions' and scenes' pictures are held only while a story plays.
    private static async Task ShowPicturesAsync(AddressableLoader pictures, CancellationToken token)
    {
        pictures.AddAssetKey(NovelProject.PictureLabel);
        await pictures.PreloadAsync(token);
        Engine.Ui.Sprite? Find(string address) => pictures.TryGet<Engine.Ui.Sprite>(address, out var sprite) ? sprite : null;
        NovelEngine.GetService<CharacterManager>().Configuration.Pictures = Find;
        NovelEngine.GetService<BackgroundManager>().Configuration.Pictures = Find;
    }

    // What the engine left sounding (a music fade cut short) must not play under the new story.
    private void StopEngineAudio()
    {
        if (_audioController is null)
        {
            return;
        }

        var sources = new List<NovelAudioSource>();
        _audioController.GetComponents(sources);
        foreach (var source in sources)
        {
            source.Stop();
        }
    }

    public void OnStop(Script script)
    {
        if (_scriptPlayer is not null)
        {
            _scriptPlayer.OnStop -= OnStop;
        }

        _completionSource?.TrySetResult();
    }

    /// <summary>Nothing behind a story takes the back key: it only says so.</summary>
    public bool OnBackKeyPressed()
    {
        Contexts.sharedInstance.game.ReplaceToastShow(UnsupportedOperationKey.Localize(), BackKeySound, BackKeyToastDuration);
        return true;
    }

    public void Release()
    {
        if (_scriptPlayer is not null)
        {
            _scriptPlayer.OnStop -= OnStop;
            _scriptPlayer.Stop();
        }

        _completionSource?.TrySetCanceled();
        _completionSource = null;
        _scriptPlayer = null;
        _stateManager = null;
        _audioController = null;
        _backKeyDetector?.RemoveListener(this);
        if (_rootObject is not null)
        {
            _rootObject = null;
            NovelEngine.Destroy();
        }
    }

    public void Dispose()
    {
        var context = Contexts.sharedInstance.game;
        if (context.PlayNovelAsync is { Target: var target } && ReferenceEquals(target, this))
        {
            context.PlayNovelAsync = null;
        }

        Release();
    }

    private void Attach()
    {
        if (!NovelEngine.Initialized)
        {
            return;
        }

        _scriptPlayer = NovelEngine.GetService<ScriptPlayer>();
        _stateManager = NovelEngine.GetService<StateManager>();
        _audioController = NovelEngine.FindObject(NovelEngine.AudioControllerName);
        _rootObject = NovelEngine.RootObject;
        _rootObject?.SetActive(false);
    }

    private SceneObject? MainRoot()
    {
        var scenes = _scenes ?? ClientHost.Instance.Engine.Scenes;
        var roots = scenes.ActiveScene.RootObjects;
        return roots.FirstOrDefault(static r => r.Name == Startup.MainSceneName) ?? roots.FirstOrDefault();
    }
}
