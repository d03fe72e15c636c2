/*
 * Runs a cell's entrance in two steps that share its transform and canvas group. OnPrepare makes
 * the group transparent, and PlayAsync later raises alpha and position together, one step per
 * frame, until Duration has passed. The resting place is read when PlayAsync starts, so the cell
 * must already be laid out by then.
 */
using System.Numerics;
using Zuzi.Engine.Animation;
using Zuzi.Engine.Loop;
using Zuzi.Engine.Scenes;
using Zuzi.Engine.Tasks;
using Zuzi.Engine.Ui;

namespace Zuzi.UI.Common;

/// <summary>A cell that fades in while sliding up into its place.</summary>
public sealed class CellViewAnimation : Behaviour, ICellViewAnimation
{
    public CanvasGroup? CanvasGroup { get; set; }

    public float Duration { get; set; } = 0.25f;

    public AnimationCurve AlphaCurve { get; set; } = AnimationCurve.EaseInOut();

    public AnimationCurve SlideCurve { get; set; } = AnimationCurve.EaseInOut();

    public float SlideLength { get; set; } = 60;

    public void OnPrepare()
    {
        if (CanvasGroup is { } group)
        {
            group.Alpha = 0;
        }
    }

    public async Task PlayAsync(CancellationToken token)
    {
        var to = Transform.LocalPosition;

        // Slide from below the resting place, wherever the cell rests, so cells off the origin line do not jump.
        var from = to - new Vector3(0, SlideLength, 0);
        var elapsed = 0f;
        while (elapsed <= Duration)
        {
            // A Duration of zero gives t = 1 at once, which avoids a division by zero.
            var t = Duration > 0 ? Math.Clamp(elapsed / Duration, 0, 1) : 1;
            if (CanvasGroup is { } group)
            {
                group.Alpha = AlphaCurve.Evaluate(t);
            }

            var f = Math.Clamp(SlideCurve.Evaluate(t), 0, 1);
            Transform.LocalPosition = from + (to - from) * f;
            elapsed += Loop.Time.DeltaTime;
            await FrameTask.NextPhaseAsync(FramePhase.PostLateUpdate, token);
        }

        // The last step usually falls short of t = 1, so the end values are set outright.
        if (CanvasGroup is { } shown)
        {
            shown.Alpha = 1;
        }

        Transform.LocalPosition = to;
    }
}
