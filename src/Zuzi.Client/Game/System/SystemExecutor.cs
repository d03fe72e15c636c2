using Zuzi.Debugging;
using Zuzi.Engine.Loop;
using Zuzi.Engine.Scenes;
using Zuzi.Engine.Tasks;

namespace Zuzi.Game.System;

/// <summary>
/// A system runner: while at least one is enabled, one shared loop calls the four phase operations of every enabled
/// runner once per frame, runner by runner in the order they were enabled.
/// </summary>
public abstract class SystemExecutor : Behaviour
{
    private static Executor? _executor;
    private static int _registerCount;

    /// <summary>Enabled runners; a loop stopped by <see cref="Abort"/> no longer counts the runners it left behind.</summary>
    internal static int RegisterCount => _registerCount;

    internal static Executor? Current => _executor;

    /// <summary>
    /// Runs at once the phases not yet run in this frame, so that a request entity just created is consumed before
    /// the caller goes on. Refused (and logged) when called from a system the loop or a forced run is running.
    /// </summary>
    public static void ForceExecute() => _executor?.Execute();

    /// <summary>Whether the shared loop runs the systems' phases frame by frame.</summary>
    public static bool IsExecuting => _executor is { IsRunning: true };

    /// <summary>Stops and forgets the shared loop; the next runner enabled starts a new one.</summary>
    public static void Abort()
    {
        _executor?.Stop();
        _executor = null;
        _registerCount = 0;
    }

    protected virtual void OnUpdate()
    {
    }

    protected virtual void OnLastUpdate()
    {
    }

    protected virtual void OnPostLateUpdate()
    {
    }

    protected virtual void OnLastPostLateUpdate()
    {
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        _registerCount++;
        if (_executor is null)
        {
            _executor = new Executor();
            _executor.Start();
        }

        _executor.OnUpdate += OnUpdate;
        _executor.OnLastUpdate += OnLastUpdate;
        _executor.OnPostLateUpdate += OnPostLateUpdate;
        _executor.OnLastPostLateUpdate += OnLastPostLateUpdate;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (_executor is null)
        {
            return;
        }

        _registerCount--;
        _executor.OnUpdate -= OnUpdate;
        _executor.OnLastUpdate -= OnLastUpdate;
        _executor.OnPostLateUpdate -= OnPostLateUpdate;
        _executor.OnLastPostLateUpdate -= OnLastPostLateUpdate;
        if (_registerCount <= 0)
        {
            _executor.Stop();
            _executor = null;
        }
    }

    /// <summary>The shared loop over the four phases.</summary>
    internal sealed class Executor
    {
        private const string UnexpectedCancelMessage = "想定していない個所からキャンセル例外がスローされた";
        private const string ForceInSystemMessage = "システム内で強制実行が呼ばれました";

        private static readonly FramePhase[] Phases =
        [
            FramePhase.Update, FramePhase.LastUpdate, FramePhase.PostLateUpdate, FramePhase.LastPostLateUpdate,
        ];

        private CancellationTokenSource? _cancellationTokenSource;
        private FramePhase _loopTiming = FramePhase.Initialization;
        private bool _skipLoop;
        private bool _systemExecuting;
        private bool _forceExecuting;

        public event Action? OnUpdate;

        public event Action? OnLastUpdate;

        public event Action? OnPostLateUpdate;

        public event Action? OnLastPostLateUpdate;

        /// <summary>True while the loop is alive; a cancelled or aborted loop never runs again.</summary>
        public bool IsRunning { get; private set; }

        /// <summary>Starts the loop on the frame loop of the calling code; it must be that loop's thread.</summary>
        public void Start()
        {
            var scheduler = FrameTask.Scheduler;
            _cancellationTokenSource?.Cancel();
            _cancellationTokenSource = new CancellationTokenSource();
            RunAsync(scheduler, _cancellationTokenSource.Token).Forget();
        }

        public void Stop() => _cancellationTokenSource?.Cancel();

        /// <summary>The forced run: calls the phases after the last one the loop completed in this pass.</summary>
        public void Execute()
        {
            // Forcing from inside a system would run phases inside a phase; the loop would have to stop for good,
            // which freezes the game. The loop runs the remaining phases of this frame anyway, so refuse loudly.
            if (_systemExecuting || _forceExecuting)
            {
                Logger.LogException(new SystemAbortException(ForceInSystemMessage));
                return;
            }

            _skipLoop = true;
            _forceExecuting = true;
            try
            {
                foreach (var phase in Phases)
                {
                    if (_loopTiming < phase)
                    {
                        HandlersOf(phase)?.Invoke();
                    }
                }
            }
            catch (OperationCanceledException)
            {
                _cancellationTokenSource?.Cancel();
            }
            catch (Exception exception)
            {
                Logger.LogException(exception);
            }
            finally
            {
                _forceExecuting = false;
            }
        }

        private async Task RunAsync(FrameScheduler scheduler, CancellationToken token)
        {
            IsRunning = true;
            try
            {
                while (!token.IsCancellationRequested)
                {
                    try
                    {
                        // The pass is written out here, not in a method of its own: one awaiting method for the
                        // loop's whole life and a wait that allocates nothing keep the frame free of garbage.
                        _skipLoop = false;
                        _loopTiming = FramePhase.Initialization;
                        foreach (var phase in Phases)
                        {
                            await scheduler.NextPhase(phase, token);

                            // A forced run has taken over the rest of this pass. The handlers are read after the
                            // await: runners may have come and gone meanwhile.
                            if (_skipLoop)
                            {
                                break;
                            }

                            _systemExecuting = true;
                            HandlersOf(phase)?.Invoke();
                            _systemExecuting = false;
                            _loopTiming = phase;
                        }
                    }
                    catch (OperationCanceledException exception)
                    {
                        if (token.IsCancellationRequested || exception is SystemAbortException)
                        {
                            return;
                        }

                        Logger.LogException(new InvalidOperationException(UnexpectedCancelMessage, exception));
                    }
                    catch (Exception exception)
                    {
                        Logger.LogException(exception);
                    }
                    finally
                    {
                        _systemExecuting = false;
                    }
                }
            }
            finally
            {
                IsRunning = false;
            }
        }

        private Action? HandlersOf(FramePhase phase) => phase switch
        {
            FramePhase.Update => OnUpdate,
            FramePhase.LastUpdate => OnLastUpdate,
            FramePhase.PostLateUpdate => OnPostLateUpdate,
            _ => OnLastPostLateUpdate,
        };
    }
}
