using Zuzi.Engine.Logging;
using Zuzi.Engine.Loop;

namespace Zuzi.Engine.Tasks;

/// <summary>
/// Frame-bound waits on the loop that runs the calling code (found through the current synchronisation context),
/// and the fire-and-forget entry point with its single report for failures nobody awaited.
/// </summary>
public static class FrameTask
{
    private static Action<Exception> _unobservedHandler = DefaultUnobservedHandler;

    /// <summary>
    /// Receives every failure of fire-and-forget work that is not a cancellation. Process-wide; setting null restores
    /// the default, which writes the failure to the engine log.
    /// </summary>
    public static Action<Exception> UnobservedExceptionHandler
    {
        get => _unobservedHandler;
        set => _unobservedHandler = value ?? DefaultUnobservedHandler;
    }

    /// <summary>The scheduler of the loop running on this thread.</summary>
    public static FrameScheduler Scheduler =>
        FrameSynchronizationContext.Current?.Loop.Scheduler
        ?? throw new InvalidOperationException("frame-bound waits can only start on the frame loop's thread, inside a frame or a flow started with FrameLoop.Start");

    public static Task NextPhaseAsync(FramePhase phase, CancellationToken cancellationToken) =>
        Scheduler.NextPhaseAsync(phase, cancellationToken);

    public static Task NextFrameAsync(CancellationToken cancellationToken) => Scheduler.NextFrameAsync(cancellationToken);

    public static Task DelayFramesAsync(int frames, CancellationToken cancellationToken) =>
        Scheduler.DelayFramesAsync(frames, cancellationToken);

    public static Task DelayAsync(double seconds, CancellationToken cancellationToken) =>
        Scheduler.DelayAsync(seconds, cancellationToken);

    public static Task DelayUnscaledAsync(double seconds, CancellationToken cancellationToken) =>
        Scheduler.DelayUnscaledAsync(seconds, cancellationToken);

    public static Task WaitUntilAsync(Func<bool> condition, CancellationToken cancellationToken) =>
        Scheduler.WaitUntilAsync(condition, cancellationToken);

    public static Task WaitWhileAsync(Func<bool> condition, CancellationToken cancellationToken) =>
        Scheduler.WaitWhileAsync(condition, cancellationToken);

    /// <summary>Lets a task run on without an awaiter: cancellations are dropped, any other failure is reported once.</summary>
    public static void Forget(this Task task)
    {
        ArgumentNullException.ThrowIfNull(task);
        if (task.IsCompleted)
        {
            Observe(task);
            return;
        }

        task.ContinueWith(static t => Observe(t), CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
    }

    /// <summary>Hands a failure to the unobserved handler unless it is a cancellation; the handler itself may not throw.</summary>
    internal static void ReportUnobserved(Exception exception)
    {
        if (exception is OperationCanceledException)
        {
            return;
        }

        try
        {
            _unobservedHandler(exception);
        }
        catch (Exception handlerFailure)
        {
            EngineLog.Error("the unobserved task handler failed", handlerFailure);
        }
    }

    private static void Observe(Task task)
    {
        if (!task.IsFaulted)
        {
            return;
        }

        foreach (var exception in task.Exception!.InnerExceptions)
        {
            ReportUnobserved(exception);
        }
    }

    private static void DefaultUnobservedHandler(Exception exception) =>
        EngineLog.Error("unobserved task exception: " + exception.Message, exception);
}
