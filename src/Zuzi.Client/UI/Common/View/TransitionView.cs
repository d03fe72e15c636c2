using Zuzi.Engine.Scenes;

namespace Zuzi.UI.Common;

/// <summary>The full-screen cover of a screen switch, transparent or black.</summary>
public sealed class TransitionView : Behaviour
{
    private readonly SceneObject _transparent;
    private readonly SceneObject _black;
    private readonly SceneObject? _eyeCache;

    public TransitionView(SceneObject transparent, SceneObject black, SceneObject? eyeCache = null)
    {
        _transparent = transparent;
        _black = black;
        _eyeCache = eyeCache;
    }

    /// <summary>Plays the story feature's eye-catch; attached by that feature.</summary>
    public Func<CancellationToken, Task>? PlayEyeCatchAsync { get; set; }

    public bool IsShown { get; private set; }

    public async Task ShowAsync(TransitionType type, CancellationToken token)
    {
        _transparent.SetActive(type == TransitionType.Transparent);
        _black.SetActive(type == TransitionType.Black);
        _eyeCache?.SetActive(type == TransitionType.EyeCache);
        switch (type)
        {
            case TransitionType.None:
                return;
            case TransitionType.Transparent:
            case TransitionType.Black:
                Show();
                return;
            case TransitionType.EyeCache:
                Show();
                if (PlayEyeCatchAsync is { } play)
                {
                    await play(token);
                }

                return;
            default:
                throw new ArgumentOutOfRangeException(nameof(type));
        }
    }

    public Task HideAsync(CancellationToken token)
    {
        IsShown = false;
        SceneObject.SetActive(false);
        return Task.CompletedTask;
    }

    private void Show()
    {
        SceneObject.SetActive(true);
        IsShown = true;
    }
}
