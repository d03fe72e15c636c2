using Zuzi.Engine.Logging;
using Zuzi.Engine.Scenes;
using Zuzi.Engine.Tasks;
using Zuzi.Localization;
using Zuzi.Utility;

namespace Zuzi.Novel;

/// <summary>
/// A scene that plays one story by itself, for whoever writes stories: a story player of its own (no back key, no
/// cover, no game behind it), the story played once, then <see cref="Finished"/>. Destroying the scene cuts the
/// story short and tears the engine down.
/// </summary>
public sealed class ScenarioScene : Behaviour
{
    public const string SceneName = "Scenario";

    public const string DefaultScenarioId = "1101010";

    /// <summary>The script the scene plays.</summary>
    public string ScenarioId { get; set; } = DefaultScenarioId;

    /// <summary>Told once the story has ended, however it ended.</summary>
    public Action? Finished { get; set; }

    /// <summary>The scene's own story player; none before the scene starts.</summary>
    public NovelPlayer? Player { get; private set; }

    protected override void Start() => PlayAsync(DestroyCancellationToken).Forget();

    protected override void OnDestroy()
    {
        Player?.Release();
        Player = null;
    }

    private async Task PlayAsync(CancellationToken token)
    {
        var host = ClientHost.Instance;
        try
        {
            // Nothing ran before this scene: the content and the texts the stories read are made ready here.
            await host.Content.InitializeAsync(token);
            LocalizationService.SetLanguage(LocalizationService.LanguageCode);
            var player = Player = new NovelPlayer(host.Content, host.Engine.Scenes) { Parent = SceneObject };
            await player.InitializeAsync();
            await player.PlayAsync(ScenarioId, token);
        }
        catch (OperationCanceledException) when (token.IsCancellationRequested)
        {
            return;
        }
        catch (Exception exception)
        {
            EngineLog.Error("the story `" + ScenarioId + "` could not be played", exception);
        }

        Finished?.Invoke();
    }
}
