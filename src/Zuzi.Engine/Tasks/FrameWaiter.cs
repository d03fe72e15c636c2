using Zuzi.Engine.Loop;

namespace Zuzi.Engine.Tasks;

/// <summary>
/// One pending wait, resumed by the loop at its phase. The token is checked there, so a cancellation surfaces at the
/// phase the wait was for. Completing inline on the main thread lets awaiting continuations run inside that phase.
/// </summary>
internal abstract class FrameWaiter(CancellationToken cancellationToken) : TaskCompletionSource
{
    /// <summary>Completes the wait if it is due or cancelled; false keeps it waiting.</summary>
    public bool TryResume(FrameTime time)
    {
        if (cancellationToken.IsCancellationRequested)
        {
            TrySetCanceled(cancellationToken);
            return true;
        }

        bool due;
        try
        {
            due = IsDue(time);
        }
        catch (Exception exception)
        {
            TrySetException(exception);
            return true;
        }

        if (due)
        {
            TrySetResult();
        }

        return due;
    }

    protected abstract bool IsDue(FrameTime time);
}
