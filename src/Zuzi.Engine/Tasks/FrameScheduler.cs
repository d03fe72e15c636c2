using Zuzi.Engine.Loop;

namespace Zuzi.Engine.Tasks;

/// <summary>
/// The frame-bound waits of one loop. Every wait resumes on the main thread inside the phase it names; time-based
/// waits and predicates are checked once per frame in the update phase. A cancelled token fails the wait when its
/// phase comes round (or at once, when it is already cancelled at the call).
/// </summary>
public sealed class FrameScheduler
{
    private const int PhaseCount = (int)FramePhase.LastPostLateUpdate + 1;

    private readonly FrameTime _time;
    private readonly List<PendingWait>[] _pending = new List<PendingWait>[PhaseCount];
    private List<PendingWait> _resuming = [];

    internal FrameScheduler(FrameTime time)
    {
        _time = time;
        for (var i = 0; i < PhaseCount; i++)
        {
            _pending[i] = [];
        }
    }

    /// <summary>Number of waits not yet resumed, over every phase.</summary>
    public int PendingCount
    {
        get
        {
            var count = 0;
            foreach (var list in _pending)
            {
                count += list.Count;
            }

            return count;
        }
    }

    /// <summary>Resumes at the next run of <paramref name="phase"/>: later in this frame if it has not run yet, else next frame.</summary>
    public Task NextPhaseAsync(FramePhase phase, CancellationToken cancellationToken)
    {
        if (phase == FramePhase.Initialization || phase > FramePhase.LastPostLateUpdate)
        {
            throw new ArgumentOutOfRangeException(nameof(phase), phase, "only the four frame phases can be awaited");
        }

        return Enqueue(phase, new PhaseWaiter(0, cancellationToken), cancellationToken);
    }

    /// <summary>
    /// The same wait as <see cref="NextPhaseAsync"/> for a loop that awaits a phase every frame: it allocates
    /// nothing, as the continuation of the awaiting method is kept as it is. Await it once; a cancelled token throws
    /// when the phase comes round (or at once, when it is already cancelled).
    /// </summary>
    public PhaseAwaitable NextPhase(FramePhase phase, CancellationToken cancellationToken)
    {
        if (phase == FramePhase.Initialization || phase > FramePhase.LastPostLateUpdate)
        {
            throw new ArgumentOutOfRangeException(nameof(phase), phase, "only the four frame phases can be awaited");
        }

        return new PhaseAwaitable(this, phase, cancellationToken);
    }

    /// <summary>Resumes at the update phase of the next frame.</summary>
    public Task NextFrameAsync(CancellationToken cancellationToken) => DelayFramesAsync(1, cancellationToken);

    /// <summary>Resumes at the update phase of the frame <paramref name="frames"/> frames after this one.</summary>
    public Task DelayFramesAsync(int frames, CancellationToken cancellationToken)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(frames);
        return Enqueue(FramePhase.Update, new PhaseWaiter(_time.FrameCount + frames, cancellationToken), cancellationToken);
    }

    /// <summary>Waits for <paramref name="seconds"/> of game time; stands still while the time scale is 0.</summary>
    public Task DelayAsync(double seconds, CancellationToken cancellationToken) =>
        Delay(seconds, scaled: true, cancellationToken);

    /// <summary>Waits for <paramref name="seconds"/> of real frame time, whatever the time scale.</summary>
    public Task DelayUnscaledAsync(double seconds, CancellationToken cancellationToken) =>
        Delay(seconds, scaled: false, cancellationToken);

    /// <summary>Resumes at the first update phase in which <paramref name="condition"/> holds.</summary>
    public Task WaitUntilAsync(Func<bool> condition, CancellationToken cancellationToken)
    {
        ArgumentNullException.ThrowIfNull(condition);
        return Enqueue(FramePhase.Update, new ConditionWaiter(condition, true, cancellationToken), cancellationToken);
    }

    /// <summary>Resumes at the first update phase in which <paramref name="condition"/> no longer holds.</summary>
    public Task WaitWhileAsync(Func<bool> condition, CancellationToken cancellationToken)
    {
        ArgumentNullException.ThrowIfNull(condition);
        return Enqueue(FramePhase.Update, new ConditionWaiter(condition, false, cancellationToken), cancellationToken);
    }

    /// <summary>Resumes the waits of one phase; waits added while it runs belong to the next run.</summary>
    internal void Resume(FramePhase phase)
    {
        var pending = _pending[(int)phase];
        if (pending.Count == 0)
        {
            return;
        }

        (_pending[(int)phase], _resuming) = (_resuming, pending);
        foreach (var wait in _resuming)
        {
            if (wait.Waiter is { } waiter)
            {
                if (!waiter.TryResume(_time))
                {
                    _pending[(int)phase].Add(wait);
                }
            }
            else
            {
                // A continuation's own method catches what it throws; the awaiter checks the token as it resumes.
                wait.Continuation!();
            }
        }

        _resuming.Clear();
    }

    private Task Delay(double seconds, bool scaled, CancellationToken cancellationToken)
    {
        if (double.IsNaN(seconds))
        {
            throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "a delay needs a number of seconds");
        }

        var now = scaled ? _time.Time : _time.UnscaledTime;
        return Enqueue(FramePhase.Update, new DelayWaiter(now + seconds, scaled, cancellationToken), cancellationToken);
    }

    private Task Enqueue(FramePhase phase, FrameWaiter waiter, CancellationToken cancellationToken)
    {
        if (cancellationToken.IsCancellationRequested)
        {
            return Task.FromCanceled(cancellationToken);
        }

        _pending[(int)phase].Add(new PendingWait(waiter, null));
        return waiter.Task;
    }

    internal void Enqueue(FramePhase phase, Action continuation) => _pending[(int)phase].Add(new PendingWait(null, continuation));

    private readonly record struct PendingWait(FrameWaiter? Waiter, Action? Continuation);
}
