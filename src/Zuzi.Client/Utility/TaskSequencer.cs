namespace Zuzi.Utility;

/// <summary>Runs asynchronous sections strictly one after another, in the order their callers asked.</summary>
public sealed class TaskSequencer
{
    private Task? _task;

    /// <summary>Completes with a handle once every earlier caller has released theirs; release it exactly once.</summary>
    public async System.Threading.Tasks.Task<IDisposable> SequenceAsync(CancellationToken token)
    {
        var predecessor = _task;
        var current = new Task();
        _task = current;
        if (predecessor is null)
        {
            return current;
        }

        try
        {
            await predecessor.CompletionSource.Task.WaitAsync(token);
        }
        catch (OperationCanceledException)
        {
            // Give this caller's place to the predecessor's end, so whoever queued behind it still gets a turn.
            _ = predecessor.CompletionSource.Task.ContinueWith(
                _ => current.Dispose(),
                CancellationToken.None,
                TaskContinuationOptions.ExecuteSynchronously,
                TaskScheduler.Default);
            throw;
        }

        return current;
    }

    /// <summary>Lets the next caller go ahead at once, without waiting for the current holder.</summary>
    public void Cancel()
    {
        _task?.Cancel();
        _task = null;
    }

    /// <summary>One caller's turn; released by <see cref="Dispose"/>.</summary>
    public sealed class Task : IDisposable
    {
        public TaskCompletionSource CompletionSource { get; } = new();

        public void Dispose() => CompletionSource.TrySetResult();

        public void Cancel() => CompletionSource.TrySetCanceled();
    }
}
