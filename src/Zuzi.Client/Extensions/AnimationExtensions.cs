using System.Numerics;
using Zuzi.Engine.Animation;
using Zuzi.Engine.Loop;
using Zuzi.Engine.Rendering;
using Zuzi.Engine.Scenes;
using Zuzi.Engine.Tasks;
using Zuzi.Engine.Ui;

namespace Zuzi.Extensions;

/// <summary>
/// Awaitable fades, shows, hides and scalings that need no animation assets: one value write per frame in the
/// update phase over game time. A missing target ends them quietly; a cancellation while they run leaves the value reached.
/// </summary>
public static class AnimationExtensions
{
    public static Task PlayAsync(this Animator? animator, string stateName, int layer, CancellationToken token) =>
        animator.PlayAsync(Animator.StringToHash(stateName), layer, token);

    /// <summary>Plays a state from its start, its first pose applied at once, and completes when it reaches its end or the animator goes.</summary>
    public static async Task PlayAsync(this Animator? animator, int stateHash, int layer, CancellationToken token)
    {
        token.ThrowIfCancellationRequested();
        if (!IsRunning(animator))
        {
            return;
        }

        animator!.Play(stateHash, layer, 0);
        animator.Update(0);
        while (IsRunning(animator) && animator.GetNormalizedTime(layer) < 1)
        {
            await FrameTask.NextPhaseAsync(FramePhase.PostLateUpdate, token);
        }
    }
    public static Task FadeAsync(this CanvasGroup? canvasGroup, float alpha, float duration, CancellationToken token)
    {
        if (canvasGroup is null || canvasGroup.IsDestroyed || token.IsCancellationRequested)
        {
            return Task.CompletedTask;
        }

        var from = canvasGroup.Alpha;
        return TweenAsync(canvasGroup, duration, t => canvasGroup.Alpha = from + ((alpha - from) * t), token);
    }

    public static Task FadeAsync(this Graphic? graphic, Color color, float duration, CancellationToken token)
    {
        if (graphic is null || graphic.IsDestroyed || !graphic.IsActiveAndEnabled || token.IsCancellationRequested)
        {
            return Task.CompletedTask;
        }

        var from = graphic.Color;
        return TweenAsync(graphic, duration, t => graphic.Color = new Color(
            from.R + ((color.R - from.R) * t),
            from.G + ((color.G - from.G) * t),
            from.B + ((color.B - from.B) * t),
            from.A + ((color.A - from.A) * t)), token);
    }

    /// <summary>Activates the group's object and, unless it is fully opaque already, fades it in from 0.</summary>
    public static async Task ShowAsync(this CanvasGroup? canvasGroup, float duration, CancellationToken token)
    {
        if (canvasGroup is null || canvasGroup.IsDestroyed)
        {
            return;
        }

        canvasGroup.SetActive(true);
        if (canvasGroup.Alpha < 1)
        {
            canvasGroup.Alpha = 0;
            await canvasGroup.FadeAsync(1, duration, token);
        }
    }

    /// <summary>Fades an active group out and deactivates its object; an inactive one is left alone.</summary>
    public static async Task HideAsync(this CanvasGroup? canvasGroup, float duration, CancellationToken token)
    {
        if (canvasGroup is null || canvasGroup.IsDestroyed || !canvasGroup.SceneObject.ActiveSelf)
        {
            return;
        }

        if (canvasGroup.Alpha > 0)
        {
            await canvasGroup.FadeAsync(0, duration, token);
        }

        canvasGroup.SetActive(false);
    }

    /// <summary>Scales to (x, y) with the depth going to 0, as the views' flat scalings always end.</summary>
    public static Task ScaleAsync(this Behaviour? target, Vector2 scale, float duration, CancellationToken token)
    {
        if (target is null || target.IsDestroyed || token.IsCancellationRequested)
        {
            return Task.CompletedTask;
        }

        var from = target.Transform.LocalScale;
        var to = new Vector3(scale, 0);
        return TweenAsync(target, duration, t => target.Transform.LocalScale = Vector3.Lerp(from, to, t), token);
    }

    private static bool IsRunning(Animator? animator) => animator is { IsDestroyed: false } && animator.SceneObject.ActiveInHierarchy;

    private static async Task TweenAsync(Behaviour target, float duration, Action<float> apply, CancellationToken token)
    {
        var elapsed = 0f;
        while (elapsed < duration)
        {
            if (target.IsDestroyed)
            {
                return;
            }

            apply(Math.Clamp(elapsed / duration, 0f, 1f));
            elapsed += LoopOf(target).Time.DeltaTime;
            await FrameTask.NextPhaseAsync(FramePhase.Update, token);
        }

        if (!target.IsDestroyed)
        {
            apply(1f);
        }
    }

    private static FrameLoop LoopOf(Behaviour target) =>
        target.SceneObject.Scene?.Manager.Loop ?? throw new InvalidOperationException("'" + target.SceneObject.Name + "' is not in a loaded scene");
}
