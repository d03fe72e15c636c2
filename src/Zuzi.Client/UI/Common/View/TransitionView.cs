/*
 * Picks one cover object by transition type and shows the view around it, completing once the
 * cover is up. The typed ShowAsync sets the covers and hands over to the base view's show; hiding
 * is the base view's own.
 */
using Zuzi.Engine.Scenes;

namespace Zuzi.UI.Common;

/// <summary>The full-screen cover of a screen switch, transparent or black.</summary>
public sealed class TransitionView : BaseView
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

    public async Task ShowAsync(TransitionType type, CancellationToken token)
    {
        // Set before the view is shown, so it appears with the right cover; None turns the covers
        // off and returns without showing the view.
        _transparent.SetActive(type == TransitionType.Transparent);
        _black.SetActive(type == TransitionType.Black);
        _eyeCache?.SetActive(type == TransitionType.EyeCache);
        switch (type)
        {
            case TransitionType.None:
                return;
            case TransitionType.Transparent:
            case TransitionType.Black:
                await ShowAsync(token);
                return;
            case TransitionType.EyeCache:
                // Waits for both the show and the eye-catch; with no player attached only the show
                // counts.
                await Task.WhenAll(ShowAsync(token), PlayEyeCatchAsync?.Invoke(token) ?? Task.CompletedTask);
                return;
            default:
                throw new ArgumentOutOfRangeException(nameof(type));
        }
    }
}
