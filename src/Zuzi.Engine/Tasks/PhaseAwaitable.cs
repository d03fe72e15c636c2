using System.Runtime.CompilerServices;
using Zuzi.Engine.Loop;

namespace Zuzi.Engine.Tasks;

/// <summary>The allocation-free wait for the next run of a frame phase (<see cref="FrameScheduler.NextPhase"/>).</summary>
public readonly struct PhaseAwaitable : ICriticalNotifyCompletion
{
    private readonly FrameScheduler _scheduler;
    private readonly FramePhase _phase;
    private readonly CancellationToken _cancellationToken;

    internal PhaseAwaitable(FrameScheduler scheduler, FramePhase phase, CancellationToken cancellationToken)
    {
        _scheduler = scheduler;
        _phase = phase;
        _cancellationToken = cancellationToken;
    }

    /// <summary>True only for a token cancelled at the call, so the await throws at once.</summary>
    public bool IsCompleted => _cancellationToken.IsCancellationRequested;

    public PhaseAwaitable GetAwaiter() => this;

    public void GetResult() => _cancellationToken.ThrowIfCancellationRequested();

    public void OnCompleted(Action continuation) => UnsafeOnCompleted(continuation);

    public void UnsafeOnCompleted(Action continuation)
    {
        ArgumentNullException.ThrowIfNull(continuation);
        _scheduler.Enqueue(_phase, continuation);
    }
}
