using Zuzi.Engine.Tasks;

namespace Zuzi.Novel;

/// <summary>Timed changes on the frame loop: the step gets the eased progress each frame and 1 at the end.</summary>
public static class NovelTween
{
    public static async Task RunAsync(float duration, EasingType easing, Action<float> step, AsyncToken token)
    {
        ArgumentNullException.ThrowIfNull(step);
        token.ThrowIfCanceled();
        if (duration > 0 && !token.Completed)
        {
            var start = NovelEngine.Time;
            while (!token.Completed)
            {
                var elapsed = (float)(NovelEngine.Time - start);
                if (elapsed >= duration)
                {
                    break;
                }

                step(Easing.Evaluate(easing, elapsed / duration));
                await FrameTask.NextFrameAsync(token.CancellationToken);
            }
        }

        step(1);
    }
}
