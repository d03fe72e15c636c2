using System.Collections.Concurrent;
using Zuzi.Engine.Logging;
using Zuzi.Engine.Loop;

namespace Zuzi.Engine.Tasks;

/// <summary>
/// The loop's single-threaded context: work posted to it (continuations arriving from other threads, async void
/// bodies) runs on the main thread at the start of the next update or post-late update phase, never on the thread pool.
/// </summary>
public sealed class FrameSynchronizationContext : SynchronizationContext
{
    private readonly ConcurrentQueue<(SendOrPostCallback Callback, object? State)> _posted = new();
    private int _mainThreadId;

    internal FrameSynchronizationContext(FrameLoop loop)
    {
        Loop = loop;
        _mainThreadId = Environment.CurrentManagedThreadId;
    }

    /// <summary>The loop that pumps this context.</summary>
    public FrameLoop Loop { get; }

    /// <summary>True on the thread that owns the loop: the one running its frames, or the one that made it until a frame runs.</summary>
    public bool IsMainThread => Environment.CurrentManagedThreadId == _mainThreadId;

    /// <summary>The frame context current on this thread, or null outside the loop.</summary>
    public static new FrameSynchronizationContext? Current => SynchronizationContext.Current as FrameSynchronizationContext;

    /// <summary>The calling thread owns the loop from now on: a loop put together on a worker is run from the window's thread.</summary>
    internal void TakeOwnership() => _mainThreadId = Environment.CurrentManagedThreadId;

    public override void Post(SendOrPostCallback d, object? state) => _posted.Enqueue((d, state));

    /// <summary>Runs at once on the main thread; any other thread would have to block, which the game never does.</summary>
    public override void Send(SendOrPostCallback d, object? state)
    {
        if (!IsMainThread)
        {
            throw new InvalidOperationException("Send from another thread would block it on the frame loop; use Post");
        }

        d(state);
    }

    public override SynchronizationContext CreateCopy() => this;

    /// <summary>Runs what was posted before this call; work posted meanwhile waits for the next pump.</summary>
    internal void Pump()
    {
        var count = _posted.Count;
        for (var i = 0; i < count && _posted.TryDequeue(out var work); i++)
        {
            try
            {
                work.Callback(work.State);
            }
            catch (OperationCanceledException)
            {
                // A cancelled fire-and-forget body has nothing to report.
            }
            catch (Exception exception)
            {
                FrameTask.ReportUnobserved(exception);
            }
        }
    }
}
