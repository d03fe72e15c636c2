/*
 * Adapts a canvas group to IShowable, passing fades on to the group and switching at once in
 * SetActive.
 */
using Zuzi.Engine.Ui;
using Zuzi.Extensions;

namespace Zuzi.UI.Common;

/// <summary>One canvas group that fades in and out.</summary>
public sealed class Showable(CanvasGroup canvasGroup) : IShowable
{
    public Task ShowAsync(float duration, CancellationToken cancellationToken) => canvasGroup.ShowAsync(duration, cancellationToken);

    public Task HideAsync(float duration, CancellationToken cancellationToken) => canvasGroup.HideAsync(duration, cancellationToken);

    public void SetActive(bool isActive)
    {
        canvasGroup.SceneObject.SetActive(isActive);
        // Alpha follows the active state, so a group left transparent becomes opaque when switched
        // on.
        canvasGroup.Alpha = isActive ? 1f : 0f;
    }
}
