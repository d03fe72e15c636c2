using Zuzi.Engine.Tasks;

namespace Zuzi.Engine.Loop;

/// <summary>
/// Runs one frame at a time on the calling (main) thread, step by step in <see cref="FrameStep"/> order. At each of
/// the four <see cref="FramePhase"/> steps it resumes the waits of that phase, then runs the step's callbacks; at the
/// update and post-late update steps it first runs the work posted to its synchronisation context. Other layers hook
/// in with <see cref="Register"/>.
/// </summary>
public sealed class FrameLoop
{
    /// <summary>Frames per second the backend paces to unless the game sets another rate.</summary>
    public const int DefaultTargetFrameRate = 60;

    private const int StepCount = (int)FrameStep.LastPostLateUpdate + 1;

    private readonly FrameCallbackList[] _callbacks = new FrameCallbackList[StepCount];
    private int _targetFrameRate = DefaultTargetFrameRate;

    public FrameLoop(IFrameClock clock)
    {
        ArgumentNullException.ThrowIfNull(clock);
        for (var i = 0; i < StepCount; i++)
        {
            _callbacks[i] = new FrameCallbackList();
        }

        Time = new FrameTime(clock);
        Scheduler = new FrameScheduler(Time);
        Context = new FrameSynchronizationContext(this);
    }

    public FrameTime Time { get; }

    public FrameScheduler Scheduler { get; }

    public FrameSynchronizationContext Context { get; }

    /// <summary>The step running now; <see cref="FrameStep.LastPostLateUpdate"/> between frames once one has run.</summary>
    public FrameStep CurrentStep { get; private set; } = FrameStep.LastPostLateUpdate;

    /// <summary>The last phase that began in this frame; <see cref="FramePhase.Initialization"/> before the update phase.</summary>
    public FramePhase CurrentPhase { get; private set; }

    /// <summary>True while <see cref="RunFrame"/> is on the stack.</summary>
    public bool IsRunningFrame { get; private set; }

    /// <summary>The rate the backend paces frames to.</summary>
    public int TargetFrameRate
    {
        get => _targetFrameRate;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegativeOrZero(value);
            _targetFrameRate = value;
        }
    }

    /// <summary>
    /// Adds <paramref name="callback"/> to <paramref name="step"/>. Lower <paramref name="order"/> runs first, equal
    /// orders run in registration order. Dispose the result to remove it.
    /// </summary>
    public IDisposable Register(FrameStep step, Action callback, int order = 0)
    {
        ArgumentNullException.ThrowIfNull(callback);
        if (step < FrameStep.InputPoll || step > FrameStep.LastPostLateUpdate)
        {
            throw new ArgumentOutOfRangeException(nameof(step), step, "not a frame step");
        }

        return _callbacks[(int)step].Add(callback, order);
    }

    /// <summary>Starts an asynchronous flow on this loop's context so its awaits resume inside frames.</summary>
    public Task Start(Func<Task> flow)
    {
        ArgumentNullException.ThrowIfNull(flow);
        var previous = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(Context);
        try
        {
            return flow();
        }
        finally
        {
            SynchronizationContext.SetSynchronizationContext(previous);
        }
    }

    /// <summary>Runs one whole frame.</summary>
    public void RunFrame()
    {
        if (IsRunningFrame)
        {
            throw new InvalidOperationException("a frame cannot start inside another frame");
        }

        var previous = SynchronizationContext.Current;
        Context.TakeOwnership();
        SynchronizationContext.SetSynchronizationContext(Context);
        IsRunningFrame = true;
        try
        {
            Time.BeginFrame();
            CurrentPhase = FramePhase.Initialization;
            RunStep(FrameStep.InputPoll);
            RunPhase(FrameStep.Update, FramePhase.Update);
            RunStep(FrameStep.EventDispatch);
            RunStep(FrameStep.BehaviourUpdate);
            RunStep(FrameStep.AfterUpdate);
            RunPhase(FrameStep.LastUpdate, FramePhase.LastUpdate);
            RunStep(FrameStep.LateUpdate);
            RunStep(FrameStep.Animation);
            RunStep(FrameStep.EndOfFrame);
            RunPhase(FrameStep.PostLateUpdate, FramePhase.PostLateUpdate);
            RunStep(FrameStep.Render);
            RunPhase(FrameStep.LastPostLateUpdate, FramePhase.LastPostLateUpdate);
        }
        finally
        {
            IsRunningFrame = false;
            SynchronizationContext.SetSynchronizationContext(previous);
        }
    }

    private void RunPhase(FrameStep step, FramePhase phase)
    {
        CurrentStep = step;
        CurrentPhase = phase;

        // Per-frame passes run at the update and the post-late update and clean up at the phase after each: posted
        // work (a server's answer, a finished file read) pumped at a last phase would raise flags between a pass and
        // its cleanup, to be cleared before any pass saw them.
        if (phase is FramePhase.Update or FramePhase.PostLateUpdate)
        {
            Context.Pump();
        }

        Scheduler.Resume(phase);
        _callbacks[(int)step].Run(step);
    }

    private void RunStep(FrameStep step)
    {
        CurrentStep = step;
        _callbacks[(int)step].Run(step);
    }
}
