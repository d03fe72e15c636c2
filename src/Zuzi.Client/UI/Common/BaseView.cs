using Zuzi.Engine.Animation;
using Zuzi.Engine.Scenes;
using Zuzi.Engine.Ui;
using Zuzi.Extensions;
using Zuzi.Reactive;

namespace Zuzi.UI.Common;

/// <summary>
/// The root of every screen, dialog and overlay: whether its object is active, whether it counts as shown, and
/// whether its own raycaster takes touches. Showing and hiding play the "show" and "hide" states to their end.
/// </summary>
public class BaseView : Behaviour
{
    public static readonly int ShowId = Animator.StringToHash("show");
    public static readonly int HideId = Animator.StringToHash("hide");

    private bool _isShown;

    /// <summary>Plays the "show" and "hide" states; none means the view appears and goes at once.</summary>
    public Animator? Animator { get; set; }

    public Canvas? Canvas { get; set; }

    public CanvasGroup? CanvasGroup { get; set; }

    /// <summary>The view's own raycaster; without one the view reports it takes no touches.</summary>
    public ViewRootRaycaster? Raycaster { get; set; }

    public bool IsShown => _isShown;

    public bool EnableRaycast
    {
        get => Raycaster is { EnableRaycast: true };
        set
        {
            if (Raycaster is not null)
            {
                Raycaster.EnableRaycast = value;
            }
        }
    }

    public async Task ShowAsync(CancellationToken cancellationToken)
    {
        if (cancellationToken.IsCancellationRequested)
        {
            return;
        }

        SceneObject.SetActive(true);
        if (!_isShown)
        {
            _isShown = true;
            try
            {
                await PlayShowAnimationAsync(cancellationToken);
            }
            catch (OperationCanceledException)
            {
                // A show and a hide of one view are not serialised; a cut-short show still ends shown.
                ShowImmediate();
                throw;
            }
        }

        EnableRaycast = true;
    }

    /// <summary>Stops touches at once, then plays the hide state and deactivates the object.</summary>
    public async Task HideAsync(CancellationToken cancellationToken)
    {
        EnableRaycast = false;
        if (_isShown)
        {
            _isShown = false;
            try
            {
                await PlayHideAnimationAsync(cancellationToken);
            }
            catch (OperationCanceledException)
            {
                HideImmediate();
                throw;
            }
        }

        SceneObject.SetActive(false);
    }

    public void ShowImmediate()
    {
        SceneObject.SetActive(true);
        _isShown = true;
        EnableRaycast = true;
    }

    public void HideImmediate()
    {
        SceneObject.SetActive(false);
        _isShown = false;
        EnableRaycast = false;
    }

    /// <summary>Switches this view's touches off until the result is disposed (its first disposal only).</summary>
    public IDisposable BlockRaycast()
    {
        EnableRaycast = false;
        return new AnonymousDisposable(() => EnableRaycast = true);
    }

    protected virtual Task PlayShowAnimationAsync(CancellationToken cancellationToken) => Animator.PlayAsync(ShowId, 0, cancellationToken);

    protected virtual Task PlayHideAnimationAsync(CancellationToken cancellationToken) => Animator.PlayAsync(HideId, 0, cancellationToken);
}
