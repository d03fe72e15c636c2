using Zuzi.Engine.Animation;
using Zuzi.Extensions;
using Zuzi.Information;
using Zuzi.UI.Common;

namespace Zuzi.Event;

/// <summary>
/// A pass bought while an event's reward list is shown: the list's unlock banner plays, then every shown row's present
/// icons fade their locks together, and the view takes no touches until all of it has finished.
/// </summary>
public static class PassUnlockAnimation
{
    public static async Task PlayAsync(BaseView view, Animator? animator, string state, IEnumerable<IEnumerable<PresentIcon>> rows, CancellationToken token)
    {
        ArgumentNullException.ThrowIfNull(view);
        ArgumentNullException.ThrowIfNull(rows);
        using (view.BlockRaycast())
        {
            if (animator is not null)
            {
                animator.SceneObject.SetActive(true);
                await animator.PlayAsync(state, 0, token);
                animator.SceneObject.SetActive(false);
            }

            await Task.WhenAll(rows.SelectMany(static icons => icons).Select(icon => icon.PlayUnlockAsync(token)).ToList());
        }
    }
}
